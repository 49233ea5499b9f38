namespace Lawnfront.Desktop.Art;

/// <summary>Where a picture sits in an atlas texture, in texture coordinates (v from the top).</summary>
public sealed record ArtRegion(int Generation, uint TextureId, float U0, float V0, float U1, float V1);
