using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Ui;

/// <summary>
/// A control's event: the bindings a content file gives it (a component's method, with an optional string
/// argument) and the handlers code adds.
/// </summary>
public sealed class UiEvent : ICopiedOnSpawn
{
    internal readonly List<UiBinding> bindings = [];
    readonly List<Action> listeners = [];
    readonly List<Action<object?>> valueListeners = [];

    public int BindingCount => bindings.Count;

    /// <summary>Nothing runs on this event: no binding from content and no handler from code.</summary>
    public bool IsEmpty => bindings.Count == 0 && listeners.Count == 0 && valueListeners.Count == 0;

    public void AddListener(Action handler) => listeners.Add(handler);

    public void AddListener(Action<object?> handler) => valueListeners.Add(handler);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        valueListeners.Clear();
    }

    /// <summary>Runs every binding, then every added handler. <paramref name="value"/> is the control's new value, if any.</summary>
    public void Invoke(object? value = null)
    {
        for (var i = 0; i < bindings.Count; i++)
            bindings[i].Invoke(value);
        for (var i = 0; i < listeners.Count; i++)
            listeners[i]();
        for (var i = 0; i < valueListeners.Count; i++)
            valueListeners[i](value);
    }

    object ICopiedOnSpawn.CopyForSpawn(EntityCopier copier)
    {
        var copy = new UiEvent();
        foreach (var b in bindings)
            copy.bindings.Add(b with { target = copier.Map(b.target) });
        return copy;
    }
}
