namespace Lawnfront.Platform.Drawing;

public enum MaterialKind
{
    /// <summary>The picture as it is.</summary>
    Plain,

    /// <summary>The picture revealed from one end by "_Progress".</summary>
    Fill,
}
