using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Animation;

/// <summary>Makes animation controllers a kind of content, so component fields can name them.</summary>
public static class AnimationContent
{
    public const string FOLDER = "animations";
    public const string SUFFIX = ".anim.json";

    /// <summary>Registers the kind; every content library does so before it indexes its folder.</summary>
    public static void Register() => ContentLibrary.RegisterKind(new AssetKind(
        typeof(AnimatorController), FOLDER, SUFFIX,
        (library, name, file) => AnimatorControllerFile.Load(library, name, library.Relative(file), File.ReadAllText(file))));
}
