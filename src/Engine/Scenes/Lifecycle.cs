using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Creation, enabling, per-frame calls and destruction of the components of live objects.</summary>
public sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly List<Behaviour?> _updateOrder = [];
    private readonly List<Behaviour> _deferred = [];
    private readonly List<object> _destroyQueue = [];
    private int _deferDepth;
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
            if (_done)
                return;
            _done = true;
            owner.EndDefer();
        }
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0)
            return;
        while (_deferred.Count > 0)
        {
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var b in batch)
                Inject(b);
            foreach (var b in batch)
                if (!b.IsDestroyed && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy)
                    Create(b);
        }
    }

    internal void ComponentAdded(Component component)
    {
        if (component is not Behaviour b)
            return;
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

    internal void ActivationChanged(SceneObject root)
    {
        if (root.ActiveInHierarchy)
        {
            foreach (var o in root.SelfAndDescendants().ToArray())
            {
                if (!o.ActiveInHierarchy)
                    continue;
                foreach (var c in o.Components.ToArray())
                    if (c is Behaviour b && !b.IsDestroyed)
                        Wake(b);
            }
        }
        else
        {
            foreach (var o in root.SelfAndDescendants().ToArray())
            {
                foreach (var c in o.Components.ToArray())
                {
                    if (c is not Behaviour b)
                        continue;
                    _host.Routines.StopAll(b);
                    if (b.EnableCalled)
                        Disable(b);
                }
            }
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.SceneObject.IsLive || !b.SceneObject.ActiveInHierarchy || !b.Awoken)
            return;
        if (b.Enabled && !b.EnableCalled)
        {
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
        if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            Create(b);
    }

    private void Inject(Behaviour b)
    {
        if (Injector is null || b.Injected || b.Awoken)
            return;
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
        b.Awoken = true;
        b.UpdateIndex = _updateOrder.Count;
        _updateOrder.Add(b);
        Call(b, static x => x.Awake(), "Awake");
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

    internal void RunStarts()
    {
        var count = _updateOrder.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updateOrder[i];
            if (b is null || b.Started || !b.EnableCalled)
                continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    internal void RunUpdates() => RunStarted(static x => x.Update(), "Update");

    internal void RunLateUpdates() => RunStarted(static x => x.LateUpdate(), "LateUpdate");

    /// <summary>Calls a per-frame hook on every started, enabled behaviour in creation order; ones added meanwhile wait for the next frame.</summary>
    private void RunStarted(Action<Behaviour> hook, string hookName)
    {
        var count = _updateOrder.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updateOrder[i];
            if (b is null || !b.Started || !b.EnableCalled)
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
        if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    internal void ApplyQueuedDestroys()
    {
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
                    if (b.Awoken)
                        Call(b, static x => x.OnDestroy(), "OnDestroy");
                    Unregister(b);
                }
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        if (root.Transform.Parent is null)
            root.Scene?.RemoveRoot(root);
        else
            root.Transform.DetachFromParent();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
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
        if (b.UpdateIndex >= 0 && b.UpdateIndex < _updateOrder.Count && _updateOrder[b.UpdateIndex] == b)
        {
            _updateOrder[b.UpdateIndex] = null;
            _removedCount++;
        }
        b.UpdateIndex = -1;
    }

    private void CompactUpdateOrder()
    {
        if (_removedCount == 0)
            return;
        var write = 0;
        for (var read = 0; read < _updateOrder.Count; read++)
        {
            var b = _updateOrder[read];
            if (b is null)
                continue;
            b.UpdateIndex = write;
            _updateOrder[write++] = b;
        }
        _updateOrder.RemoveRange(write, _updateOrder.Count - write);
        _removedCount = 0;
    }

    internal SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        using (DeferCreation())
        {
            var copy = TemplateCopier.Copy(original);
            Place(copy, parent);
            return copy;
        }
    }

    internal Component InstantiateComponent(Component original, Transform? parent)
    {
        using (DeferCreation())
        {
            var (copy, map) = TemplateCopier.CopyWithMap(original.SceneObject);
            Place(copy, parent);
            return (Component)map[original];
        }
    }

    /// <summary>Puts a fresh copy in place inside a deferral; every behaviour of it is injected when the deferral ends.</summary>
    private void Place(SceneObject copy, Transform? parent)
    {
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
        foreach (var o in copy.SelfAndDescendants())
            foreach (var c in o.Components)
                if (c is Behaviour b)
                    Hold(b);
    }
}
