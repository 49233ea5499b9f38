using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Ads;

#pragma warning disable CS8981 // the card box keeps the short name the scenes give it

/// <summary>
/// A plant card locked behind a rewarded ad. Its box-shaped collision shape starts disabled, so pointer
/// tests do not find the card; a watched video hides the lock button and enables the shape.
/// </summary>
[RequiresComponent(typeof(BoxShape))]
public sealed class box : Component
{
    public const string DIALOG = "是否观看广告获取植物卡片";

    [ContentHidden]
    public Entity? thisEntity;

    /// <summary>The lock button drawn over the box.</summary>
    [RequiredField] public Entity? buttonCard;

    protected override void OnFirstFrame() => thisEntity = Entity;

    /// <summary>Bound in the scene to the lock button's click.</summary>
    public void ButtonCard() => AdEmpty.Instance?.ShowRewardPanel(DIALOG, Unlock);

    void Unlock()
    {
        if (buttonCard.IsPresent())
            buttonCard.SetActive(false);
        if (thisEntity.IsPresent() && thisEntity.GetComponent<BoxShape>() is { } shape)
            shape.Enabled = true;
    }
}
