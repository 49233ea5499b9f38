using System.Diagnostics.CodeAnalysis;

namespace Lawnfront.Platform.Entities;

/// <summary>Anything the engine can destroy: entities and components.</summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once destruction was requested (or its delay ran out); the object is then absent.</summary>
    public virtual bool IsDestroyed => destroyed;
}

/// <summary>
/// The one presence test of the game. A destroyed entity or component is absent exactly like a null
/// reference, from the moment its destruction takes effect, even though its fields stay readable until
/// the end of the frame.
/// </summary>
public static class Presence
{
    public static bool IsPresent([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
