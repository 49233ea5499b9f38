using Lawnfront.Platform.Entities;

namespace Lawnfront.Battle;

/// <summary>
/// The lanes a level leaves out (outside its controller's <c>WayFrom</c> to <c>WayTo</c> − 1) are dug-over
/// beds: their strip of bare earth shows over the grass and their mower stays in the shed. Nothing is
/// planted there (<see cref="GameModel.IsLaneOpen"/>) and no zombie walks there.
/// </summary>
public sealed class BareLanes : Component
{
    public GameController? controller;

    /// <summary>Each lane's strip of bare earth, top lane first; hidden where the lane is in use.</summary>
    public Entity?[] earth = new Entity?[StageMap.ROW_MAX];

    /// <summary>Each lane's mower, top lane first.</summary>
    public Entity?[] mowers = new Entity?[StageMap.ROW_MAX];

    protected override void OnFirstFrame()
    {
        if (!controller.IsPresent())
            return;
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            var bare = row < controller!.WayFrom || row >= controller.WayTo;
            if (row < earth.Length)
                earth[row]?.SetActive(bare);
            if (row < mowers.Length)
                mowers[row]?.SetActive(!bare);
        }
    }
}
