using System.Diagnostics.CodeAnalysis;

namespace Lawnfront.Presentation;

/// <summary>
/// How the rest of the game draws a plant, pumpkin or zombie without knowing how many sprites it has.
/// Each lane owns a band of sorting orders so that a lower lane always draws over the lanes above it.
/// </summary>
[SuppressMessage("Naming", "CA1715", Justification = "Named like the display components that implement it.")]
public interface SpriteDisplay
{
    /// <summary>The sorting order of lane 0; every lane below adds one more step.</summary>
    const int FIRST_ROW_ORDER = 1000;

    /// <summary>Wide enough for everything a lane draws between its plants and its zombies.</summary>
    const int ROW_ORDER_STEP = 1000;

    /// <summary>The base order of a lane's band; shooters draw their bullets at base + 1.</summary>
    static int RowBase(int row) => (row * ROW_ORDER_STEP) + FIRST_ROW_ORDER;

    /// <summary>0 is invisible, 1 opaque.</summary>
    void SetAlpha(float a);

    void SetOrder(int order);

    /// <summary>Places the entity in the band of lane <paramref name="row"/> (0 is the top lane).</summary>
    void SetOrderByRow(int row);
}
