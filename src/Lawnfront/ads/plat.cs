using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Ads;

#pragma warning disable CS8981 // keeps the short name the scenes give it

/// <summary>An entity seen only on the Velmo channel: elsewhere it hides itself on its first frame.</summary>
public sealed class plat : Component
{
    [ContentHidden]
    public Entity? thisEntity;

    protected override void OnFirstFrame()
    {
        thisEntity = Entity;
        if (AdEmpty.Instance?.CurrentPlatform == AdEmpty.platformName.Velmo)
            return;
        thisEntity.SetActive(false);
        Log.Write("成功设置");
    }
}
