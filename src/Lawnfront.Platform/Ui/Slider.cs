using System.Numerics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>A horizontal slider: dragging along its rectangle sets <see cref="value"/> between the bounds.</summary>
public sealed class Slider : Component
{
    public bool interactable = true;
    public float minValue;
    public float maxValue = 1;
    public float value = 1;

    /// <summary>The marker moved along the slider (its local x), optional.</summary>
    public Entity? handle;

    public UiEvent onValueChanged = new();

    public bool CanClick => interactable && IsActiveAndEnabled;

    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;

    protected override void OnCreate() => PlaceHandle();

    public void SetValue(float v)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (v == value)
            return;
        value = v;
        PlaceHandle();
        onValueChanged.Invoke(this, v);
    }

    /// <summary>Sets the value from a pointer point on the virtual screen (y down).</summary>
    internal void DragTo(Vector2 uiPoint)
    {
        var rect = Entity.GetComponent<UiRect>()?.ScreenRect;
        if (rect is not { } r || r.width <= 0)
            return;
        var t = Math.Clamp((uiPoint.X - r.x) / r.width, 0, 1);
        SetValue(minValue + ((maxValue - minValue) * t));
    }

    void PlaceHandle()
    {
        if (handle is null || Entity.GetComponent<UiRect>() is not { } rect)
            return;
        var half = rect.size.X * 0.5f;
        var p = handle.LocalPosition;
        handle.LocalPosition = p with { X = -half + (rect.size.X * NormalizedValue) };
    }
}
