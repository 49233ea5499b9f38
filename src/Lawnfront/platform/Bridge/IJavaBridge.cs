namespace Lawnfront.Platform;

/// <summary>
/// The bridge to the phone store's side of the app: classes by name, their static string fields and
/// objects, and void methods called by name with string arguments. Replies come back as messages to a
/// named entity through <see cref="MessageBus.Post"/>, delivered between frames. Every reference is
/// released after use.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The class of that name, or null when the other side has none.</summary>
    IJavaClass? FindClass(string className);
}

public interface IJavaClass : IDisposable
{
    string Name { get; }

    /// <summary>A static string field; throws when there is none.</summary>
    string? GetStaticString(string field);

    /// <summary>A static object field (the current activity); throws when there is none.</summary>
    IJavaObject? GetStaticObject(string field);
}

public interface IJavaObject : IDisposable
{
    IJavaClass GetClass();

    /// <summary>Calls a void method by name; throws when it does not exist or fails on the other side.</summary>
    void Call(string method, params string[] arguments);
}

/// <summary>No store side at all (a desktop build without the stand-in): every class is missing.</summary>
public sealed class AbsentJavaBridge : IJavaBridge
{
    public IJavaClass? FindClass(string className) => null;
}
