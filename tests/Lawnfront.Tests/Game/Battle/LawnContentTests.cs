using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Battle;

public class LawnContentTests
{
    // Where the lawn lies inside the background picture, in its own viewBox units (see docs/art.md).
    const float LAWN_LEFT_PX = 400;
    const float LAWN_TOP_PX = 70;
    const float CELL_W_PX = 80;
    const float CELL_H_PX = 100;

    [Fact]
    public void The_drawn_lawn_lines_up_with_the_cells_of_the_grid()
    {
        using var host = new HeadlessHost("Level1");
        var lawn = host.FindPath("Lawn")!;
        var art = lawn.GetComponent<Sprite>()!.art!;
        var units = SpriteArt.ViewboxUnitsPerWorldUnit;
        // The picture's top-left corner in the world, from its placement, size and pivot.
        var left = lawn.Position.X - (art.Pivot.X * art.Size.X);
        var top = lawn.Position.Y + ((1 - art.Pivot.Y) * art.Size.Y);
        for (var col = 0; col <= StageMap.COL_MAX; col++)
            Assert.Equal(StageMap.GRID_LEFT + (col * StageMap.GRID_WIDTH), left + ((LAWN_LEFT_PX + (col * CELL_W_PX)) / units), 3);
        for (var row = 0; row < StageMap.ROW_MAX; row++)
            Assert.Equal(StageMap.GRID_TOP - row, top - ((LAWN_TOP_PX + (row * CELL_H_PX)) / units), 3);
        Assert.Equal(Vector3.One, lawn.LocalScale);
    }
}
