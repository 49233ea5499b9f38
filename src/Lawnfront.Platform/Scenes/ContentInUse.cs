using System.Collections;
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
/// makes these ready before the scene's first frame and leaves the rest of the content for later. Read through
/// each component class's generated type, once per scene; never per frame. A component that names templates
/// it cannot spawn (<see cref="ILimitsContentInUse"/>) brings only those it can.
/// </summary>
public sealed class ContentInUse : IFieldVisitor
{

    readonly HashSet<object> seen = [];

    /// <summary>The component whose fields are being visited, when it limits the templates it brings.</summary>
    ILimitsContentInUse? limits;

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
            var outer = limits;
            limits = c as ILimitsContentInUse;
            c.Type.VisitReferences(c, this);
            limits = outer;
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
                if (t.loaded && limits?.CanSpawn(t) != false && seen.Add(t))
                    Walk(t.Root);
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    Visit(item);
                break;
        }
    }

    void IFieldVisitor.Visit<T>(T? value) where T : class
    {
        if (Holds<T>.CONTENT)
            Visit(value);
    }

    /// <summary>Whether fields of the type can hold something this looks for: of those types, or lists and arrays of them.</summary>
    static class Holds<T>
    {
        internal static readonly bool CONTENT = CanHold(typeof(T));
    }

    static bool CanHold(Type type)
    {
        if (type == typeof(AudioClip) || type == typeof(Template) || type == typeof(SpriteArt) || type == typeof(AnimatorController))
            return true;
        if (type.IsArray)
            return CanHold(type.GetElementType()!);
        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments().Any(CanHold);
    }
}
