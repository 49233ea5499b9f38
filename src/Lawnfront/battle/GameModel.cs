using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Battle;

/// <summary>
/// The one shared battle state: the player's sun, the planted grid, each lane's live zombies and bullets
/// in flight, and whether the level is a day level. It holds references only; a destroyed entity in it
/// counts as absent (test with <c>IsPresent()</c>).
/// </summary>
public sealed class GameModel
{
    /// <summary>The plant standing on each cell, [row, col]; a pumpkin rather than the plant inside it.</summary>
    public Entity?[,] map = null!;

    /// <summary>The live zombies of each lane, in the order they were added.</summary>
    public List<Entity>[] zombieList = null!;

    /// <summary>The bullets in flight of each lane.</summary>
    public List<Entity>[] bulletList = null!;

    public int sun;
    public bool inDay;

    /// <summary>The level is lost: the zombies stand where they are, so none walks on over the card bar.</summary>
    public bool hasLost;

    /// <summary>The lanes that can be planted, <see cref="openFrom"/> to <see cref="openTo"/> − 1: a level's lanes; the rest are bare earth.</summary>
    public int openFrom;

    public int openTo = StageMap.ROW_MAX;

    GameModel() => Clear();

    /// <summary>The shared instance, created on first use; it lives for the whole run.</summary>
    public static GameModel GetInstance() => Engine.Current.Shared(static () => new GameModel());

    /// <summary>A new empty grid and new empty lane lists, every lane open, not lost; sun and day are kept and no entity is destroyed.</summary>
    public void Clear()
    {
        hasLost = false;
        openFrom = 0;
        openTo = StageMap.ROW_MAX;
        map = new Entity?[StageMap.ROW_MAX, StageMap.COL_MAX];
        zombieList = NewLanes();
        bulletList = NewLanes();
    }

    /// <summary>Whether a plant may go into that lane: bare earth takes none.</summary>
    public bool IsLaneOpen(int row) => row >= openFrom && row < openTo;

    static List<Entity>[] NewLanes()
    {
        var lanes = new List<Entity>[StageMap.ROW_MAX];
        for (var i = 0; i < lanes.Length; i++)
            lanes[i] = [];
        return lanes;
    }
}
