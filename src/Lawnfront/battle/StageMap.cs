using System.Numerics;
using Lawnfront.Platform.Diagnostics;

namespace Lawnfront.Battle;

/// <summary>
/// The lawn's geometry: 5 lanes numbered from the top and 9 columns from the left, between x −2 and 5.2
/// and y −2.6 and 2.3. All lawn arithmetic is single precision.
/// </summary>
public static class StageMap
{
    public const int ROW_MAX = 5;
    public const int COL_MAX = 9;
    public const float GRID_TOP = 2.3f;
    public const float GRID_LEFT = -2.0f;
    public const float GRID_BOTTOM = -2.6f;
    public const float GRID_RIGHT = 5.2f;
    public const float GRID_WIDTH = 0.8f;
    public const float GRID_HEIGHT = 1.0f;

    /// <summary>Where the plant of the top-left cell stands: half a cell in, 0.3 above the lane's lower edge.</summary>
    const float FIRST_PLANT_X = -1.5f;
    const float FIRST_LANE_LINE = 1.6f;

    /// <summary>New zombies appear this far right of the lawn's right edge.</summary>
    const float ZOMBIE_ENTRY_MIN = 1f;
    const float ZOMBIE_ENTRY_MAX = 2f;

    /// <summary>Where a plant on that cell stands: (0.8·col − 1.5, 1.6 − row).</summary>
    public static Vector3 GetPlantPos(int row, int col) =>
        new((GRID_WIDTH * col) + FIRST_PLANT_X, LaneHeight(row), 0);

    /// <summary>
    /// Where a new zombie of the lane is placed: 1 to 2 units right of the lawn, drawn from the caller's
    /// engine's <paramref name="random"/>, at the height of the lane's plants.
    /// </summary>
    public static Vector3 GetZombiePos(int row, GameRandom random) =>
        new(GRID_RIGHT + random.Range(ZOMBIE_ENTRY_MIN, ZOMBIE_ENTRY_MAX), LaneHeight(row), 0);

    /// <summary>The height plants and zombies of the lane stand at.</summary>
    public static float LaneHeight(int row) => FIRST_LANE_LINE - (GRID_HEIGHT * row);

    /// <summary>
    /// Whether the point lies on the lawn, edges included. The right edge itself (x = 5.2) computes
    /// column 9, one past the last, so a point whose column would be 9 counts as off the lawn.
    /// </summary>
    public static bool IsPointInMap(Vector3 point) =>
        point.X >= GRID_LEFT && point.X <= GRID_RIGHT && point.Y >= GRID_BOTTOM && point.Y <= GRID_TOP
        && MathF.Floor((point.X - GRID_LEFT) / GRID_WIDTH) < COL_MAX;

    /// <summary>The cell of a point on the lawn; no range check (test the point with <see cref="IsPointInMap"/> first).</summary>
    public static void GetRowAndCol(Vector3 point, out int row, out int col)
    {
        col = (int)MathF.Floor((point.X - GRID_LEFT) / GRID_WIDTH);
        row = (int)MathF.Floor(GRID_TOP - point.Y);
    }
}
