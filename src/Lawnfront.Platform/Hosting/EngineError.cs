namespace Lawnfront.Platform.Hosting;

/// <summary>
/// A failure inside a hook the engine called: the exception as it was thrown (stack trace included), and
/// where it happened, so a report can name the entity, the component and the hook.
/// </summary>
/// <param name="Exception">What the hook threw.</param>
/// <param name="Hook">Which hook the engine was calling.</param>
/// <param name="Name">The message, routine or call's method name, or the state action and its state; null for the fixed hooks.</param>
/// <param name="Component">The component's class.</param>
/// <param name="Entity">The entity's path from the top of the tree, or null for a component on none.</param>
/// <param name="Frame">The engine's frame count when it failed.</param>
/// <param name="Scene">The scene that was open.</param>
public sealed record EngineError(Exception Exception, EngineHook Hook, string? Name, string Component, string? Entity, long Frame, string? Scene)
{
    /// <summary>"InvalidOperationException in OnFrame of Walker on 'Lawn/Zombie': message", on one line.</summary>
    public string Summary
    {
        get
        {
            var hook = Name is null ? Hook.ToString() : $"{HookWord} '{Name}'";
            var where = Entity is null ? Component : $"{Component} on '{Entity}'";
            return $"{Exception.GetType().Name} in {hook} of {where}: {OneLine(Exception.Message)}";
        }
    }

    string HookWord => Hook switch
    {
        EngineHook.Message => "message",
        EngineHook.ControlEvent => "control event",
        EngineHook.Routine => "routine",
        EngineHook.Call => "call",
        EngineHook.StateEntered => "state action entering",
        EngineHook.StateLeft => "state action leaving",
        _ => Hook.ToString(),
    };

    /// <summary>The whole report: the summary, the frame and scene, then the exception with its stack trace and inner exceptions.</summary>
    public string Report => $"{Summary}{Environment.NewLine}  at frame {Frame}, scene {Scene ?? "(none)"}{Environment.NewLine}{Exception}";

    static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
