using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The ice plant: <see cref="FusedBlast.delayTime"/> seconds after planting it hits every zombie of every lane, freezes
/// them for <see cref="frozenTime"/> seconds and leaves them slowed for <see cref="speedDownTime"/> more.
/// </summary>
public sealed class IceShroom : FusedBlast
{
    /// <summary>The share of their pace the thawed zombies keep.</summary>
    public const float SPEED_DOWN_RATIO = 0.5f;

    public AudioClip? explodeSound;
    public Template? effect;
    public Vector3 effectOffset;
    public int atk;
    public float frozenTime;
    public float speedDownTime;

    GameModel model = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        model = GameModel.GetInstance();
    }

    protected override void Explode()
    {
        Blast.ShowPicture(this, effect, Entity.Position + effectOffset, Blast.PICTURE_TIME, keepOrder: true);
        foreach (var lane in model.zombieList)
        {
            foreach (var zombie in lane.ToArray())
            {
                if (!search.Reaches(zombie))
                    continue;
                // A zombie the hit kills is frozen and slowed all the same: it shows its ice as it falls.
                zombie.GetComponent<ZombieHealthy>()?.Damage(atk);
                var state = zombie.GetComponent<AbnormalState>();
                state?.FreezeUp(frozenTime);
                state?.SpeedDown(frozenTime + speedDownTime, SPEED_DOWN_RATIO);
            }
        }
        AudioManager.GetInstance().PlaySound(explodeSound);
        Blast.Die(this);
    }
}
