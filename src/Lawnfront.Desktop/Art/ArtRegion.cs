namespace Lawnfront.Desktop.Art;

/// <summary>
/// Where a picture sits in an atlas texture. <see cref="U0"/> to <see cref="V1"/> are the texture coordinates
/// of the whole picture (v from the top); only the part from <see cref="Left"/> to <see cref="Right"/> across
/// and from <see cref="Top"/> to <see cref="Bottom"/> down (fractions of the picture) is on the page, its
/// clear margins left out, so a quad is cut down to that part (<see cref="Cut"/>) and samples the same texels.
/// </summary>
internal sealed record ArtRegion(int Generation, uint TextureId, float U0, float V0, float U1, float V1,
    float Left = 0, float Top = 0, float Right = 1, float Bottom = 1)
{
    /// <summary>Whether the page holds less than the whole picture.</summary>
    public bool IsCut => Left > 0 || Top > 0 || Right < 1 || Bottom < 1;

    /// <summary>
    /// Cuts a quad showing part of the picture (after a fill has cut it) to the part the page holds.
    /// <paramref name="px0"/> to <paramref name="py1"/> are the whole picture's local rectangle (y up);
    /// the quad's corners and texture coordinates follow the same lines across it. False when nothing is left.
    /// </summary>
    public bool Cut(float px0, float py0, float px1, float py1, ref float x0, ref float y0, ref float x1, ref float y1,
        ref float u0, ref float v0, ref float u1, ref float v1)
    {
        if (!IsCut)
            return true;
        float w = px1 - px0, h = py1 - py0;
        // Across from the left and down from the top, as the texture runs.
        var a = MathF.Max((x0 - px0) / w, Left);
        var b = MathF.Min((x1 - px0) / w, Right);
        var c = MathF.Max((py1 - y1) / h, Top);
        var d = MathF.Min((py1 - y0) / h, Bottom);
        if (a >= b || c >= d)
            return false;
        x0 = px0 + (a * w);
        x1 = px0 + (b * w);
        y1 = py1 - (c * h);
        y0 = py1 - (d * h);
        u0 = U0 + (a * (U1 - U0));
        u1 = U0 + (b * (U1 - U0));
        v0 = V0 + (c * (V1 - V0));
        v1 = V0 + (d * (V1 - V0));
        return true;
    }
}
