/*
 * Takes behaviours from injection through Awake, OnEnable, Start and the per-frame hooks to
 * OnDisable and OnDestroy. Added or activated behaviours reach Wake, which injects and creates
 * them at once or, inside a deferral, holds them until the outermost scope ends. Create enters
 * them in the start and update lists, which the per-frame runs walk by index. Destruction only
 * unmarks entries; the lists are compacted after the queued destroys, so positions stay valid
 * while hooks run. Hook exceptions are logged and do not stop the others.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Creation, enabling, per-frame calls and destruction of the components of live objects.</summary>
public sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly List<Behaviour> _startPending = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _deferred = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<SceneObject> _walk = [];
    private readonly List<Component> _walkComponents = [];
    private int _deferDepth;
    /// <summary>
    /// Behaviours unregistered since the last compaction; zero lets CompactUpdateOrder skip its
    /// work.
    /// </summary>
    private int _removedCount;

    internal Lifecycle(EngineHost host) => _host = host;

    /// <summary>Called for every behaviour before its creation hook; the dependency container injects services here.</summary>
    public Action<Behaviour>? Injector { get; set; }

    /// <summary>Holds back creation hooks until the returned scope ends; then every held component is injected first, then created.</summary>
    public IDisposable DeferCreation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(Lifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or it would end someone else's
            // deferral.
            if (_done)
                return;
            _done = true;
            owner.EndDefer();
        }
    }

    private void EndDefer()
    {
        // Only the outermost scope releases the held behaviours: going from depth 2 to 1 returns
        // here, going from 1 to 0 continues.
        if (--_deferDepth > 0)
            return;
        while (_deferred.Count > 0)
        {
            // Worked from a copy, because a hook may instantiate objects, and the end of that
            // inner deferral fills and empties the same list.
            var batch = _deferred.ToArray();
            _deferred.Clear();
            // The whole batch is injected before any Awake runs, so an Awake can use the injected
            // services of its neighbours.
            foreach (var b in batch)
                Inject(b);
            // Checked again here because an earlier Awake may have destroyed or deactivated this
            // one. An inactive behaviour stays injected and is created by Wake when its object is
            // activated.
            foreach (var b in batch)
                if (!b.IsDestroyed && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy)
                    Create(b);
        }
    }

    internal void ComponentAdded(Component component)
    {
        if (component is not Behaviour b)
            return;
        // On an inactive object outside a deferral nothing happens yet; ActivationChanged wakes
        // the behaviour later.
        if (component.SceneObject.ActiveInHierarchy)
            Wake(b);
        else if (_deferDepth > 0)
            Hold(b);
    }

    /// <summary>Keeps a behaviour for the end of the deferral: it is injected then, and created if its object is active.</summary>
    private void Hold(Behaviour b)
    {
        if (!_deferred.Contains(b))
            _deferred.Add(b);
    }

    /// <summary>
    /// Wakes or disables the behaviours of a whole subtree after its activity changed. Hooks may
    /// change activity again and re-enter this method, so each call uses only the buffer range it
    /// appended and trims it when done.
    /// </summary>
    internal void ActivationChanged(SceneObject root)
    {
        // The objects and each one's components are taken before any hook runs, as copies would be; the
        // copies live in shared buffers past the part a caller further up still reads, so nothing is allocated.
        var first = _walk.Count;
        try
        {
            AddPreOrder(root.Transform);
            var end = _walk.Count;
            var enabling = root.ActiveInHierarchy;
            for (var i = first; i < end; i++)
            {
                var o = _walk[i];
                // Read when the object's turn comes, so children that are switched off themselves,
                // or that an earlier hook switched off, are passed over.
                if (enabling && !o.ActiveInHierarchy)
                    continue;
                var firstComponent = _walkComponents.Count;
                try
                {
                    _walkComponents.AddRange(o.Components);
                    var endComponent = _walkComponents.Count;
                    for (var j = firstComponent; j < endComponent; j++)
                    {
                        if (_walkComponents[j] is not Behaviour b)
                            continue;
                        if (enabling)
                        {
                            if (!b.IsDestroyed)
                                Wake(b);
                            continue;
                        }
                        // Deactivating the object stops its routines; setting Enabled to false
                        // alone goes through RefreshEnabled and leaves them running.
                        _host.Routines.StopAll(b);
                        if (b.EnableCalled)
                            Disable(b);
                    }
                }
                finally
                {
                    _walkComponents.RemoveRange(firstComponent, _walkComponents.Count - firstComponent);
                }
            }
        }
        finally
        {
            _walk.RemoveRange(first, _walk.Count - first);
        }
    }

    /// <summary>Appends an object and everything below it to the walk buffer, parents before children, in sibling order.</summary>
    private void AddPreOrder(Transform t)
    {
        _walk.Add(t.SceneObject);
        for (var i = 0; i < t.ChildCount; i++)
            AddPreOrder(t.GetChild(i));
    }

    /// <summary>
    /// Brings EnableCalled in line with Enabled, calling the one hook that is due. Before Awake it
    /// does nothing, since Create calls OnEnable itself.
    /// </summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.SceneObject.IsLive || !b.SceneObject.ActiveInHierarchy || !b.Awoken)
            return;
        if (b.Enabled && !b.EnableCalled)
        {
            // Set before the hook, so an OnEnable that sets Enabled to false gets its OnDisable.
            b.EnableCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!b.Enabled && b.EnableCalled)
        {
            Disable(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken)
        {
            RefreshEnabled(b);
            return;
        }
        if (_deferDepth > 0)
        {
            Hold(b);
            return;
        }
        Inject(b);
        // The injector is outside code and may have destroyed the behaviour or deactivated its
        // object.
        if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            Create(b);
    }

    private void Inject(Behaviour b)
    {
        if (Injector is null || b.Injected || b.Awoken)
            return;
        // Set before the call, so a failing injector is not tried again; the behaviour is still
        // created without what it lacks.
        b.Injected = true;
        try
        {
            Injector(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Injecting services into {b.GetType().Name} on {b.Name}");
        }
    }

    private void Create(Behaviour b)
    {
        if (b.Awoken)
            return;
        // Marked and listed before Awake runs: if A's Awake creates B, the order stays A, then B,
        // and a re-entrant Wake does not create A twice.
        b.Awoken = true;
        b.Registered = true;
        _startPending.Add(b);
        if (FrameHooks.HasUpdate(b))
            _updaters.Add(b);
        if (FrameHooks.HasLateUpdate(b))
            _lateUpdaters.Add(b);
        Call(b, static x => x.Awake(), "Awake");
        // Awake may have disabled the behaviour, or switched it off and on again, in which case
        // OnEnable has already been called.
        if (!b.IsDestroyed && b.Enabled && b.SceneObject.ActiveInHierarchy && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Disable(Behaviour b)
    {
        b.EnableCalled = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Starts, in creation order, the behaviours enabled since they were created; ones created meanwhile wait for the next frame.</summary>
    internal void RunStarts()
    {
        // With A, B and C pending, B disabled, and A's Start creating D, count stays 3. B moves to
        // slot 0, slots 1 and 2 are removed, and B, D remain.
        var count = _startPending.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _startPending[i];
            if (!b.Registered || b.Started)
                continue;
            if (!b.EnableCalled)
            {
                _startPending[kept++] = b;
                continue;
            }
            // Set before the hook, so a Start that throws is not repeated.
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        // Ones still waiting for their first enable stay in order, ahead of those created during the starts.
        _startPending.RemoveRange(kept, count - kept);
    }

    internal void RunUpdates() => RunStarted(_updaters, static x => x.Update(), "Update");

    internal void RunLateUpdates() => RunStarted(_lateUpdaters, static x => x.LateUpdate(), "LateUpdate");

    /// <summary>
    /// Calls a per-frame hook, in creation order, on every started, enabled behaviour whose type has that hook;
    /// ones added meanwhile wait for the next frame.
    /// </summary>
    private static void RunStarted(List<Behaviour> behaviours, Action<Behaviour> hook, string hookName)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // Tested at each turn, so a behaviour disabled or destroyed by an earlier hook of this
            // pass is skipped.
            if (!b.Registered || !b.Started || !b.EnableCalled)
                continue;
            Call(b, hook, hookName);
        }
    }

    private static void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.{hookName} on {b.Name}");
        }
    }

    internal void QueueDestroy(object target)
    {
        // Queuing the same target twice has no further effect.
        if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    internal void ApplyQueuedDestroys()
    {
        // OnDisable and OnDestroy may queue more targets; these are destroyed in the same call,
        // before the lists are compacted.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject o)
                    DestroyNow(o);
                else if (target is Component c)
                    DestroyComponentNow(c);
            }
        }
        CompactUpdateOrder();
    }

    /// <summary>Destroys an object and everything below it at once.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        var objects = root.SelfAndDescendants().ToArray();
        // All OnDisable calls come first, so they run before this call marks any part of the tree
        // as destroyed.
        foreach (var o in objects)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour { EnableCalled: true } b)
                    Disable(b);
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b)
                {
                    _host.Routines.StopAll(b);
                    // A behaviour that never had Awake gets no OnDestroy.
                    if (b.Awoken)
                        Call(b, static x => x.OnDestroy(), "OnDestroy");
                    Unregister(b);
                }
                // Set after OnDestroy, so a component still reads as alive inside its own hook.
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        // Only the root is unlinked; its descendants stay attached to it.
        if (root.Transform.Parent is null)
            root.Scene?.RemoveRoot(root);
        else
            root.Transform.DetachFromParent();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        // An object cannot lose only its transform, so destroying that destroys the whole object.
        if (c is Transform)
        {
            DestroyNow(c.SceneObject);
            return;
        }
        if (c is Behaviour b)
        {
            if (b.EnableCalled)
                Disable(b);
            _host.Routines.StopAll(b);
            if (b.Awoken)
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            Unregister(b);
        }
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    private void Unregister(Behaviour b)
    {
        // Behaviours never created are in no list and must not be counted.
        if (!b.Registered)
            return;
        b.Registered = false;
        _removedCount++;
    }

    private void CompactUpdateOrder()
    {
        if (_removedCount == 0)
            return;
        _startPending.RemoveAll(static b => !b.Registered);
        _updaters.RemoveAll(static b => !b.Registered);
        _lateUpdaters.RemoveAll(static b => !b.Registered);
        _removedCount = 0;
    }

    internal SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        using (DeferCreation())
        {
            var copy = TemplateCopier.Copy(original);
            Place(copy, parent);
            // The hooks run as the scope closes, so unless an outer deferral is open, the copy has
            // been through Awake, if active, when the caller receives it.
            return copy;
        }
    }

    internal Component InstantiateComponent(Component original, Transform? parent)
    {
        using (DeferCreation())
        {
            var (copy, map) = TemplateCopier.CopyWithMap(original.SceneObject);
            Place(copy, parent);
            // The whole object is copied; the map leads from the original component to its
            // counterpart.
            return (Component)map[original];
        }
    }

    /// <summary>Puts a fresh copy in place inside a deferral; every behaviour of it is injected when the deferral ends.</summary>
    private void Place(SceneObject copy, Transform? parent)
    {
        // A copy placed under a template becomes template data itself: it gets no scene and none
        // of its behaviours are held.
        if (parent is not null && parent.SceneObject.IsTemplate)
        {
            copy.SetSceneRecursive(null, template: true);
            parent.AttachChildForCopy(copy.Transform);
            return;
        }
        var scene = parent?.SceneObject.Scene ?? _host.Scenes.SceneForNewObjects;
        copy.SetSceneRecursive(scene, template: false);
        if (parent is null)
            scene.AddRoot(copy);
        else
            parent.AttachChildForCopy(copy.Transform);
        // Inactive behaviours are held too, so they are injected along with the active ones.
        foreach (var o in copy.SelfAndDescendants())
            foreach (var c in o.Components)
                if (c is Behaviour b)
                    Hold(b);
    }
}
