namespace Lawnfront.Presentation;

/// <summary>Raises the sprite's alpha from 0 to 1.</summary>
public sealed class FadeIn : Fade
{
    protected override float AlphaAt(float fraction) => fraction;
}
