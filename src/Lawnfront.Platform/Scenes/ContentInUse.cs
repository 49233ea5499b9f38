using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Scenes;

/// <summary>
/// The sounds, music and pictures a running scene can use: every one its components hold, those of the
/// animation controllers they play, and those of the templates they can spawn, template by template. A host
/// makes these ready before the scene's first frame and leaves the rest of the content for later. Read by
/// reflection over the fields, once per scene; never per frame.
/// </summary>
public sealed class ContentInUse
{
    const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    readonly HashSet<object> seen = [];

    ContentInUse() { }

    public List<AudioClip> Clips { get; } = [];

    public List<SpriteArt> Art { get; } = [];

    public static ContentInUse Of(Engine engine)
    {
        var found = new ContentInUse();
        foreach (var root in engine.Roots)
            found.Walk(root);
        return found;
    }

    void Walk(Entity e)
    {
        foreach (var c in e.components)
        {
            foreach (var f in FieldsOf(c.GetType()))
                Visit(f.GetValue(c));
        }
        foreach (var child in e.children)
            Walk(child);
    }

    void Visit(object? value)
    {
        switch (value)
        {
            case null:
                break;
            case AudioClip clip:
                if (seen.Add(clip))
                    Clips.Add(clip);
                break;
            case SpriteArt art:
                if (seen.Add(art))
                    Art.Add(art);
                break;
            case AnimatorController controller:
                if (!seen.Add(controller))
                    break;
                foreach (var state in controller.States)
                {
                    foreach (var frame in state.Clip.Frames)
                        Visit(frame);
                }
                break;
            case Template t:
                if (t.loaded && seen.Add(t))
                    Walk(t.Root);
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    Visit(item);
                break;
        }
    }

    /// <summary>The fields that can hold something this looks for: of those types, or lists and arrays of them.</summary>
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
        if (type == typeof(AudioClip) || type == typeof(Template) || type == typeof(SpriteArt) || type == typeof(AnimatorController))
            return true;
        if (type.IsArray)
            return CanHold(type.GetElementType()!);
        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments().Any(CanHold);
    }
}
