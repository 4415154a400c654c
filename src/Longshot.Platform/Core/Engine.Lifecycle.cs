/*
 * Moves behaviours through Awake, OnEnable, Start, OnDisable and OnDestroy, using flags on each
 * behaviour to keep hooks from running twice. Activity changes come in through RefreshActivity and
 * SyncBehaviour, and enabling queues a behaviour for RunStartPhase. Destroy requests wait in lists
 * until RunDestruction, while DestroyNow and DestroyRoots act at once. Hooks can call back into
 * this code, so flags are set before a hook runs and checked again after it.
 */
namespace Longshot.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// A hook may trigger another tree walk while one is under way, so each walk rents a list of
    /// its own.
    /// </summary>
    private readonly Stack<List<SceneObject>> objectListPool = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    /// <summary>
    /// RunDestruction swaps these two, so requests made by hooks during a batch land in the other
    /// list.
    /// </summary>
    private List<SceneObject> pendingDestroy = new();
    private List<SceneObject> destroyBatch = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private bool anyDestroyed;

    private enum Hook { Awake, OnEnable, Start, OnDisable, OnDestroy, Quit }

    /// <summary>Brings a behaviour's hooks in line with its object's state: Awake and OnEnable when it comes alive, OnDisable when it stops.</summary>
    internal void SyncBehaviour(Behaviour b)
    {
        if (ShouldLive(b))
        {
            if (!b.Awoken)
            {
                // Set before Awake runs, so a nested sync neither wakes the behaviour again nor
                // adds it to the frame lists twice.
                b.Awoken = true;
                if ((b.Hooks & BehaviourHooks.Update) != 0) updaters.Add(b);
                if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdaters.Add(b);
                if ((b.Hooks & (BehaviourHooks.Focus | BehaviourHooks.Quit)) != 0) messageReceivers.Add(b);
                CallHook(b, Hook.Awake);
            }
            // Awake may have disabled, deactivated or destroyed the behaviour, so its state is
            // read again.
            if (b.Enabled && !b.EnableCalled && ShouldLive(b)) Enable(b);
        }
        else
        {
            Disable(b);
            // A deactivated owner's routines stop; a merely disabled one keeps them.
            if (b.RoutineCount > 0) Routines.StopAll(b);
        }
    }

    /// <summary>
    /// Enabled is left out on purpose of waking: a disabled behaviour on an active object still
    /// gets Awake, but not OnEnable.
    /// </summary>
    private static bool ShouldLive(Behaviour b) => !b.Destroyed && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy;

    private void Enable(Behaviour b)
    {
        b.EnableCalled = true;
        CallHook(b, Hook.OnEnable);
        // If OnEnable switched the behaviour off again, EnableCalled is now false and no Start is
        // queued.
        if (!b.Started && !b.StartQueued && b.EnableCalled)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake the change needs no action, since SyncBehaviour reads Enabled when the
        // behaviour wakes.
        if (!b.Awoken) return;
        if (b.Enabled)
        {
            if (!b.EnableCalled && ShouldLive(b)) Enable(b);
        }
        else Disable(b);
    }

    /// <summary>OnDisable for a behaviour whose OnEnable ran.</summary>
    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        // Cleared first, so disabling again from within OnDisable does not repeat the hook.
        b.EnableCalled = false;
        CallHook(b, Hook.OnDisable);
    }

    /// <summary>The routines of a behaviour being destroyed stop, then its OnDestroy runs if it ever woke.</summary>
    private void Retire(Behaviour b)
    {
        if (b.RoutineCount > 0) Routines.StopAll(b);
        if (b.Awoken && !b.Destroyed) CallHook(b, Hook.OnDestroy);
    }

    /// <summary>Recomputes activity below <paramref name="root"/> and runs the lifecycle of every behaviour there.</summary>
    internal void RefreshActivity(SceneObject root, bool wasAlive)
    {
        var list = RentObjectList();
        root.RecomputeActivity(list);
        bool alive = root.IsLive && root.ActiveInHierarchy;
        // wasAlive covers a tree that has just gone inactive and still needs its OnDisable calls;
        // if it was and stays inactive, no hooks are due.
        if (alive || wasAlive)
        {
            list.Clear();
            root.CollectSubtree(list);
            SyncObjects(list);
        }
        ReturnObjectList(list);
    }

    private void SyncObjects(List<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Behaviour b) SyncBehaviour(b);
        }
    }

    private List<SceneObject> RentObjectList() => objectListPool.Count > 0 ? objectListPool.Pop() : new List<SceneObject>();

    private void ReturnObjectList(List<SceneObject> list)
    {
        list.Clear();
        objectListPool.Push(list);
    }

    private void RunStartPhase()
    {
        // Components created by a Start start in this same phase.
        for (int guard = 0; guard < 32 && pendingStart.Count > 0; guard++)
        {
            // Working on a copy lets Start hooks queue more behaviours for the next round. After
            // 32 rounds the remainder waits for the next frame.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                b.StartQueued = false;
                // A behaviour that is inactive by now leaves the queue without starting; its next
                // Enable queues it again.
                if (!b.Started && b.IsActiveAndEnabled)
                {
                    b.Started = true;
                    CallHook(b, Hook.Start);
                }
            }
            startBatch.Clear();
        }
    }

    internal void RequestDestroy(SceneObject o)
    {
        if (o.Destroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        pendingDestroy.Add(o);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.Destroyed || pendingComponentDestroy.Contains(c)) return;
        pendingComponentDestroy.Add(c);
    }

    private void RunDestruction()
    {
        // Count is read on each pass, so component requests made by these hooks are handled in
        // this loop. Those made while objects are destroyed below wait for the next call.
        for (int i = 0; i < pendingComponentDestroy.Count; i++) DestroyComponentNow(pendingComponentDestroy[i]);
        pendingComponentDestroy.Clear();
        while (pendingDestroy.Count > 0)
        {
            (pendingDestroy, destroyBatch) = (destroyBatch, pendingDestroy);
            for (int i = 0; i < destroyBatch.Count; i++) DestroyNow(destroyBatch[i]);
            destroyBatch.Clear();
        }
        if (anyDestroyed) Compact();
    }

    /// <summary>Destroys every root of <paramref name="scene"/> at once.</summary>
    internal void DestroyRoots(Scene scene)
    {
        // DestroyNow unlinks each root as it goes, so the loop walks a copy.
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable, then OnDestroy, then it is gone.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.Destroyed) return;
        var list = RentObjectList();
        root.CollectSubtree(list);
        // The whole subtree gets OnDisable before anything in it gets OnDestroy or is marked
        // destroyed.
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Behaviour b) Disable(b);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].Components;
            for (int k = 0; k < comps.Count; k++)
            {
                // Retire must come before the mark, because it skips OnDestroy for a behaviour
                // already destroyed.
                if (comps[k] is Behaviour b) Retire(b);
                comps[k].Destroyed = true;
            }
            list[i].Destroyed = true;
        }
        root.Unlink();
        root.Scene = null;
        // Destroyed entries stay in the engine's lists until the next RunDestruction compacts
        // them.
        anyDestroyed = true;
        ReturnObjectList(list);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            Retire(b);
        }
        c.Destroyed = true;
        c.SceneObject.RemoveComponent(c);
        anyDestroyed = true;
    }

    private void Compact()
    {
        // One sweep per list serves everything destroyed since the last one.
        anyDestroyed = false;
        allComponents.RemoveAll(static c => c.Destroyed);
        updaters.RemoveAll(static b => b.Destroyed);
        lateUpdaters.RemoveAll(static b => b.Destroyed);
        messageReceivers.RemoveAll(static b => b.Destroyed);
    }

    private void CallHook(Behaviour b, Hook hook)
    {
        // A throwing hook is logged and not retried, as its flag is already set; the caller
        // carries on with the next behaviour.
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
                case Hook.Quit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            ReportException(b, hook.ToString(), ex);
        }
    }

    /// <summary>Logs an exception thrown by game code; the frame goes on.</summary>
    internal static void ReportException(object where, string hook, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {where}.{hook}: {ex.Message}\n{ex.StackTrace}");
}
