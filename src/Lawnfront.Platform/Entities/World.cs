using System.Runtime.CompilerServices;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// The live entities of a running game and the lists the frame steps walk: components waiting for their
/// first frame, components with an every-frame hook, and the removals requested during the frame.
/// </summary>
internal sealed class World
{
    readonly Engine engine;
    // Leaving the roots or the frame list leaves a gap (null) there, so no removal shifts or scans the
    // list; the gaps are closed in one pass at the end of a frame once they make up a good part of it.
    readonly List<Entity?> roots = [];
    readonly List<Component?> frameList = [];
    int rootGaps;
    int frameGaps;
    internal readonly List<Component> guiList = [];
    readonly List<Component> firstFrameQueue = [];
    readonly List<EngineObject> removals = [];
    readonly List<(EngineObject target, double due)> delayedRemovals = [];
    readonly Stack<List<Entity>> spareLists = new();
    long nextCreationIndex;
    bool guiListDirty;

    internal World(Engine engine) => this.engine = engine;

    internal int LiveRemovalCount => removals.Count;

    // ---- joining the world ----

    /// <summary>Makes an inert tree (fresh from a file or a template copy) part of the running game.</summary>
    internal void Adopt(Entity root, Entity? parent)
    {
        engine.Ui.HierarchyChanged(root);
        Register(root);
        if (parent is null)
            AddRoot(root);
        else
            root.SetParentInert(parent);
        RefreshActivation(root);
    }

    void Register(Entity e)
    {
        e.engine = engine;
        e.creationIndex = nextCreationIndex++;
        foreach (var child in e.children)
            Register(child);
    }

    internal void AddRoot(Entity e)
    {
        if (e.rootIndex >= 0)
            return;
        e.rootIndex = roots.Count;
        roots.Add(e);
    }

    internal void RemoveRoot(Entity e)
    {
        var i = e.rootIndex;
        if (i < 0)
            return;
        e.rootIndex = -1;
        if (i == roots.Count - 1)
        {
            roots.RemoveAt(i);
            return;
        }
        roots[i] = null;
        rootGaps++;
    }

    /// <summary>The top-level entities in hierarchy order, gaps closed.</summary>
    internal List<Entity?> Roots
    {
        get
        {
            if (rootGaps > 0)
                CloseRootGaps();
            return roots;
        }
    }

    /// <summary>The live top-level entities as a list for readers outside the engine.</summary>
    internal IReadOnlyList<Entity> RootView => rootView ??= new RootList(this);

    RootList? rootView;

    sealed class RootList(World world) : IReadOnlyList<Entity>
    {
        public Entity this[int index] => world.Roots[index]!;

        public int Count => world.Roots.Count;

        public IEnumerator<Entity> GetEnumerator()
        {
            var list = world.Roots;
            for (var i = 0; i < list.Count; i++)
                yield return list[i]!;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    void CloseRootGaps()
    {
        var write = 0;
        for (var read = 0; read < roots.Count; read++)
        {
            var e = roots[read];
            if (e is null)
                continue;
            e.rootIndex = write;
            roots[write++] = e;
        }
        roots.RemoveRange(write, roots.Count - write);
        rootGaps = 0;
    }

    void CloseFrameGaps()
    {
        var write = 0;
        for (var read = 0; read < frameList.Count; read++)
        {
            var c = frameList[read];
            if (c is null)
                continue;
            c.frameIndex = write;
            frameList[write++] = c;
        }
        frameList.RemoveRange(write, frameList.Count - write);
        frameGaps = 0;
    }

    internal int FrameListCount => frameList.Count - frameGaps;

    // ---- activation and creation ----

    internal void RefreshActivation(Entity top)
    {
        if (!top.IsLive)
            return;
        var changed = spareLists.Count > 0 ? spareLists.Pop() : [];
        Collect(top, changed);
        foreach (var e in changed)
        {
            foreach (var c in e.components)
                c.RefreshRunsFrame();
        }
        foreach (var e in changed)
        {
            if (e.destroyed)
                continue;
            if (e.activeInHierarchy)
            {
                for (var i = 0; i < e.components.Count && e.activeInHierarchy; i++)
                {
                    var c = e.components[i];
                    if (c.destroyed)
                        continue;
                    if (!c.created)
                    {
                        BringToLife(c);
                    }
                    else if (c.enabled)
                    {
                        Enable(c);
                        QueueFirstFrame(c);
                    }
                }
            }
            else
            {
                for (var i = 0; i < e.components.Count; i++)
                {
                    var c = e.components[i];
                    if (c.created && c.enabled && !c.destroyed)
                        Disable(c);
                }
            }
        }
        changed.Clear();
        spareLists.Push(changed);
    }

    static void Collect(Entity e, List<Entity> changed)
    {
        var now = e.activeSelf && !e.destroyed && (e.Parent?.activeInHierarchy ?? true);
        if (now != e.activeInHierarchy)
        {
            e.activeInHierarchy = now;
            changed.Add(e);
        }
        foreach (var child in e.children)
            Collect(child, changed);
    }

    internal void BringToLife(Component c)
    {
        if (c.created || c.destroyed)
            return;
        c.created = true;
        c.RefreshRunsFrame();
        c.Attach(engine);
        if (c.Type.HasGui)
            guiList.Add(c);
        Create(c);
        if (c.enabled && !c.IsDestroyed && c.Entity.activeInHierarchy)
        {
            Enable(c);
            QueueFirstFrame(c);
        }
    }

    internal void QueueFirstFrame(Component c)
    {
        // A component whose OnEnabled failed was switched off: it has no first frame to wait for.
        if (c.started || c.queuedForFirstFrame || !c.enabled)
            return;
        c.queuedForFirstFrame = true;
        firstFrameQueue.Add(c);
    }

    // ---- frame steps ----

    internal void StepFirstFrames()
    {
        var count = firstFrameQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = firstFrameQueue[i];
            c.queuedForFirstFrame = false;
            if (c.started || !c.IsActiveAndEnabled)
                continue;
            c.started = true;
            if (c.Type.HasFrame)
            {
                c.inFrameList = true;
                c.frameIndex = frameList.Count;
                frameList.Add(c);
            }
            try
            {
                c.RunFirstFrame();
            }
            catch (Exception ex)
            {
                SwitchOff(c, EngineHook.OnFirstFrame, ex);
            }
        }
        firstFrameQueue.RemoveRange(0, count);
    }

    internal void StepFrames()
    {
        // The guard stands outside the walk, so the walk itself runs as fast as one with no guard at all: a
        // step that throws is switched off and the walk goes on from the component after it.
        var from = 0;
        while (true)
        {
            try
            {
                StepFramesFrom(from);
                return;
            }
            catch (Exception ex)
            {
                SwitchOff(frameList[frameCursor]!, EngineHook.OnFrame, ex);
                from = frameCursor + 1;
            }
        }
    }

    /// <summary>Where the frame step is: the component whose step runs now, in the frame list.</summary>
    int frameCursor;

    void StepFramesFrom(int from)
    {
        // Nothing joins or leaves the frame list during this step (newcomers wait for their first frame,
        // removals wait for the end of the frame), so it is walked as a span.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(frameList);
        for (var i = from; i < span.Length; i++)
        {
            if (span[i] is { runsFrame: true } c)
            {
                frameCursor = i;
                c.RunFrame();
            }
        }
    }

    internal void StepGui(Gui gui)
    {
        for (var i = 0; i < guiList.Count; i++)
        {
            var c = guiList[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.RunGui(gui);
            }
            catch (Exception ex)
            {
                SwitchOff(c, EngineHook.OnGuiPass, ex);
            }
        }
    }

    // ---- guarded hooks ----
    // Each hook is called in one place, inside a guard that costs nothing until it fails. A failure is reported
    // once, naming the component and the hook, and the frame goes on with the next one.

    void Create(Component c)
    {
        try
        {
            c.RunCreate();
        }
        catch (Exception ex)
        {
            SwitchOff(c, EngineHook.OnCreate, ex);
        }
    }

    internal void Enable(Component c)
    {
        try
        {
            c.RunEnabled();
        }
        catch (Exception ex)
        {
            SwitchOff(c, EngineHook.OnEnabled, ex);
        }
    }

    internal void Disable(Component c)
    {
        try
        {
            c.RunDisabled();
        }
        catch (Exception ex)
        {
            engine.ReportError(c, EngineHook.OnDisabled, null, ex);
        }
    }

    /// <summary>
    /// A component whose set-up or every-frame step failed stops there: switched off without its OnDisabled
    /// (it broke half-way, so nothing more is asked of it), it reports once instead of sixty times a second.
    /// Its messages, routines, delayed calls and removal hooks still come, as to any disabled component.
    /// </summary>
    void SwitchOff(Component c, EngineHook hook, Exception ex)
    {
        c.enabled = false;
        c.RefreshRunsFrame();
        engine.ReportError(c, hook, null, ex);
    }

    // ---- destruction ----

    internal void RequestRemoval(EngineObject obj, float delay)
    {
        if (obj.IsDestroyed)
            return;
        if (delay > 0)
        {
            delayedRemovals.Add((obj, engine.Clock.GameTime + delay));
            return;
        }
        if (obj is Entity e)
        {
            // Marked absent as a whole first, so a routine that wakes as another ends finds the tree gone.
            if (MarkDestroyed(e))
                StopRoutines(e);
        }
        else if (obj is Component c)
        {
            c.destroyed = true;
            c.runsFrame = false;
            engine.scheduler.StopAll(c);
        }
        removals.Add(obj);
    }

    /// <summary>An absent entity's routines end at once, with those of its children.</summary>
    void StopRoutines(Entity e)
    {
        engine.scheduler.StopAllOf(e);
        foreach (var child in e.children)
            StopRoutines(child);
    }

    /// <summary>Marks the tree absent; true when a component in it has routines to end.</summary>
    // Compiled at its best from the first call: left to tiered compilation, this walk could run its first,
    // unoptimised form for a whole session of spawning (measured: three times dearer removal requests).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool MarkDestroyed(Entity e)
    {
        e.destroyed = true;
        var routines = false;
        foreach (var c in e.components)
        {
            c.runsFrame = false;
            routines |= c.firstRoutine is not null;
        }
        foreach (var child in e.children)
            routines |= MarkDestroyed(child);
        return routines;
    }

    internal void StepDelayedRemovals()
    {
        if (delayedRemovals.Count == 0)
            return;
        var now = engine.Clock.GameTime;
        for (var i = 0; i < delayedRemovals.Count; i++)
        {
            var (target, due) = delayedRemovals[i];
            if (due > now && !target.IsDestroyed)
                continue;
            delayedRemovals.RemoveAt(i--);
            RequestRemoval(target, 0);
        }
    }

    /// <summary>The end of a frame: removals requested during it take effect.</summary>
    internal void ApplyRemovals()
    {
        for (var i = 0; i < removals.Count; i++)
        {
            switch (removals[i])
            {
                case Entity e:
                    TearDown(e, detach: true);
                    break;
                case Component c:
                    TearDown(c);
                    c.entity?.components.Remove(c);
                    break;
            }
        }
        removals.Clear();
        // Closing gaps once they are a quarter of a list keeps each removal's share of the pass constant.
        if (frameGaps > 0 && frameGaps * 4 >= frameList.Count)
            CloseFrameGaps();
        if (rootGaps > 0 && rootGaps * 4 >= roots.Count)
            CloseRootGaps();
        if (guiListDirty)
        {
            guiList.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
            guiListDirty = false;
        }
    }

    // Compiled at its best from the first call, like the marking walk above.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void TearDown(Entity e, bool detach)
    {
        if (!e.IsLive)
            return;
        e.destroyed = true;
        for (var i = 0; i < e.children.Count; i++)
            TearDown(e.children[i], detach: false);
        var wasActive = e.activeInHierarchy;
        e.activeInHierarchy = false;
        for (var i = 0; i < e.components.Count; i++)
            TearDown(e.components[i], wasActive);
        if (detach)
        {
            if (e.Parent is null)
                RemoveRoot(e);
            else
                e.Parent.children.Remove(e);
        }
        e.engine = null;
    }

    void TearDown(Component c, bool entityWasActive = true)
    {
        var wasLive = c.created && !c.IsTornDown;
        c.destroyed = true;
        c.runsFrame = false;
        if (!wasLive)
        {
            c.IsTornDown = true;
            // Never created, or gone already: it can still hold calls or routines started on it by others.
            if (c.firstRoutine is not null)
                engine.scheduler.StopAll(c);
            if (c.firstCall is not null)
                engine.Calls.Cancel(c, null);
            return;
        }
        c.IsTornDown = true;
        // Hooks a class does not have are not called: a wave's removal goes through thousands of components.
        var type = c.Type;
        if (type.HasDisabled && c.enabled && entityWasActive && (c.entity?.IsLive ?? false))
            Disable(c);
        if (c.firstRoutine is not null)
            engine.scheduler.StopAll(c);
        if (c.firstCall is not null)
            engine.Calls.Cancel(c, null);
        if (type.HasDestroyed)
        {
            // The removal goes on whatever the hook did: a component half torn down would stay in the registries.
            try
            {
                c.RunDestroyed();
            }
            catch (Exception ex)
            {
                engine.ReportError(c, EngineHook.OnDestroyed, null, ex);
            }
        }
        if (type.HasRegistry)
            c.Detach(engine);
        LeaveFrameList(c);
        if (type.HasGui)
            guiListDirty = true;
    }

    void LeaveFrameList(Component c)
    {
        if (!c.inFrameList)
            return;
        c.inFrameList = false;
        var i = c.frameIndex;
        c.frameIndex = -1;
        if (i == frameList.Count - 1)
        {
            frameList.RemoveAt(i);
            return;
        }
        frameList[i] = null;
        frameGaps++;
    }

    /// <summary>Removes every entity that does not survive scene loads, at once.</summary>
    internal void ClearScene()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root is null || root.persistent)
                continue;
            MarkDestroyed(root);
            StopRoutines(root);
            TearDown(root, detach: false);
            roots[i] = null;
            root.rootIndex = -1;
            rootGaps++;
        }
        CloseRootGaps();
        firstFrameQueue.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
        delayedRemovals.RemoveAll(static r => r.target.IsDestroyed);
        CloseFrameGaps();
        guiList.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
    }

    // ---- queries ----

    internal Entity? FindActiveByName(string name)
    {
        foreach (var root in roots)
        {
            if (root is null)
                continue;
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    static Entity? FindActive(Entity e, string name)
    {
        if (!e.activeInHierarchy || e.destroyed)
            return null;
        if (e.Name == name)
            return e;
        foreach (var child in e.children)
        {
            var found = FindActive(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void FindByTag(string tag, List<Entity> results)
    {
        foreach (var root in roots)
        {
            if (root is not null)
                CollectTag(root, tag, results);
        }
    }

    static void CollectTag(Entity e, string tag, List<Entity> results)
    {
        if (!e.activeInHierarchy || e.destroyed)
            return;
        if (e.Tag == tag)
            results.Add(e);
        foreach (var child in e.children)
            CollectTag(child, tag, results);
    }
}
