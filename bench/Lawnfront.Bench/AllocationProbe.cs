/*
 * Drives 3,000 frames of a 600-zombie lawn by calling the engine's steps by hand, and reads the
 * thread's allocation counter after each. Mark charges the difference to the slot of the step just
 * run, and the totals are printed as averages per frame. Bytes allocated on other threads do not
 * show.
 */
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Bench;

/// <summary>Which step of a frame allocates: the frame's steps one by one, with the bytes each took.</summary>
public static class AllocationProbe
{
    public static void Run()
    {
        using var lawn = new ZombieLawn();
        lawn.Spawn(600);
        // These frames go uncounted, so what is allocated only once early on stays out of the
        // averages.
        lawn.Host.Step(1200);
        var e = lawn.Host.Engine;
        // Matched to the steps by position alone: a step added, dropped or moved below needs the
        // same change here, and one Mark too many would overrun the array.
        var names = new[] { "clock", "posted", "input", "pointer", "ui", "first", "frames", "routines", "calls", "delayed", "audio", "gui", "end", "removals", "switch", "endinput" };
        var bytes = new long[names.Length];
        for (var f = 0; f < 3000; f++)
        {
            var i = 0;
            long last = GC.GetAllocatedBytesForCurrentThread();
            void Mark()
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                bytes[i++] += now - last;
                // Read afresh, so the next step's share starts after this bookkeeping.
                last = GC.GetAllocatedBytesForCurrentThread();
            }
            e.Clock.Advance(HeadlessHost.FrameTime); Mark();
            e.Messages.DeliverPosted(); Mark();
            e.Input.BeginFrame(); Mark();
            e.Collisions.DispatchPointer(); Mark();
            e.Ui.DispatchPointer(); Mark();
            e.world.StepFirstFrames(); Mark();
            e.world.StepFrames(); Mark();
            e.scheduler.Step(); Mark();
            e.Calls.Step(); Mark();
            e.world.StepDelayedRemovals(); Mark();
            e.Audio.Step(e.Clock.RealFrameTime); Mark();
            e.Gui.Begin(); e.world.StepGui(e.Gui); Mark();
            e.scheduler.StepEndOfFrame(); Mark();
            e.world.ApplyRemovals(); Mark();
            e.Scenes.ApplyPendingSwitch(); Mark();
            e.Input.EndFrame(); Mark();
        }
        for (var i = 0; i < names.Length; i++)
        {
            // Tests the total, not the average: 120 bytes over the run still prints, as 0.0.
            if (bytes[i] != 0)
                Console.WriteLine($"{names[i]}: {bytes[i] / 3000.0:0.0} bytes per frame");
        }
    }
}
