using Lawnfront.Platform.Content;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// What the engine knows about one component class: which hooks it overrides, how content sets its fields,
/// how a spawned copy gets its values, and its methods by name. The generator in src/Lawnfront.Generators
/// writes one for every component class at build time (docs/engine.md), so nothing here is looked up by
/// reflection or made at run time.
/// </summary>
public abstract class ComponentType
{
    /// <param name="clrType">The component class.</param>
    /// <param name="hooks">The hooks it or a base class below <see cref="Component"/> overrides.</param>
    /// <param name="companions">The components it needs on the same entity.</param>
    /// <param name="children">The named children it needs, each with a component.</param>
    protected ComponentType(Type clrType, ComponentHooks hooks, Type[] companions, (string child, Type component)[] children)
    {
        ClrType = clrType;
        HasFrame = (hooks & ComponentHooks.Frame) != 0;
        HasFirstFrame = (hooks & ComponentHooks.FirstFrame) != 0;
        HasGui = (hooks & ComponentHooks.Gui) != 0;
        HasDisabled = (hooks & ComponentHooks.Disabled) != 0;
        HasDestroyed = (hooks & ComponentHooks.Destroyed) != 0;
        HasRegistry = (hooks & ComponentHooks.Registry) != 0;
        HasPointer = (hooks & ComponentHooks.Pointer) != 0;
        Companions = companions;
        Children = children;
    }

    public Type ClrType { get; }
    public string Name => ClrType.Name;
    internal bool HasFrame { get; }
    internal bool HasFirstFrame { get; }
    internal bool HasGui { get; }
    internal bool HasDisabled { get; }
    internal bool HasDestroyed { get; }
    internal bool HasRegistry { get; }
    internal bool HasPointer { get; }
    internal Type[] Companions { get; }
    internal (string child, Type component)[] Children { get; }

    /// <summary>A new component of the class, not on any entity.</summary>
    public abstract Component Create();

    /// <summary>Sets the field of that name that content may set (public or [ContentField], not [ContentHidden], not readonly); false when there is none.</summary>
    public abstract bool SetField(Component component, string field, ContentValue value);

    /// <summary>The first field marked [RequiredField] that is unset (null, an empty string or collection), or null.</summary>
    public abstract string? UnsetRequiredField(Component component);

    /// <summary>Copies every field the class and its bases declare below <see cref="Component"/> from one object onto another.</summary>
    public abstract void CopyFields(Component from, Component to);

    /// <summary>Points the references of a fresh copy into its own tree: entities and components, lists and arrays, values copied on spawn.</summary>
    public abstract void FixReferences(Component copy, EntityCopier copier);

    /// <summary>Shows the visitor every reference field but strings and delegates.</summary>
    public abstract void VisitReferences(Component component, IFieldVisitor visitor);

    /// <summary>The routine method of that name (no parameters, returning IEnumerator&lt;Wait&gt;), or null.</summary>
    public abstract Func<Component, IEnumerator<Wait>>? FindRoutine(string name);

    /// <summary>The method of that name without parameters, or null.</summary>
    public abstract Action<Component>? FindCall(string name);

    /// <summary>A receiver of the message: the method of that name with one parameter, else without; null when there is none.</summary>
    public abstract Action<Component, object?>? FindMessage(string name);

    /// <summary>
    /// A method a control's event can call: taking a string from content, or else without parameters, or
    /// taking the control's new value (a bool or a float, <paramref name="takesValue"/>); null when there is none.
    /// </summary>
    public abstract Action<Component, object?>? FindBinding(string name, bool withStringArgument, out bool takesValue);

    /// <summary>The routine method of that name; a name the class does not have throws at once.</summary>
    internal Func<Component, IEnumerator<Wait>> Routine(string name) =>
        FindRoutine(name) ?? throw new MissingMethodException($"{Name} has no routine method '{name}()' returning IEnumerator<Wait>.");

    /// <summary>The method of that name without parameters, for delayed and repeating calls.</summary>
    internal Action<Component> Call(string name) =>
        FindCall(name) ?? throw new MissingMethodException($"{Name} has no method '{name}()' to call by name.");
}
