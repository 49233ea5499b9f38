namespace Lawnfront.Platform.Bridge;

/// <summary>
/// The bridge to the phone store's side of the app: classes by name, their static string fields and
/// objects, and void methods called by name with string arguments. Replies come back as messages to a
/// named entity through <see cref="Scheduling.MessageBus.Post"/>, delivered between frames. Every reference is
/// released after use.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The class of that name, or null when the other side has none.</summary>
    IJavaClass? FindClass(string className);
}
