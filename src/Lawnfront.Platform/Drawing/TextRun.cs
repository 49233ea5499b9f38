namespace Lawnfront.Platform.Drawing;

/// <summary>One run of text in one colour.</summary>
public readonly record struct TextRun(int start, int length, Color color);
