using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The lawn-wide blast: <see cref="FusedBlast.delayTime"/> seconds after planting it burns every zombie of every lane,
/// those not yet in sight too, and leaves a crater on its cell that nothing can be planted in for a while.
/// </summary>
public sealed class DoomShroom : FusedBlast
{
    public AudioClip? explodeSound;
    [RequiredField] public Template? crater;
    public Template? effect;
    public Vector3 effectOffset;

    GameModel model = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        model = GameModel.GetInstance();
    }

    protected override void Explode()
    {
        Blast.ShowPicture(this, effect, Entity.Position + effectOffset, Blast.PICTURE_TIME);
        foreach (var lane in model.zombieList)
            Blast.BurnLane(lane, search);
        Blast.Die(this);
        AudioManager.GetInstance().PlaySound(explodeSound);
        var pit = Spawn(crater!, Entity.Position, Quaternion.Identity);
        pit.GetComponent<PlantGrow>()?.grow(grow.row, grow.col);
    }
}
