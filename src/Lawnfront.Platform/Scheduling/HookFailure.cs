using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Scheduling;

/// <summary>Reports a hook that threw: the engine's one way to do so (<see cref="Engine.Errors"/>).</summary>
internal delegate void HookFailure(Component owner, EngineHook hook, string? name, Exception exception);
