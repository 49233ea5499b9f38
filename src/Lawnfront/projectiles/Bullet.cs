using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>
/// A lane bullet (a pea, a fire pea): flies straight along its facing and hits the nearest zombie of its lane
/// that is no farther than <see cref="range"/> ahead, once, or ends when it leaves the screen. From the
/// moment its lane is set it stands in that lane's bullet list, where a lantern plant finds it.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public class Bullet : Component
{
    /// <summary>How long the splat of a bullet that ended stays on the lawn.</summary>
    public const float EFFECT_TIME = 0.2f;

    /// <summary>The splat left where the bullet ends; may be none.</summary>
    public Template? effect;

    public int atk;

    /// <summary>World units per second along the bullet's facing.</summary>
    public float speed;

    /// <summary>How far ahead of the bullet a zombie counts as hit.</summary>
    public float range;

    /// <summary>Flying right; <see cref="Reverse"/> turns it.</summary>
    public bool rightward = true;

    protected GameModel model = null!;
    protected SearchZombie search = null!;

    /// <summary>The zombie hit in this frame, if any.</summary>
    protected Entity? target;

    int _row = -1;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        search = GetComponent<SearchZombie>()!;
        // A reused copy starts with no lane, whatever it had when it ended.
        _row = -1;
    }

    /// <summary>
    /// The bullet's lane, -1 for none. Setting a lane of the lawn enters the bullet in that lane's bullet list
    /// and takes it out of the list of the lane it had, so a lantern plant of its old lane no longer finds it.
    /// </summary>
    public int row
    {
        get => _row;
        set
        {
            if (value == _row)
                return;
            if (IsLane(_row))
                model.bulletList[_row].Remove(Entity);
            _row = value;
            if (IsLane(value))
                model.bulletList[value].Add(Entity);
        }
    }

    static bool IsLane(int lane) => lane >= 0 && lane < StageMap.ROW_MAX;

    protected override void OnFrame()
    {
        Entity.Translate(new Vector3(speed * Time.FrameTime, 0, 0));
        target = null;
        if (IsLane(_row))
            target = rightward ? search.SearchClosetZombie(_row, 0, range) : search.SearchClosetZombie(_row, -range, 0);
        if (target is not null)
        {
            target.GetComponent<ZombieHealthy>()?.Damage(atk);
            HitEffect();
            // The first hit ends the bullet.
            return;
        }
        var screenPoint = MainCamera.WorldToScreen(Entity.Position);
        if (!MainCamera.PixelRect.Contains(screenPoint))
            HitEffect();
    }

    /// <summary>Ends the bullet with its splat.</summary>
    public virtual void HitEffect()
    {
        if (effect is not null)
        {
            var splat = Spawn(effect, Entity.Position, Quaternion.Identity);
            Destroy(splat, EFFECT_TIME);
        }
        DoDestroy();
    }

    /// <summary>Ends the bullet without a splat: out of its lane's list, then removed.</summary>
    public void DoDestroy()
    {
        if (IsLane(_row))
            model.bulletList[_row].Remove(Entity);
        Destroy(Entity);
    }

    /// <summary>A half turn about the vertical axis: the picture mirrors and the bullet flies the other way.</summary>
    public void Reverse()
    {
        rightward = !rightward;
        Entity.LocalRotation = Quaternion.Normalize(Entity.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
    }
}
