using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The fire plant: <see cref="FusedBlast.delayTime"/> seconds after planting it burns every zombie of its lane, those
/// still beyond the right edge of the lawn too, and is gone. The fire is drawn over the whole lane.
/// </summary>
public sealed class Jalapeno : FusedBlast
{
    /// <summary>Where the lane fire's middle stands, whatever the plant's column: over the whole lawn.</summary>
    public const float FIRE_X = 1.8f;

    /// <summary>How far above the lane's line the fire is placed.</summary>
    public const float FIRE_RISE = 0.5f;

    public AudioClip? explodeSound;
    public Template? effect;

    GameModel model = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        model = GameModel.GetInstance();
    }

    protected override void Explode()
    {
        Blast.ShowPicture(this, effect, new Vector3(FIRE_X, Entity.Position.Y + FIRE_RISE, 0), Blast.FIRE_TIME);
        Blast.BurnLane(model.zombieList[grow.row], search);
        AudioManager.GetInstance().PlaySound(explodeSound);
        Blast.Die(this);
    }
}
