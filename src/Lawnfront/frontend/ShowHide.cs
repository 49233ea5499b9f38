using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>Shows or hides an entity from a control's event.</summary>
public sealed class ShowHide : Component
{
    public Entity? target;

    public void Toggle() => target?.SetActive(!target.ActiveSelf);

    public void Show() => target?.SetActive(true);

    public void Hide() => target?.SetActive(false);
}
