using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Copies an entity tree whole: components with their field values and children, with every reference
/// into the tree pointing into the copy. Each component class's generated type points its fields into the
/// copy through the methods below.
/// </summary>
public sealed partial class EntityCopier
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    EntityCopier() { }

    /// <summary>
    /// Each thread keeps the copier of its last spawn for the next one, so a spawn makes no lookup table or
    /// list of its own: nothing but the copy itself is left for the collector, and a fresh copy's objects
    /// lie together in memory. A copier in use is out of the slot, so a copy made inside a copy gets its own.
    /// </summary>
    [ThreadStatic]
    static EntityCopier? spare;

    /// <summary>A copier that copied a bigger tree than this lets its tables go instead of keeping them for the thread.</summary>
    const int SPARE_MAX_OBJECTS = 256;

    static EntityCopier Rent()
    {
        var copier = spare ?? new EntityCopier();
        spare = null;
        return copier;
    }

    void GiveBack()
    {
        if (map.Count > SPARE_MAX_OBJECTS)
            return;
        map.Clear();
        copiedComponents.Clear();
        spare = this;
    }

    /// <summary>A copy of a template, named after it with "(Clone)", not yet running.</summary>
    public static Entity CopyTemplate(Template template)
    {
        var copier = Rent();
        var copy = copier.CopyTree(template.Root, null);
        copy.Name = template.Name + "(Clone)";
        copy.sourceTemplate = template;
        copier.FixFields();
        copier.GiveBack();
        return copy;
    }

    /// <summary>A copy of a live entity tree, named after it with "(Clone)", not yet running; references into the tree point into the copy.</summary>
    public static Entity CopyEntity(Entity original)
    {
        var copier = Rent();
        var copy = copier.CopyTree(original, null);
        copy.Name = original.Name + "(Clone)";
        copy.sourceTemplate = original.sourceTemplate;
        copier.FixFields();
        copier.GiveBack();
        return copy;
    }

    /// <summary>Copies several top-level trees that may refer to each other (a scene's entities).</summary>
    internal static List<Entity> CopyAll(IReadOnlyList<Entity> roots)
    {
        var copier = new EntityCopier();
        var copies = new List<Entity>(roots.Count);
        foreach (var r in roots)
            copies.Add(copier.CopyTree(r, null));
        copier.FixFields();
        return copies;
    }

    /// <summary>The copy of an object of the tree, or the object itself when it lies outside.</summary>
    public T Map<T>(T original) where T : class => map.TryGetValue(original, out var c) ? (T)c : original;

    readonly List<Component> copiedComponents = [];

    Entity CopyTree(Entity source, Entity? parent)
    {
        var e = new Entity(source.Name)
        {
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        e.activeSelf = source.activeSelf;
        map[source] = e;
        if (parent is not null)
            e.SetParentInert(parent);
        foreach (var c in source.components)
        {
            if (c.destroyed)
                continue;
            var copy = c.ShallowCopy();
            copy.entity = e;
            e.components.Add(copy);
            map[c] = copy;
            copiedComponents.Add(copy);
        }
        foreach (var child in source.children)
        {
            if (!child.destroyed)
                CopyTree(child, e);
        }
        return e;
    }

    void FixFields()
    {
        foreach (var c in copiedComponents)
            c.Type.FixReferences(c, this);
    }

    /// <summary>The copy's own array: its entities and components point into the copy.</summary>
    public T[] CopyArray<T>(T[] array)
    {
        var copy = (T[])array.Clone();
        if (typeof(T).IsValueType)
            return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            if (copy[i] is { } item and (Entity or Component or ICopiedOnSpawn))
                copy[i] = (T)Fix((object)item);
        }
        return copy;
    }

    /// <summary>
    /// The copy's own list, for a field holding a plain <see cref="List{T}"/>: its entities and components
    /// point into the copy. A list of a class of its own is shared, as any other object is.
    /// </summary>
    public List<T> CopyList<T>(List<T> list)
    {
        if (list.GetType() != typeof(List<T>))
            return list;
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add(!typeof(T).IsValueType && item is Entity or Component or ICopiedOnSpawn ? (T)Fix((object)item!) : item);
        return copy;
    }

    /// <summary>
    /// What a copy holds in place of a field's value: the copy of an entity or component of the tree, its own
    /// copy of a value copied on spawn (a material, a control event), anything else as it is.
    /// </summary>
    public T Fix<T>(T value) where T : class => value switch
    {
        Entity or Component => Map(value),
        ICopiedOnSpawn own => (T)own.CopyForSpawn(this),
        _ => value,
    };
}
