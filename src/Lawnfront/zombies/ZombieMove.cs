using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>Walks the zombie left along its lane at its speed, scaled by its slow and freeze state, and groans now and then.</summary>
public class ZombieMove : Component
{
    /// <summary>The groans come at random intervals between these, in seconds.</summary>
    public const float GROAN_MIN = 5f;
    public const float GROAN_MAX = 10f;

    /// <summary>How long a lane change takes, and how far it goes.</summary>
    public const float LANE_CHANGE_TIME = 0.5f;

    public AudioClip? groanSound;

    /// <summary>World units per second; a column is 0.8 wide.</summary>
    public float speed = 0.1f;

    /// <summary>The zombie's lane, 0 to 4; set when it is spawned and changed only by <see cref="ChangeRow"/>.</summary>
    [ContentHidden]
    public int row;

    /// <summary>On the lawn, drifting over it or under it: what the search queries may reach.</summary>
    public ZombieLayer Layer { get; protected set; } = ZombieLayer.Ground;

    protected GameModel model = null!;
    protected ZombieSpriteDisplay display = null!;
    protected AbnormalState state = null!;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        display = GetComponent<ZombieSpriteDisplay>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieSpriteDisplay.");
        state = GetComponent<AbnormalState>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no AbnormalState.");
        CallLater(nameof(Groan), Random.Range(GROAN_MIN, GROAN_MAX));
    }

    public void Groan()
    {
        // Nobody keeps the groan's source, so the manager may reuse it: a lawn full of zombies groans without allocating.
        if (groanSound is not null)
            AudioManager.GetInstance().PlayOneShot(groanSound);
        CallLater(nameof(Groan), Random.Range(GROAN_MIN, GROAN_MAX));
    }

    protected override void OnFrame() => Walk();

    /// <summary>One frame's walk to the left; once the level is lost nobody walks on.</summary>
    protected void Walk()
    {
        if (!model.hasLost)
            Entity.Translate(new Vector3(-speed * Time.FrameTime * state.ratio, 0, 0));
    }

    /// <summary>Moves the zombie one lane up (towards lane 0) or down; the caller makes sure that lane exists.</summary>
    public void ChangeRow(bool upward)
    {
        var glide = AddComponent<MoveBy>();
        glide.offset = new Vector3(0, upward ? StageMap.GRID_HEIGHT : -StageMap.GRID_HEIGHT, 0);
        glide.time = LANE_CHANGE_TIME;
        glide.Begin();
        model.zombieList[row].Remove(Entity);
        row = upward ? row - 1 : row + 1;
        model.zombieList[row].Add(Entity);
        display.SetOrderByRow(row);
    }
}
