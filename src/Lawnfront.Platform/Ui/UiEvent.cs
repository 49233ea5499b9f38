using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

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

    /// <summary>
    /// Runs every binding, then every added handler, on behalf of the control <paramref name="source"/>.
    /// <paramref name="value"/> is the control's new value, if any. One that throws is reported (a bound
    /// method in its component's name, a handler in the control's) and the rest still run.
    /// </summary>
    internal void Invoke(Component source, object? value = null)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            try
            {
                b.Invoke(value);
            }
            catch (Exception ex)
            {
                source.Entity.Engine.ReportError(b.target, EngineHook.ControlEvent, b.method, ex);
            }
        }
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                source.Entity.Engine.ReportError(source, EngineHook.ControlEvent, HandlerName(i), ex);
            }
        }
        for (var i = 0; i < valueListeners.Count; i++)
        {
            try
            {
                valueListeners[i](value);
            }
            catch (Exception ex)
            {
                source.Entity.Engine.ReportError(source, EngineHook.ControlEvent, HandlerName(listeners.Count + i), ex);
            }
        }
    }

    /// <summary>A handler added by code has no name of its own: it is counted in the order the handlers were added.</summary>
    static string HandlerName(int handler) => $"added handler {handler + 1}";

    object ICopiedOnSpawn.CopyForSpawn(EntityCopier copier)
    {
        var copy = new UiEvent();
        foreach (var b in bindings)
            copy.bindings.Add(b with { target = copier.Map(b.target) });
        return copy;
    }
}
