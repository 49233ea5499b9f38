/*
 * Keeps an on/off state and its checkmark in step; UiSystem's presses reach Click, which flips the
 * state through SetIsOn.
 */
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>An on/off control; <see cref="checkmark"/> is shown while on.</summary>
public sealed class Toggle : Component
{
    public bool interactable = true;
    public bool isOn = true;
    public Entity? checkmark;
    public UiEvent onValueChanged = new();

    public bool CanClick => interactable && IsActiveAndEnabled;

    /// <summary>
    /// Shows the starting state without raising onValueChanged.
    /// </summary>
    protected override void OnCreate() => checkmark?.SetActive(isOn);

    public void SetIsOn(bool value)
    {
        if (isOn == value)
            return;
        // Set before the event, so a handler setting the same value again returns early instead of
        // recursing.
        isOn = value;
        checkmark?.SetActive(value);
        onValueChanged.Invoke(this, value);
    }

    public void Click()
    {
        if (CanClick)
            SetIsOn(!isOn);
    }
}
