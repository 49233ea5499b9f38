using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Every file under content/, indexed by kind and name at start, loaded on first use and kept.
/// Names are looked up in the index only, so no name can reach a file outside the content folder.
/// </summary>
public sealed class ContentLibrary
{
    static readonly ConcurrentDictionary<Type, AssetKind> extraKinds = new();

    // The engine's own extra kinds are known before any library indexes its folder.
    static ContentLibrary() => AnimationContent.Register();

    readonly Dictionary<string, Dictionary<string, string>> index = [];
    readonly ConcurrentDictionary<(Type, string), object> assets = new();
    readonly ConcurrentDictionary<string, Template> templates = new();
    readonly ConcurrentDictionary<string, SceneAsset> scenes = new();
    readonly Lock gate = new();
    readonly string realRoot;

    public ContentLibrary(string root)
    {
        Root = Path.GetFullPath(root);
        // The folder itself may be reached through a link (a shared checkout, say); what lies in it may not leave it.
        realRoot = RealPath.Resolve(Root) ?? Root;
        Index("art", ".svg");
        Index("sounds", ".sound.json");
        Index("music", ".music.json");
        Index("fonts", ".ttf");
        Index("fonts", ".otf");
        Index("templates", ".template.json");
        Index("scenes", ".scene.json");
        Index("materials", ".material.json");
        Index("texts", ".texts.json");
        foreach (var kind in extraKinds.Values)
            Index(kind.Folder, kind.Suffix);
        BuildOrder = ReadBuildOrder();
        clips = ReadClips();
    }

    readonly Lock checkGate = new();
    Task? reachableCheck;

    /// <summary>
    /// Starts reading and checking everything the build order can reach on a worker thread (once a library),
    /// for a host that has other start-up work to do meanwhile; <see cref="CheckReachable"/> waits for the verdict.
    /// </summary>
    public Task CheckReachableInBackground()
    {
        lock (checkGate)
            return reachableCheck ??= Task.Run(() => ReachableContent.Check(this));
    }

    /// <summary>
    /// Reads and checks everything the build order can reach, or waits for the check started in the background,
    /// and throws the first content error it found (again to every later caller). A host calls it before the
    /// game's first frame.
    /// </summary>
    public void CheckReachable()
    {
        Task check;
        lock (checkGate)
            check = reachableCheck ??= CheckHere();
        check.GetAwaiter().GetResult();
    }

    Task CheckHere()
    {
        try
        {
            ReachableContent.Check(this);
            return Task.CompletedTask;
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }

    /// <summary>Where rendered sounds are kept between runs; without one they are rendered once per process.</summary>
    public Audio.SoundDiskCache? SoundCache { get; init; }

    public string Root { get; }

    /// <summary>The scenes in build order; index 0 is the first scene of the game.</summary>
    public IReadOnlyList<string> BuildOrder { get; }

    /// <summary>Registers a kind of asset that component fields can name (once per process).</summary>
    public static void RegisterKind(AssetKind kind) => extraKinds.TryAdd(kind.AssetType, kind);

    internal static AssetKind? KindOf(Type t) => extraKinds.GetValueOrDefault(t);

    /// <summary>The names of one kind, e.g. Names("templates", ".template.json").</summary>
    public IEnumerable<string> Names(string folder, string suffix) =>
        index.TryGetValue(folder + "|" + suffix, out var names) ? names.Keys.Order(StringComparer.Ordinal) : [];

    /// <summary>A path relative to content/, for messages.</summary>
    public string Relative(string file) => Path.GetRelativePath(Path.GetDirectoryName(Root)!, file).Replace('\\', '/');

    void Index(string folder, string suffix)
    {
        var key = folder + "|" + suffix;
        var names = index.TryGetValue(key, out var existing) ? existing : index[key] = new Dictionary<string, string>(StringComparer.Ordinal);
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
            return;
        var files = new List<string>();
        Walk(dir, suffix, [], files);
        foreach (var full in files)
        {
            var relative = Path.GetRelativePath(dir, full).Replace('\\', '/');
            // Art is named by its path (the groups are folders); every other kind by its file name.
            var name = folder == "art"
                ? relative[..^suffix.Length]
                : Path.GetFileName(relative)[..^suffix.Length];
            if (names.TryGetValue(name, out var other))
                throw new ContentException(Relative(full), null, null, null, $"the name '{name}' is taken already by {Relative(other)}");
            names[name] = full;
        }
    }

    /// <summary>
    /// Finds the files of one kind under a folder, following links only where they stay inside content/:
    /// a link (to a file or a folder) that ends up outside, leads nowhere or goes round in a circle is a
    /// content error naming it. A folder reached a second time through a link is not read again.
    /// </summary>
    void Walk(string dir, string suffix, HashSet<string> walked, List<string> files)
    {
        var real = Resolved(dir);
        if (!walked.Add(real))
            return;
        foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            var isLink = entry.LinkTarget is not null;
            if (Directory.Exists(entry.FullName))
            {
                Walk(entry.FullName, suffix, walked, files);
                continue;
            }
            if (!entry.Name.EndsWith(suffix, StringComparison.Ordinal))
                continue;
            if (isLink)
            {
                // File.Exists answers true for a link whose target is missing; the resolved path tells.
                if (!File.Exists(Resolved(entry.FullName)))
                    throw new ContentException(Relative(entry.FullName), null, null, null, "is a link to a file that does not exist");
            }
            files.Add(entry.FullName);
        }
    }

    /// <summary>A path of content/ with its links resolved; refused when that lies outside the content folder.</summary>
    string Resolved(string path)
    {
        var real = RealPath.Resolve(path)
            ?? throw new ContentException(Relative(path), null, null, null, "its links lead round in a circle");
        if (real != realRoot && !real.StartsWith(realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ContentException(Relative(path), null, null, null, "is a link that leads outside the content folder");
        return real;
    }

    internal string? FileOf(string folder, string suffix, string name) =>
        index.TryGetValue(folder + "|" + suffix, out var names) ? names.GetValueOrDefault(name) : null;

    /// <summary>The file that lists the scenes in build order, under content/.</summary>
    const string BUILD_ORDER = "scenes/build.json";

    List<string> ReadBuildOrder()
    {
        var file = Path.Combine(Root, BUILD_ORDER);
        var relative = Relative(file);
        // Without it the game has no first scene to open: saying so beats "the build order is empty" later.
        if (!File.Exists(file))
            throw new ContentException(relative, null, null, null, "the build order is missing (it lists the game's scenes, the first of which opens)");
        using var doc = ContentJson.Parse(relative, File.ReadAllText(file));
        var top = doc.RootElement;
        if (top.ValueKind != System.Text.Json.JsonValueKind.Object)
            throw new ContentException(relative, null, null, null, $"expected an object {{ \"scenes\": [ ... ] }} at the top, found {KindOf(top)}");
        foreach (var p in top.EnumerateObject())
        {
            if (p.Name != "scenes")
                throw new ContentException(relative, null, null, p.Name, "unknown field (the build order holds only \"scenes\")");
        }
        if (!top.TryGetProperty("scenes", out var list) || list.ValueKind != System.Text.Json.JsonValueKind.Array)
            throw new ContentException(relative, null, null, "scenes", "expected an array of scene names");
        var order = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != System.Text.Json.JsonValueKind.String)
                throw new ContentException(relative, null, null, "scenes", $"expected scene names, found {Found(item)}");
            var name = item.GetString()!;
            if (FileOf("scenes", ".scene.json", name) is null)
                throw new ContentException(relative, null, null, "scenes", $"no scene named '{name}' in content/scenes/");
            order.Add(name);
        }
        if (order.Count == 0)
            throw new ContentException(relative, null, null, "scenes", "names no scene (the game opens the first one)");
        return order;
    }

    static string KindOf(System.Text.Json.JsonElement value) => value.ValueKind switch
    {
        System.Text.Json.JsonValueKind.Array => "an array",
        System.Text.Json.JsonValueKind.String => "a string",
        System.Text.Json.JsonValueKind.Number => "a number",
        System.Text.Json.JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };

    static string Found(System.Text.Json.JsonElement value) => $"{value.GetRawText()} ({value.ValueKind.ToString().ToLowerInvariant()})";

    // ---- assets by name ----

    public SpriteArt GetArt(string name) => (SpriteArt)assets.GetOrAdd((typeof(SpriteArt), name), _ =>
    {
        var file = FileOf("art", ".svg", name) ?? throw new KeyNotFoundException($"no picture named '{name}' in content/art/");
        return LoadArt(name, file);
    });

    SpriteArt LoadArt(string name, string file)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(file, settings);
            reader.MoveToContent();
            if (reader.LocalName != "svg")
                throw new ContentException(Relative(file), null, null, null, "the root element is not <svg>");
            var viewBox = reader.GetAttribute("viewBox")
                ?? throw new ContentException(Relative(file), null, null, "viewBox", "the <svg> has no viewBox (its size in hundredths of a world unit)");
            if (Numbers(viewBox, 4) is not [var x, var y, var w, var h])
                throw new ContentException(Relative(file), null, null, "viewBox", $"'{viewBox}' is not four finite numbers");
            if (!(w > 0 && h > 0))
                throw new ContentException(Relative(file), null, null, "viewBox", $"'{viewBox}' has no positive size");
            if (w > SpriteArt.MaxViewboxSize || h > SpriteArt.MaxViewboxSize || Math.Abs(x) > SpriteArt.MaxViewboxSize || Math.Abs(y) > SpriteArt.MaxViewboxSize)
                throw new ContentException(Relative(file), null, null, "viewBox", $"'{viewBox}' reaches beyond {SpriteArt.MaxViewboxSize} units, far larger than any picture of the game");
            var pivot = new Vector2(0.5f, 0.5f);
            if (reader.GetAttribute("data-pivot") is { } p)
            {
                if (Numbers(p, 2) is not [var px, var py])
                    throw new ContentException(Relative(file), null, null, "data-pivot", $"'{p}' is not two finite numbers");
                if (px is < 0 or > 1 || py is < 0 or > 1)
                    throw new ContentException(Relative(file), null, null, "data-pivot", $"'{p}' lies outside the picture (fractions of its width and height, from 0 to 1)");
                pivot = new Vector2(px, py);
            }
            return new SpriteArt(name, file, new Vector2(w, h) / SpriteArt.ViewboxUnitsPerWorldUnit, pivot);
        }
        catch (XmlException ex)
        {
            throw new ContentException(Relative(file), null, null, null, $"not a readable SVG: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// That many finite numbers separated by spaces or commas, or null. "NaN" and "Infinity" parse as
    /// numbers and a number too large for a float parses as infinity, so finiteness is checked here.
    /// </summary>
    static float[]? Numbers(string text, int count)
    {
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            return null;
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return null;
        }
        return numbers;
    }

    public AudioClip GetAudio(string name) => (AudioClip)assets.GetOrAdd((typeof(AudioClip), name), _ =>
    {
        var (file, music, hash, shape) = clips.TryGetValue(name, out var c) ? c
            : throw new KeyNotFoundException($"no sound or music named '{name}' in content/sounds/ or content/music/");
        return new AudioClip(name, new ClipSource(file, Relative(file), music, hash, shape, SoundCache));
    });

    readonly Dictionary<string, (string file, bool music, string hash, Audio.ClipShape shape)> clips;

    /// <summary>
    /// Every sound and piece of music, read and checked now (not rendered), so a broken one is refused when
    /// the content loads, not when it first plays. Its length comes from here too.
    /// </summary>
    Dictionary<string, (string file, bool music, string hash, Audio.ClipShape shape)> ReadClips()
    {
        var found = new Dictionary<string, (string, bool, string, Audio.ClipShape)>(StringComparer.Ordinal);
        foreach (var (folder, suffix, music) in (ReadOnlySpan<(string, string, bool)>)[("sounds", ".sound.json", false), ("music", ".music.json", true)])
        {
            foreach (var name in Names(folder, suffix))
            {
                var file = FileOf(folder, suffix, name)!;
                var relative = Relative(file);
                try
                {
                    var bytes = File.ReadAllBytes(file);
                    var hash = PcmCache.HashOf(bytes);
                    var shape = PcmCache.Measure(hash, bytes, relative, music);
                    // A sound and a piece of music of one name: the sound is the one a field names.
                    found.TryAdd(name, (file, music, hash, shape));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    throw new ContentException(relative, null, null, null, "cannot be read", ex);
                }
            }
        }
        return found;
    }

    /// <summary>Measures text in the fonts the renderer draws with (read on first use).</summary>
    public TextMeasure TextMeasure => textMeasure ??= new TextMeasure(this);

    TextMeasure? textMeasure;

    public FontAsset GetFont(string name) => (FontAsset)assets.GetOrAdd((typeof(FontAsset), name), _ =>
    {
        var file = FileOf("fonts", ".ttf", name) ?? FileOf("fonts", ".otf", name) ?? throw new KeyNotFoundException($"no font named '{name}' in content/fonts/");
        FontFile.Check(file, Relative(file));
        return new FontAsset(name, file);
    });

    public Material GetMaterial(string name) => (Material)assets.GetOrAdd((typeof(Material), name), _ =>
    {
        var file = FileOf("materials", ".material.json", name) ?? throw new KeyNotFoundException($"no material named '{name}' in content/materials/");
        return MaterialFile.Load(Relative(file), name, File.ReadAllText(file));
    });

    /// <summary>A language's texts, content/texts/NAME.texts.json.</summary>
    public TextTable GetTexts(string name) => (TextTable)assets.GetOrAdd((typeof(TextTable), name), _ =>
    {
        var file = FileOf("texts", ".texts.json", name) ?? throw new KeyNotFoundException($"no texts named '{name}' in content/texts/");
        return TextTable.Load(Relative(file), name, File.ReadAllText(file));
    });

    /// <summary>An asset of a kind another part of the engine registered (an animation controller, say).</summary>
    public object GetAsset(Type type, string name) => assets.GetOrAdd((type, name), _ =>
    {
        var kind = KindOf(type) ?? throw new KeyNotFoundException($"no kind of content holds {type.Name}");
        var file = FileOf(kind.Folder, kind.Suffix, name) ?? throw new KeyNotFoundException($"no {type.Name} named '{name}' in content/{kind.Folder}/");
        return kind.Load(this, name, file);
    });

    public T GetAsset<T>(string name) where T : class => (T)GetAsset(typeof(T), name);

    // ---- templates and scenes ----

    public bool HasTemplate(string name) => FileOf("templates", ".template.json", name) is not null;

    /// <summary>The template of that name, loaded and checked on first use.</summary>
    public Template GetTemplate(string name)
    {
        var file = FileOf("templates", ".template.json", name) ?? throw new KeyNotFoundException($"no template named '{name}' in content/templates/");
        var template = templates.GetOrAdd(name, n => new Template(n, file));
        lock (template)
        {
            if (template.loading || template.loaded)
                return template;
            template.loading = true;
            try
            {
                template.Root = EntityFile.LoadTemplate(this, Relative(file), File.ReadAllText(file), out var isAbstract, out var reuseCopies);
                template.IsAbstract = isAbstract;
                template.ReusesCopies = reuseCopies;
                template.loaded = true;
            }
            finally
            {
                template.loading = false;
            }
        }
        return template;
    }

    public bool HasScene(string name) => FileOf("scenes", ".scene.json", name) is not null;

    /// <summary>The scene of that name, parsed and checked; safe to call from a loading thread.</summary>
    public SceneAsset GetScene(string name)
    {
        var file = FileOf("scenes", ".scene.json", name) ?? throw new KeyNotFoundException($"no scene named '{name}' in content/scenes/");
        return scenes.GetOrAdd(name, n =>
        {
            lock (gate)
                return EntityFile.LoadScene(this, Relative(file), n, File.ReadAllText(file));
        });
    }
}
