namespace Lawnfront.Platform.Bridge;

public interface IJavaClass : IDisposable
{
    string Name { get; }

    /// <summary>A static string field; throws when there is none.</summary>
    string? GetStaticString(string field);

    /// <summary>A static object field (the current activity); throws when there is none.</summary>
    IJavaObject? GetStaticObject(string field);
}
