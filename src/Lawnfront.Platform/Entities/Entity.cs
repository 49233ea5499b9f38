using System.Numerics;
using System.Runtime.CompilerServices;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, a transform, components and named children.
/// Rotation is a quaternion, so a half turn about the vertical axis mirrors a sprite and reverses the
/// entity's own x axis.
/// </summary>
public sealed class Entity : EngineObject
{
    internal readonly List<Component> components = [];
    internal readonly List<Entity> children = [];
    internal Engine? engine;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal long creationIndex;
    internal int rootIndex = -1;
    internal bool persistent;
    internal Template? sourceTemplate;

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Entity(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Entity? Parent { get; private set; }
    public IReadOnlyList<Entity> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The engine that runs this entity; absent for a template's stored tree.</summary>
    public Engine Engine => engine ?? throw new InvalidOperationException($"Entity '{Name}' is not part of a running game (it belongs to a template).");

    internal bool IsLive => engine is not null;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool SurvivesSceneLoads => persistent;
    public override bool IsDestroyed => destroyed;

    // ---- transform ----

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Quaternion LocalRotation { get => localRotation; set => localRotation = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world: x to the right, y up.</summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => localRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The world scale, ignoring rotation (exact for the unrotated and mirrored trees the game uses).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Moves along the entity's own axes: the step is turned by its rotation first.</summary>
    public void Translate(Vector3 step) => Position += Vector3.Transform(step, Rotation);

    /// <summary>Turns the entity about its own z axis (the axis out of the screen).</summary>
    public void RotateZ(float degrees) =>
        localRotation = Quaternion.Normalize(localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));

    // ---- hierarchy ----

    /// <summary>Moves the entity under a new parent (or to the top), keeping its world position by default.</summary>
    public void SetParent(Entity? parent, bool keepWorldTransform = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Entity '{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            engine?.world.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else
            engine?.world.AddRoot(this);
        if (keepWorldTransform)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        engine?.Ui.HierarchyChanged(this);
        engine?.world.RefreshActivation(this);
    }

    /// <summary>Links a child into a tree that is not running yet (content loading, template copies).</summary>
    internal void SetParentInert(Entity parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a path of child names such as "CustomCanvas/Panel/LoopDialog"; inactive children count.</summary>
    public Entity? Find(string path)
    {
        var current = this;
        var start = 0;
        while (current is not null && start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            if (segment.Length == 0 || segment is ".")
            {
                // "a//b" and "./a" stay where they are.
            }
            else
            {
                Entity? next = null;
                foreach (var child in current.children)
                {
                    if (!child.destroyed && segment.SequenceEqual(child.Name))
                    {
                        next = child;
                        break;
                    }
                }
                current = next;
            }
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The path from the top of the tree, for messages.</summary>
    public string PathName => Parent is null ? Name : Parent.PathName + "/" + Name;

    // ---- activation ----

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        engine?.world.RefreshActivation(this);
    }

    // ---- components ----

    public T? GetComponent<T>() where T : class
    {
        if (SealedKind<T>.Is)
        {
            foreach (var c in components)
            {
                if (c.GetType() == typeof(T) && !c.destroyed)
                    return Unsafe.As<T>(c);
            }
            return null;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
                return c;
        }
        return null;
    }

    /// <summary>The component on this entity or, depth first, on its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy || !IsLive)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in children)
        {
            if (!includeInactive && IsLive && !child.activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        var sealedKind = SealedKind<T>.Is;
        foreach (var c in components)
        {
            if (c.destroyed)
                continue;
            if (sealedKind ? c.GetType() == typeof(T) : c is T)
                results.Add(Unsafe.As<T>(c));
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type) => AttachComponent(ComponentTypes.Create(type));

    /// <summary>
    /// Puts a component whose removal has taken effect back on this entity as a newly added one, for pools
    /// of components that come and go all the time (a source per sound played). Everything a new component
    /// goes through happens again: its creation hooks now (on an active entity), its first frame, and later its
    /// removal hooks; its own fields stay as they were left. Nothing else may still hold it.
    /// </summary>
    public T AddComponentAgain<T>(T removed) where T : Component
    {
        if (!removed.IsTornDown)
            throw new InvalidOperationException($"{removed} has not been removed yet; only a removed component can be added again.");
        removed.ResetForReuse();
        return (T)AttachComponent(removed);
    }

    internal Component AttachComponent(Component component)
    {
        component.entity = this;
        components.Add(component);
        if (activeInHierarchy && engine is not null)
            engine.world.BringToLife(component);
        return component;
    }

    /// <summary>Calls the named method on every component of this entity that has it, enabled or not; none is fine.</summary>
    public void SendMessage(string method, object? argument = null) => Engine.Messages.Send(this, method, argument);

    public override string ToString() => $"Entity({PathName})";
}
