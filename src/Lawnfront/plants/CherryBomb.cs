using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The tomato bomb: <see cref="FusedBlast.delayTime"/> seconds after planting it burns every zombie within
/// <see cref="explodeRange"/> of it, in any lane, and is gone. Dug up or eaten first, it never goes off.
/// </summary>
public sealed class CherryBomb : FusedBlast
{
    public AudioClip? explodeSound;
    public Template? effect;
    public Vector3 effectOffset;
    public float explodeRange;

    protected override void Explode()
    {
        Blast.ShowPicture(this, effect, Entity.Position + effectOffset, Blast.PICTURE_TIME);
        foreach (var zombie in search.SearchZombiesInRange(explodeRange))
            zombie.GetComponent<ZombieHealthy>()?.BoomDie();
        AudioManager.GetInstance().PlaySound(explodeSound);
        Blast.Die(this);
    }
}
