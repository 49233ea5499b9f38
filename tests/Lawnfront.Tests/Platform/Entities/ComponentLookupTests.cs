using System.Reflection;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform.Entities;

/// <summary>
/// A lookup of a sealed kind leaves the runtime's cast cache alone: that table is shared by every thread, and the
/// thread whose entry finds no free place pays for a new one twice its size (49 KB at the size a played battle
/// reaches), so a frame's lookups that add to it allocate once whenever the background loading has nearly filled it.
/// </summary>
[Collection(CastCacheGroup.NAME)]
public class ComponentLookupTests
{
    static readonly FieldInfo CastCache = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("the runtime's cast cache is not where it was");

    // A cache entry is six ints: its version, the source type, then the target type with the result in its lowest
    // bit; the first entry is the table's header.
    const int ENTRY_INTS = 6;

    [Fact]
    public void Looking_up_components_of_a_sealed_kind_adds_nothing_to_the_cast_cache()
    {
        using var host = TestGame.Empty();
        var entity = host.Engine.CreateEntity("panel");
        entity.AddComponent<UiRect>();
        var label = entity.AddComponent<UiText>();
        var image = entity.AddComponent<UiImage>();
        var texts = new List<UiText>();
        // Only the lookups run while the cache is watched: the assertions' own generic code adds to it.
        (UiImage?, UiText?, Button?) LookUp()
        {
            texts.Clear();
            entity.GetComponents(texts);
            return (entity.GetComponent<UiImage>(), entity.GetComponent<UiText>(), entity.GetComponent<Button>());
        }
        LookUp();

        var table = (int[])CastCache.GetValue(null)!;
        var empty = new int[table.Length];
        Array.Copy(table, empty, ENTRY_INTS);
        CastCache.SetValue(null, empty);
        var found = LookUp();

        // Background threads may still add casts of their own: only the pairs these lookups would add count.
        Type[] components = [typeof(UiRect), typeof(UiText), typeof(UiImage)];
        Type[] lookedUp = [typeof(UiText), typeof(UiImage), typeof(Button)];
        var added = new List<string>();
        for (var i = ENTRY_INTS; i + ENTRY_INTS <= empty.Length; i += ENTRY_INTS)
        {
            var source = KindAt(empty, i + 2);
            var target = KindAt(empty, i + 4);
            if (components.Contains(source) && lookedUp.Contains(target))
                added.Add($"{source} to {target}");
        }
        Assert.Empty(added);
        Assert.Equal((image, label, (Button?)null), found);
        Assert.Equal([label], texts);
    }

    static Type? KindAt(int[] table, int at)
    {
        var handle = (nint)((long)(uint)table[at] | ((long)table[at + 1] << 32)) & ~(nint)1;
        return handle == 0 ? null : Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(handle));
    }
}

/// <summary>The cast cache is the whole process's: the test that watches it runs while no other test does.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class CastCacheGroup
{
    public const string NAME = "cast cache";
}
