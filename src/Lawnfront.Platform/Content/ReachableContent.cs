namespace Lawnfront.Platform.Content;

/// <summary>
/// Everything the build can reach, read and checked before the game's first frame, so that a broken file
/// stops the start with its content error instead of ending the run when the player gets to it: every scene
/// of the build order with all that it names, transitively (templates and their bases, animation
/// controllers, materials, pictures' sizes and pivots, sounds, fonts), every font the renderer may draw with
/// and every language's text table. The sounds and music are read with the index already.
/// </summary>
internal static class ReachableContent
{
    public static void Check(ContentLibrary content)
    {
        // In build order, so the error reported is the one the player would have met first.
        foreach (var scene in content.BuildOrder)
            content.GetScene(scene);
        foreach (var font in content.Names("fonts", ".ttf").Concat(content.Names("fonts", ".otf")))
            content.GetFont(font);
        foreach (var language in content.Names("texts", ".texts.json"))
            content.GetTexts(language);
    }
}
