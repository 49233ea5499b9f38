using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lawnfront.Platform;

/// <summary>
/// The sounds and music a running scene can play: every clip its components hold, and every clip held by the
/// templates they can spawn, template by template. A host makes these ready before the scene's first frame
/// and leaves the rest for later. Read once per scene by reflection over the fields; never per frame.
/// </summary>
public static class ClipsInUse
{
    const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    public static List<AudioClip> Of(Engine engine)
    {
        var found = new List<AudioClip>();
        var seenClips = new HashSet<AudioClip>();
        var seenTemplates = new HashSet<Template>();
        foreach (var root in engine.Roots)
            Walk(root, found, seenClips, seenTemplates);
        return found;
    }

    static void Walk(Entity e, List<AudioClip> found, HashSet<AudioClip> seenClips, HashSet<Template> seenTemplates)
    {
        foreach (var c in e.components)
        {
            foreach (var f in FieldsOf(c.GetType()))
                Visit(f.GetValue(c), found, seenClips, seenTemplates);
        }
        foreach (var child in e.children)
            Walk(child, found, seenClips, seenTemplates);
    }

    static void Visit(object? value, List<AudioClip> found, HashSet<AudioClip> seenClips, HashSet<Template> seenTemplates)
    {
        switch (value)
        {
            case AudioClip clip:
                if (seenClips.Add(clip))
                    found.Add(clip);
                break;
            case Template t:
                if (t.loaded && seenTemplates.Add(t))
                    Walk(t.Root, found, seenClips, seenTemplates);
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    Visit(item, found, seenClips, seenTemplates);
                break;
        }
    }

    /// <summary>The fields that can hold a clip or a template: of those types, or lists and arrays of them.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldsOf.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(FIELDS | BindingFlags.DeclaredOnly))
            {
                if (CanHold(f.FieldType))
                    list.Add(f);
            }
        }
        return [.. list];
    });

    static bool CanHold(Type type)
    {
        if (type == typeof(AudioClip) || type == typeof(Template))
            return true;
        if (type.IsArray)
            return CanHold(type.GetElementType()!);
        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments().Any(CanHold);
    }
}
