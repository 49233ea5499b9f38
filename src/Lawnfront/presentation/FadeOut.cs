namespace Lawnfront.Presentation;

/// <summary>Lowers the sprite's alpha from 1 to 0.</summary>
public sealed class FadeOut : Fade
{
    protected override float AlphaAt(float fraction) => 1 - fraction;
}
