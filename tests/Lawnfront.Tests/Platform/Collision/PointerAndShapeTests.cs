/*
 * Drives a headless game to check how pointer clicks are shared out between world shapes and
 * interface buttons, along with the shape, camera and random number sums beside them. Box builds a
 * world target whose PointerLog records the callbacks it gets, and MiddleButton builds a button
 * over the world point (0, 0). The click tests place their entities, step the host once, click
 * through ClickWorld and then read the log or a click counter. Each test makes its own host and
 * disposes it, so no entity or log is carried from one test to another.
 */
using System.Numerics;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Diagnostics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform.Collision;

public class PointerAndShapeTests
{
    /// <summary>
    /// Records the pointer callbacks in the order they arrive, so a test can compare the whole
    /// sequence and notice an extra or missing call.
    /// </summary>
    internal sealed class PointerLog : Component
    {
        public readonly List<string> seen = [];

        protected override void OnPointerPressed() => seen.Add("press");
        protected override void OnPointerEntered() => seen.Add("enter");
        protected override void OnPointerLeft() => seen.Add("leave");
    }

    /// <summary>
    /// The sprite supplies the sorting order and the shape supplies the hit area, so overlapping
    /// boxes can be ranked by order alone. The size is in the entity's own units, centred on its
    /// position.
    /// </summary>
    static (Entity e, PointerLog log) Box(HeadlessHost host, string name, Vector3 at, int order, Vector2 size)
    {
        var e = host.Engine.CreateEntity(name);
        e.LocalPosition = at;
        e.AddComponent<Sprite>().sortingOrder = order;
        e.AddComponent<BoxShape>().size = size;
        return (e, e.AddComponent<PointerLog>());
    }

    [Fact]
    public void The_topmost_shape_by_sorting_order_takes_the_press_and_a_disabled_shape_takes_nothing()
    {
        using var host = TestGame.Empty();
        var (low, lowLog) = Box(host, "low", Vector3.Zero, 5, new Vector2(2, 2));
        var (high, highLog) = Box(host, "high", new Vector3(0.5f, 0, 0), 9, new Vector2(1, 1));
        host.Step();

        // The low box spans x from -1 to 1 and the high one from 0 to 1. The point 0.5 lies in
        // both and goes to order 9, -0.8 lies only in the low box, and 3 lies in neither, which
        // gives null.
        Assert.Same(high.GetComponent<Shape>(), host.Engine.Collisions.ShapeAt(new Vector2(0.5f, 0)));
        Assert.Same(low.GetComponent<Shape>(), host.Engine.Collisions.ShapeAt(new Vector2(-0.8f, 0)));
        Assert.Null(host.Engine.Collisions.ShapeAt(new Vector2(3, 0)));

        host.ClickWorld(new Vector3(0.5f, 0, 0));
        Assert.Equal(["enter", "press"], highLog.seen);
        Assert.Empty(lowLog.seen);

        // Disabling the shape under a resting pointer also ends its hover: the high box gets a
        // leave and no second press, and the same click now enters and presses the low box.
        high.GetComponent<Shape>()!.Enabled = false;
        host.ClickWorld(new Vector3(0.5f, 0, 0));
        Assert.Equal(["enter", "press", "leave"], highLog.seen);
        Assert.Equal(["enter", "press"], lowLog.seen);
    }

    [Fact]
    public void Shapes_follow_their_entity_turned_and_scaled()
    {
        using var host = TestGame.Empty();
        var (e, _) = Box(host, "turned", new Vector3(1, 1, 0), 0, new Vector2(2, 0.5f));
        // A quarter turn makes the 2 by 0.5 box stand upright around (1, 1), covering x 0.75 to
        // 1.25 and y 0 to 2. Doubling the scale stretches y to -1 to 3, which brings 2.9 inside.
        e.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var shape = e.GetComponent<Shape>()!;
        Assert.True(shape.Contains(new Vector2(1, 1.9f)));
        Assert.False(shape.Contains(new Vector2(1.9f, 1)));
        e.LocalScale = new Vector3(2, 2, 1);
        Assert.True(shape.Contains(new Vector2(1, 2.9f)));

        var circle = host.Engine.CreateEntity("round").AddComponent<CircleShape>();
        circle.radius = 0.5f;
        // Both points would fit in a square of half-width 0.5, so they tell a circle from its
        // bounding box: 0.35² + 0.35² = 0.245 is under 0.25, while 0.4² + 0.4² = 0.32 is over it.
        Assert.True(circle.Contains(new Vector2(0.35f, 0.35f)));
        Assert.False(circle.Contains(new Vector2(0.4f, 0.4f)));
    }

    [Fact]
    public void Screen_and_world_points_convert_through_the_camera_both_ways()
    {
        using var host = TestGame.Empty();
        var camera = host.Camera;
        camera.Position = new Vector3(1.1f, 0, -10);
        Assert.Equal(120, camera.PixelsPerUnit);
        // The screen's middle maps to the camera's own x and y, but on the plane z = 0 and not at
        // the camera's depth of -10.
        var world = camera.ScreenToWorld(new Vector2(640, 360));
        Assert.Equal(new Vector3(1.1f, 0, 0), world);
        var screen = camera.WorldToScreen(new Vector3(-2, 2.3f, 0));
        // At 120 pixels a unit, x is 640 - 3.1 · 120 = 268 and y is 360 + 2.3 · 120 = 636, so y
        // grows upwards on the screen as in the world.
        Assert.Equal(640 + ((-2 - 1.1f) * 120), screen.X, 3);
        Assert.Equal(360 + (2.3f * 120), screen.Y, 3);
        var back = camera.ScreenToWorld(screen);
        Assert.Equal(-2, back.X, 4);
        Assert.Equal(2.3f, back.Y, 4);
        Assert.True(camera.PixelRect.Contains(screen));
    }

    [Fact]
    public void Random_numbers_repeat_with_their_seed_and_stay_in_their_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var floats = Enumerable.Range(0, 1000).Select(_ => a.Range(1f, 2f)).ToList();
        Assert.Equal(floats, Enumerable.Range(0, 1000).Select(_ => b.Range(1f, 2f)));
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        // The upper bound of a whole-number range is left out: 5 must not turn up, and a thousand
        // draws are plenty to meet 0 to 4. An empty range such as (3, 3) gives its lower bound.
        var ints = Enumerable.Range(0, 1000).Select(_ => a.Range(0, 5)).ToHashSet();
        Assert.Equal([0, 1, 2, 3, 4], ints.Order());
        Assert.Equal(3, a.Range(3, 3));
    }

    /// <summary>An interface button at the virtual screen's middle, over the world point (0, 0) of the default camera.</summary>
    static Button MiddleButton(HeadlessHost host, Action? action)
    {
        var canvas = host.Engine.CreateEntity("Canvas");
        var e = host.Engine.CreateEntity("Button", canvas);
        e.LocalPosition = new Vector3(host.Engine.Screen.Width / 2, host.Engine.Screen.Height / 2, 0);
        e.AddComponent<UiRect>().size = new Vector2(200, 100);
        var button = e.AddComponent<Button>();
        // With no listener added the button is a bare backing, which lets world presses through.
        if (action is not null)
            button.onClick.AddListener(action);
        return button;
    }

    [Fact]
    public void A_press_on_an_interface_button_does_not_also_press_the_world_behind_it_but_a_bare_backing_lets_it_through()
    {
        using var host = TestGame.Empty();
        var (_, log) = Box(host, "card", Vector3.Zero, 0, new Vector2(4, 4));
        var clicks = 0;
        // The button covers the middle of the 4 by 4 card, so one click could reach both. The
        // counter and the log show which of them took it.
        var button = MiddleButton(host, () => clicks++);
        host.Step();
        var middle = host.Engine.Camera.ScreenToWorld(new Vector2(host.Engine.Screen.Width / 2, host.Engine.Screen.Height / 2));

        host.ClickWorld(middle);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("press", log.seen);

        // A dialog's backing is a button with no action: the controls under it get nothing, the world does.
        button.onClick.RemoveAllListeners();
        host.ClickWorld(middle);
        Assert.Equal(1, clicks);
        Assert.Contains("press", log.seen);
    }

    internal sealed class ShowsButtonOnPress : Component
    {
        public Entity? dialog;

        protected override void OnPointerPressed() => dialog!.SetActive(true);
    }

    [Fact]
    public void A_world_press_that_opens_a_dialog_does_not_also_click_the_dialog_s_button_under_the_pointer()
    {
        using var host = TestGame.Empty();
        var (card, _) = Box(host, "card", Vector3.Zero, 0, new Vector2(4, 4));
        var clicks = 0;
        var button = MiddleButton(host, () => clicks++);
        // The dialog is the canvas that holds the button. It is switched off before the first
        // step, so the card's press is what brings the button up under the pointer.
        card.AddComponent<ShowsButtonOnPress>().dialog = button.Entity.Parent;
        button.Entity.Parent!.SetActive(false);
        host.Step();
        var middle = host.Engine.Camera.ScreenToWorld(new Vector2(host.Engine.Screen.Width / 2, host.Engine.Screen.Height / 2));

        // The first click only opens the dialog, although the button is active by the time the
        // click is over. The second click finds the button already there and counts.
        host.ClickWorld(middle);
        Assert.True(button.Entity.ActiveInHierarchy);
        Assert.Equal(0, clicks);
        host.ClickWorld(middle);
        Assert.Equal(1, clicks);
    }
}
