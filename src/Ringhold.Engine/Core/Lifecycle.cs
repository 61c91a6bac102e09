using System.Diagnostics.CodeAnalysis;

namespace Ringhold.Engine;

/// <summary>Keeps every live component and calls its hooks in creation order: the awake queue of
/// objects being built, starts, updates, routines and the end-of-frame removal.</summary>
internal sealed class Lifecycle(GameRuntime runtime)
{
    // Every component not yet torn down, in no particular order: a torn-down one is swapped out at
    // once, so removal costs what is removed, not every component of the scene.
    private readonly List<Component> live = [];
    // The components with an Update, in creation order; a torn-down one leaves a hole (null), and
    // the holes are swept out once they are half the list, so removal costs what is removed.
    private readonly List<Component?> updaters = [];
    private int updaterHoles;
    // Components waiting for their Start, oldest first. The first `waitingCount` were hidden or
    // disabled at the last pass; a pass looks at them again only after one of them was shown or
    // enabled, since until then each would only be kept waiting again. A torn-down one leaves a
    // hole (null) at once, swept out once the holes are half the list; one marked for removal is
    // torn down (or put aside) by the end of the same frame, so it needs no pass.
    private readonly List<Component?> pendingStart = [];
    private int pendingHoles;
    private int waitingCount;
    private bool waitingChanged;
    private readonly List<Component> awaitingBuild = [];
    private readonly List<Routine> routines = [];
    private readonly List<GameObject> removals = [];
    private readonly List<Component> scratch = [];
    private readonly Dictionary<Type, bool> updateOverrides = [];
    private static readonly Comparison<Component> ByCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);
    private long nextOrder;
    // A crowd's components lie all over the heap, so each update would start by waiting for its
    // component to arrive from memory; asking for the one this many places ahead overlaps those waits.
    private const int UpdatePrefetchDistance = 8;
    private int buildDepth;

    public int LiveComponentCount => live.Count;
    public int RoutineCount => routines.Count;

    public void Register(Component component)
    {
        Enlist(component);
        if (buildDepth > 0) awaitingBuild.Add(component);
        else
        {
            TryAwake(component);
            SyncEnabled(component);
        }
    }

    /// <summary>Brings a kept object's components back as if newly made: listed after every live
    /// component, and started again before their next update.</summary>
    public void Revive(GameObject kept)
    {
        kept.IsDestroyed = false;
        kept.IsRemoving = false;
        for (int i = 0; i < kept.ComponentCount; i++)
        {
            var c = kept.GetComponentAt(i);
            Enlist(c);
            c.IsStarted = false;
            c.ObjectRemoving = false;
            if (c.IsAwake) ListPending(c);
        }
        for (int i = 0; i < kept.Transform.ChildCount; i++) Revive(kept.Transform.GetChild(i).GameObject);
    }

    /// <summary>The last hook of a kept object's components, when its scene closes.</summary>
    public void Discard(GameObject kept)
    {
        for (int i = 0; i < kept.ComponentCount; i++)
        {
            var c = kept.GetComponentAt(i);
            if (c.IsAwake) Safely(c, static x => x.OnDestroy());
        }
        for (int i = 0; i < kept.Transform.ChildCount; i++) Discard(kept.Transform.GetChild(i).GameObject);
    }

    /// <summary>Components added between these calls wake together once the build has set their fields.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        scratch.Clear();
        scratch.AddRange(awaitingBuild);
        awaitingBuild.Clear();
        foreach (var c in scratch) TryAwake(c);
        foreach (var c in scratch) SyncEnabled(c);
        scratch.Clear();
    }

    public void SyncEnabled(Component c)
    {
        if (!c.IsAwake || c.GameObject.IsDestroyed) return;
        bool shouldBeOn = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldBeOn == c.IsEnabledHookDone) return;
        if (c.WaitingEntries > 0) waitingChanged = true;
        c.IsEnabledHookDone = shouldBeOn;
        if (shouldBeOn) Safely(c, static x => x.OnEnable());
        else Safely(c, static x => x.OnDisable());
    }

    /// <summary>After an object was shown, hidden or re-parented: wake, enable or disable its
    /// components and those of its children; hiding ends their routines.</summary>
    public void SyncActivation(GameObject root)
    {
        if (root.IsDestroyed) return;
        bool active = root.ActiveInHierarchy;
        for (int i = 0; i < root.ComponentCount; i++)
        {
            var c = root.GetComponentAt(i);
            if (buildDepth == 0 && active) TryAwake(c);
            SyncEnabled(c);
            if (!active) StopRoutines(c);
        }
        for (int i = 0; i < root.Transform.ChildCount; i++)
            SyncActivation(root.Transform.GetChild(i).GameObject);
    }

    public Routine StartRoutine(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsRemoving || owner.GameObject.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        try
        {
            routine.Begin(runtime.Time.FrameCount);
        }
        catch (Exception e) when (!runtime.RethrowHookErrors)
        {
            routine.Stop();
            Report(owner, e);
        }
        return routine;
    }

    public void StopRoutines(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    public void MarkForRemoval(GameObject target)
    {
        if (target.IsRemoving || target.IsDestroyed) return;
        MarkSubtree(target);
        removals.Add(target);
    }

    public void RunStarts()
    {
        int first = waitingChanged ? 0 : waitingCount;
        int n = pendingStart.Count, kept = first;
        waitingChanged = false;
        for (int i = first; i < n; i++)
        {
            var c = pendingStart[i];
            if (c is null)
            {
                pendingHoles--;
                continue;
            }
            if (i < waitingCount) c.WaitingEntries--;
            c.PendingIndex = -1;
            if (c.GameObject.IsRemoving || c.GameObject.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                c.WaitingEntries++;
                c.PendingIndex = kept;
                pendingStart[kept++] = c;
                continue;
            }
            c.IsStarted = true;
            Safely(c, static x => x.Start());
        }
        waitingCount = kept;
        int added = pendingStart.Count - n;
        for (int i = 0; i < added; i++)
        {
            var c = pendingStart[n + i]!;
            c.PendingIndex = kept + i;
            pendingStart[kept + i] = c;
        }
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
    }

    public void RunUpdates()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            if (i + UpdatePrefetchDistance < n) MemoryPrefetch.Object(updaters[i + UpdatePrefetchDistance]);
            var c = updaters[i];
            if (c is null || !c.RunsUpdate) continue;
            try
            {
                c.Update();
            }
            catch (Exception e) when (!runtime.RethrowHookErrors)
            {
                Report(c, e);
            }
        }
    }

    public void RunRoutines()
    {
        var time = runtime.Time;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            var owner = r.Owner.GameObject;
            if (owner.IsRemoving || owner.IsDestroyed) r.Stop();
            if (!r.IsRunning) continue;
            try
            {
                r.Resume(time);
            }
            catch (Exception e) when (!runtime.RethrowHookErrors)
            {
                r.Stop();
                Report(r.Owner, e);
            }
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Tears down every object marked for removal this frame, including those marked by
    /// the teardown itself.</summary>
    public void RunRemovals()
    {
        if (removals.Count == 0) return;
        for (int i = 0; i < removals.Count; i++)
        {
            var root = removals[i];
            root.Transform.DetachFromParent();
            ReusePool.Left(root);
            if (!TryKeep(root)) TearDown(root);
        }
        removals.Clear();
        if (updaterHoles * 2 > updaters.Count) SweepUpdaters();
        if (pendingHoles * 2 > pendingStart.Count) SweepPending();
        routines.RemoveAll(static r => r.Owner.GameObject.IsDestroyed);
    }

    /// <summary>Puts a just-built object of a reusable template aside at once, as its removal at
    /// the end of a frame would.</summary>
    public void PutAside(GameObject root)
    {
        MarkSubtree(root);
        ReusePool.Left(root);
        if (!TryKeep(root)) TearDown(root);
    }

    public void BroadcastPause(bool paused)
    {
        scratch.Clear();
        scratch.AddRange(live);
        scratch.Sort(ByCreation);
        foreach (var c in scratch)
            if (c.IsAwake && !c.GameObject.IsDestroyed) Safely(c, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
        scratch.Clear();
    }

    /// <summary>Puts a removed object of a reusable template aside instead of tearing it down: its
    /// components get OnDisable but not OnDestroy, and it leaves every list as a torn-down one does.
    /// One hidden when removed is torn down, since it would come back hidden.</summary>
    private bool TryKeep(GameObject root)
    {
        if (root.ReusableTemplate is null || !root.ActiveSelf || root.Scene.IsClosing) return false;
        root.Scene.Reuse.Add(root);
        Retire(root, keep: true);
        return true;
    }

    private void Enlist(Component component)
    {
        component.CreationOrder = nextOrder++;
        component.LiveIndex = live.Count;
        live.Add(component);
        if (!OverridesUpdate(component.GetType())) return;
        component.UpdaterIndex = updaters.Count;
        updaters.Add(component);
    }

    private void TearDown(GameObject target) => Retire(target, keep: false);

    /// <summary>Disables the object's components and takes them out of the live list; an object
    /// torn down for good also gets its OnDestroy hooks, one kept for reuse does not.</summary>
    private void Retire(GameObject target, bool keep)
    {
        if (target.IsDestroyed) return;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsEnabledHookDone) continue;
            c.IsEnabledHookDone = false;
            Safely(c, static x => x.OnDisable());
        }
        if (!keep)
            for (int i = 0; i < target.ComponentCount; i++)
            {
                var c = target.GetComponentAt(i);
                if (c.IsAwake) Safely(c, static x => x.OnDestroy());
            }
        target.IsDestroyed = true;
        target.Scene.Forget(target);
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            ForgetLive(c);
            ForgetPending(c);
        }
        for (int i = 0; i < target.Transform.ChildCount; i++) Retire(target.Transform.GetChild(i).GameObject, keep);
    }

    private void ForgetLive(Component c)
    {
        if (c.UpdaterIndex >= 0)
        {
            updaters[c.UpdaterIndex] = null;
            c.UpdaterIndex = -1;
            updaterHoles++;
        }
        var last = live[^1];
        live[c.LiveIndex] = last;
        last.LiveIndex = c.LiveIndex;
        live.RemoveAt(live.Count - 1);
    }

    private void SweepUpdaters()
    {
        int kept = 0;
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c is null) continue;
            c.UpdaterIndex = kept;
            updaters[kept++] = c;
        }
        updaters.RemoveRange(kept, updaters.Count - kept);
        updaterHoles = 0;
    }

    private void TryAwake(Component c)
    {
        if (c.IsAwake || !c.GameObject.ActiveInHierarchy || c.GameObject.IsDestroyed) return;
        c.IsAwake = true;
        ListPending(c);
        Safely(c, static x => x.Awake());
    }

    private void ListPending(Component c)
    {
        c.PendingIndex = pendingStart.Count;
        pendingStart.Add(c);
    }

    /// <summary>A torn-down component leaves its place among those waiting for their Start.</summary>
    private void ForgetPending(Component c)
    {
        int index = c.PendingIndex;
        if (index < 0) return;
        if (index < waitingCount) c.WaitingEntries--;
        pendingStart[index] = null;
        c.PendingIndex = -1;
        pendingHoles++;
    }

    /// <summary>Closes the holes in the components waiting for their Start, keeping the order.</summary>
    private void SweepPending()
    {
        int kept = 0, waitingKept = 0;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c is null) continue;
            if (i < waitingCount) waitingKept++;
            c.PendingIndex = kept;
            pendingStart[kept++] = c;
        }
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
        waitingCount = waitingKept;
        pendingHoles = 0;
    }

    private void MarkSubtree(GameObject target)
    {
        target.IsRemoving = true;
        for (int i = 0; i < target.ComponentCount; i++) target.GetComponentAt(i).ObjectRemoving = true;
        for (int i = 0; i < target.Transform.ChildCount; i++) MarkSubtree(target.Transform.GetChild(i).GameObject);
    }

    private bool OverridesUpdate([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (!updateOverrides.TryGetValue(type, out bool overrides))
        {
            var method = type.GetMethod(nameof(Component.Update),
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
                Type.EmptyTypes);
            overrides = method is not null && method.DeclaringType != typeof(Component);
            updateOverrides[type] = overrides;
        }
        return overrides;
    }

    private void Safely(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!runtime.RethrowHookErrors)
        {
            Report(c, e);
        }
    }

    private void Report(Component c, Exception e) =>
        runtime.Log.Write("error in " + c.GetType().Name + " on " + c.GameObject.Name + ": " + e.GetType().Name + ": " + e.Message);
}
