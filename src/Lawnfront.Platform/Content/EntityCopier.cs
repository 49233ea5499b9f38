using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Copies an entity tree whole: components with their field values and children, with every reference
/// into the tree pointing into the copy. Field access is compiled once per component class.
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
    internal T Map<T>(T original) where T : class => map.TryGetValue(original, out var c) ? (T)c : original;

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
        {
            foreach (var f in CopyPlan.For(c.GetType()))
            {
                var value = f.get(c);
                if (value is null)
                    continue;
                var fixedValue = FixValue(value);
                if (!ReferenceEquals(fixedValue, value))
                    f.set(c, fixedValue);
            }
        }
    }

    object FixValue(object value)
    {
        switch (value)
        {
            case Entity or Component:
                return Map(value);
            case ICopiedOnSpawn own:
                return own.CopyForSpawn(this);
            case Array array:
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    if (copy.GetValue(i) is { } item and (Entity or Component or ICopiedOnSpawn))
                        copy.SetValue(FixValue(item), i);
                }
                return copy;
            case IList list when ListMaker(value.GetType()) is { } make:
                var newList = make(list.Count);
                foreach (var item in list)
                    newList.Add(item is Entity or Component or ICopiedOnSpawn ? FixValue(item!) : item);
                return newList;
            default:
                return value;
        }
    }

    static readonly ConcurrentDictionary<Type, Func<int, IList>?> listMakers = new();

    /// <summary>A compiled "new List&lt;T&gt;(capacity)" for a list type, found once per type; null for other types.</summary>
    static Func<int, IList>? ListMaker(Type type) => listMakers.GetOrAdd(type, static t => MakeListMaker(t, ComponentType.COMPILES));

    internal static Func<int, IList>? MakeListMaker(Type t, bool compiled)
    {
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>))
            return null;
        if (!compiled)
        {
            var invoker = ConstructorInvoker.Create(t.GetConstructor([typeof(int)])!);
            return n => (IList)invoker.Invoke(n);
        }
        var capacity = System.Linq.Expressions.Expression.Parameter(typeof(int));
        var make = System.Linq.Expressions.Expression.New(t.GetConstructor([typeof(int)])!, capacity);
        return System.Linq.Expressions.Expression.Lambda<Func<int, IList>>(
            System.Linq.Expressions.Expression.Convert(make, typeof(IList)), capacity).Compile();
    }

    /// <summary>The instance fields a component class and its bases declare below <see cref="Component"/>, most derived first.</summary>
    internal static IEnumerable<FieldInfo> OwnFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
        }
    }

    /// <summary>The fields of a component class whose values a copy must fix, with compiled accessors.</summary>
    sealed class CopyPlan
    {
        static readonly ConcurrentDictionary<Type, FieldAccess[]> plans = new();

        internal static FieldAccess[] For(Type type) => plans.GetOrAdd(type, Build);

        static FieldAccess[] Build(Type type) =>
            [.. OwnFields(type).Where(f => NeedsFixing(f.FieldType)).Select(f => FieldAccess.For(f, ComponentType.COMPILES))];

        static bool NeedsFixing(Type t) =>
            !t.IsValueType && t != typeof(string) && !IsAsset(t) && !typeof(Delegate).IsAssignableFrom(t);

        static bool IsAsset(Type t) =>
            t == typeof(SpriteArt) || t == typeof(AudioClip) || t == typeof(Template) || t == typeof(FontAsset);
    }
}

/// <summary>A getter and setter of one field, readonly fields included: compiled, or through reflection where code cannot be made at run time.</summary>
internal sealed class FieldAccess
{
    internal required FieldInfo field;
    internal required Func<object, object?> get;
    internal required Action<object, object?> set;

    internal static FieldAccess For(FieldInfo f, bool compiled) =>
        compiled ? Compile(f) : new FieldAccess { field = f, get = f.GetValue, set = f.SetValue };

    static FieldAccess Compile(FieldInfo f)
    {
        var owner = f.DeclaringType!;
        var getter = new DynamicMethod($"get_{owner.Name}_{f.Name}", typeof(object), [typeof(object)], owner.Module, skipVisibility: true);
        var il = getter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, f);
        if (f.FieldType.IsValueType)
            il.Emit(OpCodes.Box, f.FieldType);
        il.Emit(OpCodes.Ret);

        var setter = new DynamicMethod($"set_{owner.Name}_{f.Name}", null, [typeof(object), typeof(object)], owner.Module, skipVisibility: true);
        il = setter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);

        return new FieldAccess
        {
            field = f,
            get = getter.CreateDelegate<Func<object, object?>>(),
            set = setter.CreateDelegate<Action<object, object?>>(),
        };
    }
}
