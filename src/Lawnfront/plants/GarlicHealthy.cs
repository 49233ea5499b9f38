using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// A plant whose taste turns the biter away: every bite, the last one too, sends the zombie closest in
/// front of it into another lane, down from the top lane, up from the bottom one, either way between.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class GarlicHealthy : PlantHealthy
{
    /// <summary>How far to its right the biter is looked for.</summary>
    public const float BITE_REACH = 0.8f;

    /// <summary>A middle lane sends the zombie up when a draw from 0 to 1 falls below this.</summary>
    public const float UP_CHANCE = 0.5f;

    SearchZombie search = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        search = GetComponent<SearchZombie>()!;
    }

    public override void Damage(int val)
    {
        base.Damage(val);
        var zombie = search.SearchClosetZombie(grow.row, 0, BITE_REACH);
        if (zombie is null)
            return;
        bool upward;
        if (grow.row == 0)
            upward = false;
        else if (grow.row == StageMap.ROW_MAX - 1)
            upward = true;
        else
            upward = Random.Range(0f, 1f) < UP_CHANCE;
        zombie.GetComponent<ZombieMove>()?.ChangeRow(upward);
    }
}
