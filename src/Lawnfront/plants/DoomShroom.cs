using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The lawn-wide blast: <see cref="delayTime"/> seconds after planting it burns every zombie of every lane,
/// those not yet in sight too, and leaves a crater on its cell that nothing can be planted in for a while.
/// </summary>
public sealed class DoomShroom : Component
{
    public AudioClip? explodeSound;
    [RequiredField] public Template? crater;
    public Template? effect;
    public Vector3 effectOffset;
    public float delayTime;

    GameModel model = null!;
    PlantGrow? grow;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        grow = GetComponent<PlantGrow>();
        Enabled = false;
    }

    public void AfterGrow()
    {
        Blast.RestartFuse(this);
        StartRoutine(nameof(Explode));
    }

    IEnumerator<Wait> Explode()
    {
        yield return Wait.Seconds(delayTime);
        Blast.ShowPicture(this, effect, Entity.Position + effectOffset, Blast.PICTURE_TIME);
        foreach (var lane in model.zombieList)
            Blast.BurnLane(lane);
        Blast.Die(this);
        AudioManager.GetInstance().PlaySound(explodeSound);
        if (crater is null || grow is null)
            yield break;
        var pit = Spawn(crater, Entity.Position, Quaternion.Identity);
        pit.GetComponent<PlantGrow>()?.grow(grow.row, grow.col);
    }
}
