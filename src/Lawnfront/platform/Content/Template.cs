namespace Lawnfront.Platform;

/// <summary>
/// A stored entity tree under content/templates/. It stays a live object: code may change the fields of
/// its components, and every copy spawned afterwards carries the change.
/// </summary>
public sealed class Template
{
    Entity? root;
    internal bool loading;
    internal bool loaded;

    internal Template(string name, string file)
    {
        Name = name;
        File = file;
    }

    public string Name { get; }
    public string File { get; }

    /// <summary>Only a base of other templates ("abstract": true): it is never spawned.</summary>
    public bool IsAbstract { get; internal set; }

    /// <summary>The stored tree; it never runs.</summary>
    public Entity Root
    {
        get => root ?? throw new InvalidOperationException($"Template '{Name}' is still loading.");
        internal set => root = value;
    }

    /// <summary>A component of the stored tree's root, to read or change the template itself.</summary>
    public T? GetComponent<T>() where T : class => Root.GetComponent<T>();

    public override string ToString() => Name;
}
