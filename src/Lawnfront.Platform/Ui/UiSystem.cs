using System.Numerics;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;

namespace Lawnfront.Platform.Ui;

/// <summary>The screen-space interface: hierarchy-ordered elements, and the pointer's clicks on controls.</summary>
public sealed class UiSystem
{
    readonly Engine engine;
    readonly List<UiRect> elements = [];
    readonly RegistryList<UiRect> registered = new();
    readonly List<UiRect> ordered = [];
    readonly List<(int layer, int index, UiRect rect)> layered = [];
    bool orderDirty;

    static readonly Comparison<(int layer, int index, UiRect rect)> byLayerThenHierarchy =
        static (a, b) => a.layer != b.layer ? a.layer.CompareTo(b.layer) : a.index.CompareTo(b.index);

    // The control this frame's press landed on before the world heard of it: only it is clicked, so a
    // dialog that a world press opens in the same frame is not clicked by that press too.
    Component? pressTarget;
    Slider? dragging;
    Button? hovered;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The pointer on the interface: virtual pixels from the top-left corner, y down.</summary>
    public Vector2 PointerUiPosition
    {
        get
        {
            var p = engine.Input.PointerScreenPosition;
            return new Vector2(p.X, engine.Screen.Height - p.Y);
        }
    }

    internal void Add(UiRect rect)
    {
        registered.Add(rect);
        orderDirty = true;
    }

    internal void Remove(UiRect rect)
    {
        registered.Remove(rect);
        orderDirty = true;
    }

    /// <summary>
    /// A tree joined the game or moved in it: the drawing order of the interface is worked out again, but
    /// only when that tree holds interface elements. A zombie spawned or moved costs the interface nothing.
    /// </summary>
    internal void HierarchyChanged(Entity moved)
    {
        if (registered.Count > 0 && !orderDirty && HoldsInterface(moved))
            orderDirty = true;
    }

    static bool HoldsInterface(Entity e)
    {
        foreach (var c in e.components)
        {
            if (c is UiRect)
                return true;
        }
        foreach (var child in e.children)
        {
            if (HoldsInterface(child))
                return true;
        }
        return false;
    }

    /// <summary>The active interface elements in hierarchy order (the order they draw in).</summary>
    public IReadOnlyList<UiRect> CollectElements()
    {
        elements.Clear();
        if (registered.Count == 0)
            return elements;
        if (orderDirty)
        {
            // Only when the tree changed: walk it once for the order of the interface entities.
            ordered.Clear();
            layered.Clear();
            foreach (var root in engine.world.Roots)
            {
                if (root is not null)
                    Collect(root, 0);
            }
            // Layers first, hierarchy order within a layer: sorted in place, so a changed tree (a dialog opened
            // mid-battle) allocates nothing once the lists have grown to the interface's size.
            layered.Sort(byLayerThenHierarchy);
            foreach (var (_, _, rect) in layered)
                ordered.Add(rect);
            orderDirty = false;
        }
        foreach (var rect in ordered)
        {
            if (rect.Entity.activeInHierarchy && !rect.IsDestroyed)
                elements.Add(rect);
        }
        return elements;
    }

    void Collect(Entity e, int layer)
    {
        if (e.destroyed)
            return;
        if (e.GetComponent<UiLayer>() is { } own)
            layer = own.order;
        var rect = e.GetComponent<UiRect>();
        if (rect is not null && rect.created)
            layered.Add((layer, layered.Count, rect));
        foreach (var child in e.children)
            Collect(child, layer);
    }

    /// <summary>The topmost active control (button, toggle or slider) under an interface point, or null.</summary>
    Component? ControlAt(Vector2 point)
    {
        var list = CollectElements();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var rect = list[i];
            if (!rect.ScreenRect.Contains(point))
                continue;
            var e = rect.Entity;
            if (e.GetComponent<Button>() is { } button && button.IsActiveAndEnabled)
                return button;
            if (e.GetComponent<Toggle>() is { } toggle && toggle.IsActiveAndEnabled)
                return toggle;
            if (e.GetComponent<Slider>() is { } slider && slider.IsActiveAndEnabled)
                return slider;
        }
        return null;
    }

    /// <summary>
    /// Before any world shape hears of it: whether this frame's primary press lands on an interface control
    /// that does something, the topmost one under the pointer, so a press on a dialog's button never also
    /// picks the card behind it. A button without an action (a dialog's backing) keeps the press from the
    /// controls below it but lets it through to the world: cards stay tappable around an open dialog.
    /// </summary>
    internal void MarkPressOnInterface()
    {
        pressTarget = null;
        var input = engine.Input;
        if (!input.PointerPressed(PointerButton.Primary) || registered.Count == 0)
            return;
        pressTarget = ControlAt(PointerUiPosition);
        input.PressOnInterface = pressTarget is not null && (pressTarget is not Button button || !button.onClick.IsEmpty);
    }

    internal void DispatchPointer()
    {
        var input = engine.Input;
        var point = PointerUiPosition;
        if (dragging is not null)
        {
            if (!input.PointerHeld(PointerButton.Primary) || !dragging.CanClick)
                dragging = null;
            else
                dragging.DragTo(point);
        }
        if (registered.Count == 0)
            return;
        var control = ControlAt(point);
        // Only the control the press landed on before the world heard of it is clicked.
        var pressed = input.PointerPressed(PointerButton.Primary) && ReferenceEquals(control, pressTarget);
        switch (control)
        {
            case Button button when pressed:
                button.Click();
                break;
            case Toggle toggle when pressed:
                toggle.Click();
                break;
            case Slider slider when pressed && slider.CanClick:
                dragging = slider;
                slider.DragTo(point);
                break;
        }
        var overButton = control as Button;
        if (hovered != overButton)
        {
            if (hovered.IsPresent())
                hovered.hovered = false;
            hovered = overButton;
            if (overButton is not null)
                overButton.hovered = true;
        }
    }
}
