using System.Runtime.CompilerServices;

namespace Longshot.Platform;

/// <summary>
/// The lifecycle of behaviours: Awake, OnEnable and Start as objects come alive, OnDisable as they stop, the
/// per-frame hook lists, and the deferred destruction at the end of the frame.
/// </summary>
internal sealed class BehaviourLifecycle
{
    private readonly Stack<List<SceneObject>> objectListPool = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private List<SceneObject> pendingDestroy = new();
    private List<SceneObject> destroyBatch = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private bool anyDestroyed;
    private readonly ComponentRegistry components;
    private readonly RoutineScheduler routines;
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> messageReceivers = new();

    public BehaviourLifecycle(ComponentRegistry components, RoutineScheduler routines)
    {
        this.components = components;
        this.routines = routines;
    }

    private enum Hook { Awake, OnEnable, Start, OnDisable, OnDestroy, Quit }

    /// <summary>Brings a behaviour's hooks in line with its object's state: Awake and OnEnable when it comes alive, OnDisable when it stops.</summary>
    public void SyncBehaviour(Behaviour b)
    {
        if (ShouldLive(b))
        {
            if (!b.Awoken)
            {
                b.Awoken = true;
                if ((b.Hooks & BehaviourHooks.Update) != 0) updaters.Add(b);
                if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdaters.Add(b);
                if ((b.Hooks & (BehaviourHooks.Focus | BehaviourHooks.Quit)) != 0) messageReceivers.Add(b);
                CallHook(b, Hook.Awake);
            }
            if (b.Enabled && !b.EnableCalled && ShouldLive(b)) Enable(b);
        }
        else
        {
            Disable(b);
            // A deactivated owner's routines stop; a merely disabled one keeps them.
            if (b.RoutineCount > 0) routines.StopAll(b);
        }
    }

    private static bool ShouldLive(Behaviour b) => !b.Destroyed && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy;

    private void Enable(Behaviour b)
    {
        b.EnableCalled = true;
        CallHook(b, Hook.OnEnable);
        if (!b.Started && !b.StartQueued && b.EnableCalled)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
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
        b.EnableCalled = false;
        CallHook(b, Hook.OnDisable);
    }

    /// <summary>The routines of a behaviour being destroyed stop, then its OnDestroy runs if it ever woke.</summary>
    private void Retire(Behaviour b)
    {
        if (b.RoutineCount > 0) routines.StopAll(b);
        if (b.Awoken && !b.Destroyed) CallHook(b, Hook.OnDestroy);
    }

    /// <summary>Recomputes activity below <paramref name="root"/> and runs the lifecycle of every behaviour there.</summary>
    public void RefreshActivity(SceneObject root, bool wasAlive)
    {
        var list = RentObjectList();
        root.RecomputeActivity(list);
        bool alive = root.IsLive && root.ActiveInHierarchy;
        if (alive || wasAlive)
        {
            list.Clear();
            root.CollectSubtree(list);
            SyncObjects(list);
        }
        ReturnObjectList(list);
    }

    // This and DestroyNow run seldom but over a whole module at once: left to tiered compilation, their loops are
    // recompiled mid-run on the frame thread (3-5 ms each) in the very frame that changes the level.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    public void RunStartPhase()
    {
        // Components created by a Start start in this same phase.
        for (int guard = 0; guard < 32 && pendingStart.Count > 0; guard++)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                b.StartQueued = false;
                if (!b.Started && b.IsActiveAndEnabled)
                {
                    b.Started = true;
                    CallHook(b, Hook.Start);
                }
            }
            startBatch.Clear();
        }
    }

    public void RequestDestroy(SceneObject o)
    {
        if (o.Destroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        pendingDestroy.Add(o);
    }

    public void RequestDestroy(Component c)
    {
        if (c.Destroyed || pendingComponentDestroy.Contains(c)) return;
        pendingComponentDestroy.Add(c);
    }

    public void RunDestruction()
    {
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
    public void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable, then OnDestroy, then it is gone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DestroyNow(SceneObject root)
    {
        if (root.Destroyed) return;
        var list = RentObjectList();
        root.CollectSubtree(list);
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
                if (comps[k] is Behaviour b) Retire(b);
                comps[k].Destroyed = true;
            }
            list[i].Destroyed = true;
        }
        root.Unlink();
        root.Scene = null;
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
        anyDestroyed = false;
        components.RemoveDestroyed();
        updaters.RemoveAll(static b => b.Destroyed);
        lateUpdaters.RemoveAll(static b => b.Destroyed);
        messageReceivers.RemoveAll(static b => b.Destroyed);
    }

    private void CallHook(Behaviour b, Hook hook)
    {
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
            Engine.ReportException(b, hook.ToString(), ex);
        }
    }

    /// <summary>Update, or LateUpdate, of every started behaviour that is active and enabled.</summary>
    public void RunUpdates(bool late)
    {
        var list = late ? lateUpdaters : updaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception ex) { Engine.ReportException(b, late ? nameof(Behaviour.LateUpdate) : nameof(Behaviour.Update), ex); }
        }
    }

    public void DispatchFocus(bool focused)
    {
        for (int i = 0; i < messageReceivers.Count; i++)
        {
            var b = messageReceivers[i];
            if ((b.Hooks & BehaviourHooks.Focus) == 0 || !IsReceiving(b)) continue;
            try { b.OnApplicationFocus(focused); }
            catch (Exception ex) { Engine.ReportException(b, nameof(Behaviour.OnApplicationFocus), ex); }
        }
    }

    public void RunQuitHooks()
    {
        for (int i = 0; i < messageReceivers.Count; i++)
        {
            var b = messageReceivers[i];
            if ((b.Hooks & BehaviourHooks.Quit) != 0 && IsReceiving(b)) CallHook(b, Hook.Quit);
        }
    }

    private static bool IsReceiving(Behaviour b) => !b.Destroyed && b.Awoken && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy;
}
