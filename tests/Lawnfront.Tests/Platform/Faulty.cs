/*
 * A test component that can be made to throw from one chosen hook, message, delayed call or
 * routine, so that tests can see how the engine contains the failure. Each entry point passes its
 * own hook to FailIf, which throws when that matches failIn. The counters go up before the check,
 * so a failing run is counted too.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform;

/// <summary>Throws from the one hook it is told to; counts its every-frame steps and the messages it got.</summary>
public sealed class Faulty : Component
{
    /// <summary>No hook: a component that never fails.</summary>
    public const EngineHook NONE = (EngineHook)(-1);

    /// <summary>
    /// Read at the moment a hook runs, so a test has to set it before the hook it wants to break,
    /// and may change it later to stop the failures.
    /// </summary>
    public EngineHook failIn = NONE;
    public int frames;
    public int pokes;

    void FailIf(EngineHook hook)
    {
        if (hook == failIn)
            throw new InvalidOperationException($"{hook} broke on purpose");
    }

    protected override void OnCreate() => FailIf(EngineHook.OnCreate);
    protected override void OnEnabled() => FailIf(EngineHook.OnEnabled);
    protected override void OnFirstFrame() => FailIf(EngineHook.OnFirstFrame);

    protected override void OnFrame()
    {
        frames++;
        FailIf(EngineHook.OnFrame);
    }

    protected override void OnGuiPass(Gui gui) => FailIf(EngineHook.OnGuiPass);
    protected override void OnDisabled() => FailIf(EngineHook.OnDisabled);
    protected override void OnDestroyed() => FailIf(EngineHook.OnDestroyed);
    protected override void OnPointerPressed() => FailIf(EngineHook.OnPointerPressed);

    public void Poke()
    {
        pokes++;
        FailIf(EngineHook.Message);
    }

    public void Later() => FailIf(EngineHook.Call);

    public IEnumerator<Wait> Loop()
    {
        while (true)
        {
            // Yields before the check, so starting the routine succeeds and the failure comes when
            // it is resumed in a later frame.
            yield return Wait.NextFrame;
            FailIf(EngineHook.Routine);
        }
    }
}
