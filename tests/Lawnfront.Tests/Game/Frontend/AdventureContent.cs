using Lawnfront.Platform.Content;
using Lawnfront.Tests.Content;
using Lawnfront.Tests.Platform.Content;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>
/// A copy of the game's content whose build order holds a whole adventure of ten levels in each setting, so
/// the map can be seen full however many levels the game has so far: a level the game lacks is a copy of the
/// first level of its setting under the missing name.
/// </summary>
public sealed class AdventureContent : IDisposable
{
    public const int PER_SETTING = 10;
    static readonly (string prefix, string model)[] settings = [("Level", "Level1"), ("Night", "Night1"), ("Dawn", "Dawn1")];

    readonly ContentCopy copy = new(ContentRoot.Find());

    public AdventureContent() => Extend(copy.Folder);

    /// <summary>Gives a content folder the build order of a whole adventure.</summary>
    public static void Extend(string folder)
    {
        string PathOf(string relative) => Path.Combine(folder, relative);
        var levels = new List<string>();
        foreach (var (prefix, model) in settings)
        {
            for (var i = 1; i <= PER_SETTING; i++)
            {
                var name = prefix + i;
                var file = PathOf($"scenes/{name}.scene.json");
                if (!File.Exists(file))
                    File.Copy(PathOf($"scenes/{model}.scene.json"), file);
                levels.Add(name);
            }
        }
        string[] others = ["Splash", "MainScene", "Map", .. levels, "Ending", "ToMap"];
        File.WriteAllText(PathOf("scenes/build.json"), $"{{ \"scenes\": [{string.Join(", ", others.Select(n => $"\"{n}\""))}] }}");
    }

    public static int LevelCount => PER_SETTING * settings.Length;

    public string Folder => copy.Folder;

    public void Dispose() => copy.Dispose();
}
