/*
 * Keeps the tree of live entities and takes each component through its life. Adopt numbers and
 * links a new tree, then RefreshActivation finds which entities became active or inactive and runs
 * the matching hooks, creating components through BringToLife. An enabled component then waits in
 * a queue until StepFirstFrames runs its first frame and, if it has a frame hook, puts it on the
 * list StepFrames walks. Removal has two stages: RequestRemoval marks the object and stops its
 * routines at once, and ApplyRemovals tears it down later. ClearScene does both stages in one go.
 */
namespace Lawnfront.Platform;

/// <summary>
/// The live entities of a running game and the lists the frame steps walk: components waiting for their
/// first frame, components with an every-frame hook, and the removals requested during the frame.
/// </summary>
internal sealed class World
{
    readonly Engine engine;
    internal readonly List<Entity> roots = [];
    internal readonly List<Component> frameList = [];
    internal readonly List<Component> guiList = [];
    readonly List<Component> firstFrameQueue = [];
    readonly List<EngineObject> removals = [];
    readonly List<(EngineObject target, double due)> delayedRemovals = [];
    /// <summary>
    /// A stack and not one shared list, because a hook run by RefreshActivation may lead to another
    /// call of it, and each nested call needs its own list.
    /// </summary>
    readonly Stack<List<Entity>> spareLists = new();
    long nextCreationIndex;
    /// <summary>
    /// Set when a torn-down component may still be in frameList or guiList, so that ApplyRemovals
    /// compacts both once instead of searching them for each component.
    /// </summary>
    bool frameListDirty;

    internal World(Engine engine) => this.engine = engine;

    internal int LiveRemovalCount => removals.Count;

    // ---- joining the world ----

    /// <summary>Makes an inert tree (fresh from a file or a template copy) part of the running game.</summary>
    internal void Adopt(Entity root, Entity? parent)
    {
        engine.Ui.HierarchyChanged();
        Register(root);
        if (parent is null)
            roots.Add(root);
        else
            root.SetParentInert(parent);
        // Must follow the linking above, since Collect reads the parent's activeInHierarchy.
        RefreshActivation(root);
    }

    void Register(Entity e)
    {
        e.engine = engine;
        // Numbers run parent first, then children in order, and are not reused.
        e.creationIndex = nextCreationIndex++;
        foreach (var child in e.children)
            Register(child);
    }

    internal void AddRoot(Entity e)
    {
        if (!roots.Contains(e))
            roots.Add(e);
    }

    internal void RemoveRoot(Entity e) => roots.Remove(e);

    // ---- activation and creation ----

    internal void RefreshActivation(Entity top)
    {
        if (!top.IsLive)
            return;
        var changed = spareLists.Count > 0 ? spareLists.Pop() : [];
        // Every flag in the tree is settled here, and every runsFrame just below, before the first
        // hook runs, so no hook sees a half-updated tree.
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
                // Count and the active flag are read again on each pass because a hook may add
                // components or switch the entity off. Components not reached then stay uncreated
                // until a later activation.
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
                        c.RunEnabled();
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
                        c.RunDisabled();
                }
            }
        }
        changed.Clear();
        spareLists.Push(changed);
    }

    static void Collect(Entity e, List<Entity> changed)
    {
        // Relies on the parent having been updated before its children. If a parent is switched
        // off, a child with activeSelf true turns inactive and is listed after it; a child already
        // off keeps its flag and is not listed.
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
        // Set before any hook runs, so a nested call for the same component returns at the guard
        // above.
        c.created = true;
        c.RefreshRunsFrame();
        c.Attach(engine);
        if (c.Type.HasGui)
            guiList.Add(c);
        c.RunCreate();
        // Checked only after the create hook, which may itself have disabled or destroyed the
        // component or deactivated its entity.
        if (c.enabled && !c.IsDestroyed && c.Entity.activeInHierarchy)
        {
            c.RunEnabled();
            QueueFirstFrame(c);
        }
    }

    internal void QueueFirstFrame(Component c)
    {
        if (c.started || c.queuedForFirstFrame)
            return;
        c.queuedForFirstFrame = true;
        firstFrameQueue.Add(c);
    }

    // ---- frame steps ----

    internal void StepFirstFrames()
    {
        // Fixed before the loop so that components queued by these hooks wait for the next call.
        // With 3 queued and 2 added meanwhile, RemoveRange drops the first 3 and leaves the 2.
        var count = firstFrameQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = firstFrameQueue[i];
            // Cleared even when the component is skipped as inactive, so that enabling it later
            // can queue it again.
            c.queuedForFirstFrame = false;
            if (c.started || !c.IsActiveAndEnabled)
                continue;
            c.started = true;
            if (c.Type.HasFrame)
            {
                c.inFrameList = true;
                frameList.Add(c);
            }
            c.RunFirstFrame();
        }
        firstFrameQueue.RemoveRange(0, count);
    }

    internal void StepFrames()
    {
        // Nothing joins or leaves the frame list during this step (newcomers wait for their first frame,
        // removals wait for the end of the frame), so it is walked as a span.
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(frameList))
        {
            // RequestRemoval clears this flag, so a component removed earlier in this same walk is
            // skipped although it is still in the list.
            if (c.runsFrame)
                c.RunFrame();
        }
    }

    internal void StepGui(Gui gui)
    {
        // Walked by index because BringToLife can append to guiList during a hook; such a newcomer
        // is reached in this same pass.
        for (var i = 0; i < guiList.Count; i++)
        {
            var c = guiList[i];
            if (c.IsActiveAndEnabled)
                c.RunGui(gui);
        }
    }

    // ---- destruction ----

    internal void RequestRemoval(EngineObject obj, float delay)
    {
        if (obj.IsDestroyed)
            return;
        if (delay > 0)
        {
            // The target stays fully alive until then. At game time 10 a delay of 2.5 is stored as
            // 12.5.
            delayedRemovals.Add((obj, engine.Clock.GameTime + delay));
            return;
        }
        if (obj is Entity e)
        {
            MarkDestroyed(e);
            StopRoutines(e);
        }
        else if (obj is Component c)
        {
            c.destroyed = true;
            c.runsFrame = false;
            engine.scheduler.StopAll(c);
        }
        // Only the requested object is queued; an entity's children and components are reached
        // through its TearDown.
        removals.Add(obj);
    }

    /// <summary>An absent entity's routines end at once, with those of its children.</summary>
    void StopRoutines(Entity e)
    {
        engine.scheduler.StopAllOf(e);
        foreach (var child in e.children)
            StopRoutines(child);
    }

    static void MarkDestroyed(Entity e)
    {
        e.destroyed = true;
        // Leaves the components' own destroyed flag unset until TearDown, which is why the list
        // clean-ups also look at the entity's flag.
        foreach (var c in e.components)
            c.runsFrame = false;
        foreach (var child in e.children)
            MarkDestroyed(child);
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
            // The index steps back because the next entry slides into this slot. An entry whose
            // target is already destroyed is dropped here too, and the request below then does
            // nothing.
            delayedRemovals.RemoveAt(i--);
            RequestRemoval(target, 0);
        }
    }

    /// <summary>The end of a frame: removals requested during it take effect.</summary>
    internal void ApplyRemovals()
    {
        // Count is read on each pass, so removals requested by destroy hooks are carried out in
        // this same call.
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
        if (frameListDirty)
        {
            frameList.RemoveAll(static c => !c.inFrameList);
            guiList.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
            frameListDirty = false;
        }
    }

    internal void TearDown(Entity e, bool detach)
    {
        if (!e.IsLive)
            return;
        e.destroyed = true;
        // Children go before the entity's own components, and without detaching, which would shift
        // the list under this index.
        for (var i = 0; i < e.children.Count; i++)
            TearDown(e.children[i], detach: false);
        // Saved before the flag is cleared, so the components can tell whether a disabled hook is
        // still due.
        var wasActive = e.activeInHierarchy;
        e.activeInHierarchy = false;
        for (var i = 0; i < e.components.Count; i++)
            TearDown(e.components[i], wasActive);
        engine.scheduler.StopAllOf(e);
        engine.calls.CancelAllOf(e);
        if (detach)
        {
            if (e.Parent is null)
                roots.Remove(e);
            else
                e.Parent.children.Remove(e);
        }
        e.engine = null;
    }

    void TearDown(Component c, bool entityWasActive = true)
    {
        // The destroyed flag can't decide this, since RequestRemoval sets it beforehand. A
        // component that was never created gets no hooks and no Detach.
        var wasLive = c.created && !c.IsTornDown;
        c.destroyed = true;
        c.runsFrame = false;
        if (!wasLive)
            return;
        c.IsTornDown = true;
        if (c.enabled && entityWasActive && (c.entity?.IsLive ?? false))
            c.RunDisabled();
        engine.scheduler.StopAll(c);
        engine.calls.Cancel(c, null);
        c.RunDestroyed();
        c.Detach(engine);
        if (c.inFrameList)
        {
            // Only marks the entry as stale; taking it out of frameList is left to the next
            // compaction.
            c.inFrameList = false;
            frameListDirty = true;
        }
        if (c.Type.HasGui)
            frameListDirty = true;
    }

    /// <summary>Removes every entity that does not survive scene loads, at once.</summary>
    internal void ClearScene()
    {
        // Runs backwards so that RemoveAt does not shift roots still to be visited. Only a root's
        // own persistent flag counts: a persistent child goes with its root.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.persistent)
                continue;
            MarkDestroyed(root);
            StopRoutines(root);
            TearDown(root, detach: false);
            roots.RemoveAt(i);
        }
        firstFrameQueue.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
        delayedRemovals.RemoveAll(static r => r.target.IsDestroyed);
        frameList.RemoveAll(static c => !c.inFrameList);
        guiList.RemoveAll(static c => c.destroyed || (c.entity?.destroyed ?? true));
    }

    // ---- queries ----

    internal Entity? FindActiveByName(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    static Entity? FindActive(Entity e, string name)
    {
        // Ends the search of the whole branch, as nothing below an inactive entity is active.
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

    /// <summary>
    /// Adds matches to results, parents before children, without clearing what the caller left
    /// there.
    /// </summary>
    internal void FindByTag(string tag, List<Entity> results)
    {
        foreach (var root in roots)
            CollectTag(root, tag, results);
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
