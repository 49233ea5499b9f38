using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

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

    /// <summary>
    /// Copies are spawned again from removed ones ("reuseCopies": true), so a template spawned and removed
    /// many times a second allocates nothing. A removed copy is reused only once its removal has taken effect
    /// and only if its tree still has the template's shape; nothing of the game may hold on to a removed copy.
    /// </summary>
    public bool ReusesCopies { get; internal set; }

    /// <summary>Removed copies waiting to be spawned again, oldest first, and which of them were removed twice.</summary>
    internal readonly Queue<Entity> retired = new();
    internal readonly HashSet<Entity> retiredSet = new(ReferenceEqualityComparer.Instance);
    internal readonly HashSet<Entity> spoiled = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copier kept for refilling removed copies, so that a refill allocates nothing.</summary>
    internal EntityCopier? refiller;

    /// <summary>The name every copy gets, made once.</summary>
    internal string CopyName => copyName ??= Name + "(Clone)";

    string? copyName;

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
