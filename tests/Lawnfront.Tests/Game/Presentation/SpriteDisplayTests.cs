/*
 * Checks how the plant, pumpkin and zombie displays write draw order and colour to the sprites of
 * their named children. Build makes a root with one sprite per child name, a display is then added
 * to it, and SpriteOf reads back what the display wrote. The children have to exist first, because
 * a display looks for them while it is being created and fails there if a required one is missing.
 */
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Presentation;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Presentation;

public class SpriteDisplayTests
{
    static Entity Build(HeadlessHost host, string name, params string[] children)
    {
        var root = host.Engine.CreateEntity(name);
        foreach (var child in children)
            host.Engine.CreateEntity(child, root).AddComponent<Sprite>();
        return root;
    }

    /// <summary>
    /// A misspelt child name fails here with a null reference, not with an assertion.
    /// </summary>
    static Sprite SpriteOf(Entity root, string child) => root.Find(child)!.GetComponent<Sprite>()!;

    [Fact]
    public void Lanes_order_plants_inside_pumpkins_and_zombies_on_top()
    {
        using var host = TestGame.Empty();
        var plant = Build(host, "Plant", "plant", "shadow");
        // No lane order comes out as 7, so a shadow that was overwritten would show up at the end
        // of the test.
        SpriteOf(plant, "shadow").sortingOrder = 7;
        var pumpkin = Build(host, "Pumpkin", "front", "back");
        var zombie = host.Engine.Spawn(host.Engine.Content.GetTemplate("LaneZombie"));
        var plantDisplay = plant.AddComponent<PlantSpriteDisplay>();
        var pumpkinDisplay = pumpkin.AddComponent<PumpkinSpriteDisplay>();
        var zombieDisplay = zombie.GetComponent<SpriteDisplay>()!;

        plantDisplay.SetOrderByRow(0);
        zombieDisplay.SetOrderByRow(4);
        // Lane r has its base at 1000 * (r + 1). A plant takes the base itself, 1000 in lane 0,
        // and a zombie takes two above it, 5002 in lane 4.
        Assert.Equal(1000, SpriteOf(plant, "plant").sortingOrder);
        Assert.Equal(5002, SpriteOf(zombie, "zombie").sortingOrder);

        plantDisplay.SetOrderByRow(2);
        pumpkinDisplay.SetOrderByRow(2);
        zombieDisplay.SetOrderByRow(2);
        int[] drawnUpwards =
        [
            SpriteOf(pumpkin, "back").sortingOrder, SpriteOf(plant, "plant").sortingOrder,
            SpriteOf(pumpkin, "front").sortingOrder, SpriteOf(zombie, "zombie").sortingOrder,
        ];
        // The base of lane 2 is 3000. The pumpkin's back lies one below the plant and its front
        // one above, which leaves 3002 for the zombie. The highest order of lane 1 is 2002, so
        // neighbouring lanes do not mix.
        Assert.Equal([2999, 3000, 3001, 3002], drawnUpwards);

        pumpkinDisplay.SetOrder(15000);
        plantDisplay.SetOrder(15000);
        // SetOrder puts the front at the given value and the back one below it. By row the two are
        // 2 apart, to leave room for the plant between them.
        Assert.Equal((15000, 14999), (SpriteOf(pumpkin, "front").sortingOrder, SpriteOf(pumpkin, "back").sortingOrder));
        // Shadows keep the order their template gives them.
        Assert.Equal(7, SpriteOf(plant, "shadow").sortingOrder);
        Assert.Equal(7, SpriteOf(zombie, "shadow").sortingOrder);
    }

    [Fact]
    public void Alpha_whitens_plants_but_keeps_a_zombies_tint_on_body_and_shadow()
    {
        using var host = TestGame.Empty();
        var plant = Build(host, "Plant", "plant", "shadow");
        // A plant's tint is given up: SetAlpha writes white with the new alpha over this red.
        SpriteOf(plant, "plant").color = Color.Red;
        var plantDisplay = plant.AddComponent<PlantSpriteDisplay>();
        plantDisplay.SetAlpha(0.6f);
        Assert.Equal(new Color(1, 1, 1, 0.6f), SpriteOf(plant, "shadow").color);
        plantDisplay.SetAlpha(1);
        Assert.Equal(Color.White, SpriteOf(plant, "plant").color);

        var zombie = Build(host, "Zombie", "zombie", "shadow");
        var zombieDisplay = zombie.AddComponent<ZombieSpriteDisplay>();
        zombieDisplay.SetColor(0.5f, 0.5f, 1);
        zombieDisplay.SetAlpha(0.5f);
        // SetAlpha changes only the alpha of the body and hands the body's tint on to the shadow.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), SpriteOf(zombie, "zombie").color);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), SpriteOf(zombie, "shadow").color);

        zombieDisplay.SetColor(1, 1, 1);
        Assert.Equal(new Color(1, 1, 1, 0.5f), SpriteOf(zombie, "zombie").color);
        // SetColor reaches the body alone and keeps its alpha, so the shadow still shows the tint
        // from the last SetAlpha.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), SpriteOf(zombie, "shadow").color);
    }

    [Fact]
    public void A_plant_without_a_shadow_is_valid()
    {
        using var host = TestGame.Empty();
        var plant = Build(host, "Plant", "plant");
        var display = plant.AddComponent<PlantSpriteDisplay>();
        display.SetAlpha(0.6f);
        // The missing shadow stays null, so SetAlpha has to pass over it and still reach the
        // plant.
        Assert.Null(display.shadow);
        Assert.Equal(0.6f, SpriteOf(plant, "plant").color.a);
    }

    /// <summary>
    /// Each row gives a display, the children it finds and the one it lacks. Pumpkins and zombies
    /// need both of theirs; a plant's shadow is not listed as missing because it is optional.
    /// </summary>
    public static TheoryData<Type, string[], string> MissingChildren => new()
    {
        { typeof(PlantSpriteDisplay), ["shadow"], "plant" },
        { typeof(PumpkinSpriteDisplay), ["front"], "back" },
        { typeof(PumpkinSpriteDisplay), ["back"], "front" },
        { typeof(ZombieSpriteDisplay), ["zombie"], "shadow" },
        { typeof(ZombieSpriteDisplay), ["shadow"], "zombie" },
    };

    [Theory]
    [MemberData(nameof(MissingChildren))]
    public void A_missing_required_child_is_named_on_creation(Type display, string[] children, string missing)
    {
        using var host = TestGame.Empty();
        host.ExpectErrors();
        var entity = Build(host, "Broken", children);
        // The exception does not come out of AddComponent. The engine catches it, reports it with
        // its hook, component and entity, and leaves the component disabled.
        var component = entity.AddComponent(display);
        var reported = Assert.Single(host.Errors);
        Assert.Equal((EngineHook.OnCreate, display.Name, "Broken"), (reported.Hook, reported.Component, reported.Entity));
        Assert.False(component.Enabled);
        var error = Assert.IsType<InvalidOperationException>(reported.Exception);
        Assert.Contains("'Broken'", error.Message, StringComparison.Ordinal);
        Assert.Contains($"'{missing}'", error.Message, StringComparison.Ordinal);
    }
}
