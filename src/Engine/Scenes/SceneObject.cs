/*
 * Joins a node of the transform tree to its components, its scene and the engine's lifecycle. The
 * parent links live in Transform, so walks up or down the tree go through it, while this class
 * holds the component list, the active flag and the scene reference. Changes to a live object are
 * reported to the Lifecycle, and the same changes to templates or detached copies only alter
 * fields. Reparenting is a two-step exchange: Transform.SetParent calls BeforeReparent, relinks,
 * then calls AfterReparent. The static searches walk the active scene first and the survivors
 * after it.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>An object in a scene (or a template outside every scene): name, tag, active flag, transform and components.</summary>
public sealed class SceneObject
{
    public const string UntaggedTag = "Untagged";

    /// <summary>
    /// Holds the transform as its first entry, since both constructors add it before anything else
    /// can be attached. Searches run in this order, so the earliest attached match wins.
    /// </summary>
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Scene? _scene;

    /// <summary>Creates a live object at the root of the scene being built or the active scene.</summary>
    public SceneObject(string name) : this(name, null, null) { }

    /// <summary>Creates an object under <paramref name="parent"/>; it is live, or part of a template, as its parent is.</summary>
    public SceneObject(string name, Transform? parent, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.OwnerObject = this;
        _components.Add(Transform);
        if (parent is null)
        {
            // A root must be entered in its scene's root list, because scene walks start from that
            // list. While a scene is being built this picks that scene, otherwise the active one.
            _scene = EngineHost.Current.Scenes.SceneForNewObjects;
            _scene.AddRoot(this);
        }
        else
        {
            // Template state and scene come from the parent before linking, so a child never
            // differs from its tree. It is not added to the root list, because it is reached
            // through its parent.
            IsTemplate = parent.SceneObject.IsTemplate;
            _scene = parent.SceneObject._scene;
            parent.AttachChildForCopy(Transform);
        }
    }

    private SceneObject(string name, Transform transform, bool template)
    {
        Name = name;
        Transform = transform;
        Transform.OwnerObject = this;
        _components.Add(Transform);
        IsTemplate = template;
    }

    /// <summary>Creates a template root: it lives outside every scene, is never drawn or updated, and is copied with <see cref="Instantiate(SceneObject, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name, Transform? transform = null) =>
        new(name, transform ?? new Transform(), template: true);

    /// <summary>
    /// The result has no scene and is no template, so IsLive stays false and components can be
    /// attached without lifecycle calls until a scene is assigned.
    /// </summary>
    internal static SceneObject CreateDetached(string name, Transform transform) => new(name, transform, template: false);

    public string Name { get; set; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool IsTemplate { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene => IsTemplate ? null : _scene;

    /// <summary>True when the object takes part in a running scene (not a template, not destroyed).</summary>
    public bool IsLive => !IsTemplate && !IsDestroyed && _scene is { IsLoaded: true };

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the whole branch inactive, whatever the
            // flags below it say. The value is worked out on each read, so nothing has to be
            // pushed down when a parent changes.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf)
                    return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => _scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => _scene?.MoveRoot(this, index);

    /// <summary>
    /// Sets this object's own flag and reports to the lifecycle only if the effective state
    /// changed. Example: under an inactive parent, switching a child from false to true leaves
    /// ActiveInHierarchy false before and after, so ActivationChanged is not called.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        Transform.CountDrawChange();
        // Templates, destroyed objects and objects without a loaded scene just store the flag, as
        // there is no running state to update.
        if (!IsLive)
        {
            _activeSelf = active;
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            EngineHost.Current.Lifecycle.ActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        // Rejects what could not be instantiated as a component. The transform is refused
        // separately because the constructor has already supplied it.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{Name} already has its transform.", nameof(type));
        // Non-public parameterless constructors are accepted too; a type without any parameterless
        // constructor makes CreateInstance throw.
        return AttachComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AttachComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object {Name}.");
        // Owner and list entry are set before the lifecycle hears of the component, so code run
        // from ComponentAdded can already reach its object and find it with GetComponent.
        component.OwnerObject = this;
        _components.Add(component);
        LayoutVersion.Advance();
        if (IsLive)
            EngineHost.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Attaches without notifying the lifecycle, because the copier fills the component's fields
    /// only after the whole tree exists.
    /// </summary>
    internal void AttachCopiedComponent(Component component)
    {
        component.OwnerObject = this;
        _components.Add(component);
        LayoutVersion.Advance();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        LayoutVersion.Advance();
    }

    /// <summary>
    /// T may be an interface or base class, as the test is a type match. Destroyed components still
    /// in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        return found.ToArray();
    }

    public Component[] GetComponents(Type type) =>
        _components.Where(c => type.IsInstanceOfType(c) && !c.IsDestroyed).ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            // Skipping one object is enough, as its descendants test their own full ancestor chain
            // and are skipped in turn.
            if (!includeInactive && !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var o in SelfAndDescendants())
            if (includeInactive || o.ActiveInHierarchy)
                found.AddRange(o.GetComponents<T>());
        return found.ToArray();
    }

    /// <summary>
    /// Starts at this object itself and then climbs, ignoring active flags, so the nearest match
    /// wins.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>This object and every object below it, parents before children, in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<Transform>();
        stack.Push(Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            // Children are pushed last to first so that the first one is popped next. For A with
            // children B and C, and D below B, the order is A, B, D, C. The walk is lazy: children
            // are read after the caller has handled their parent, so callers that change the tree
            // should take a snapshot first.
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Calls the parameterless method of this name on every component of this object and of all objects below it.</summary>
    public void BroadcastMessage(string methodName)
    {
        // Both loops run over snapshots, so an invoked method may add or remove objects and
        // components without breaking the enumeration. Something added during the broadcast may
        // therefore miss the message.
        foreach (var o in SelfAndDescendants().ToArray())
            foreach (var c in o._components.ToArray())
                MessageMethods.Invoke(c, methodName);
    }

    /// <summary>Keeps this object (a root) alive across scene switches.</summary>
    public void MarkSurvivesSceneChange()
    {
        if (IsTemplate)
            throw new InvalidOperationException($"Template {Name} is outside every scene and cannot be marked to survive.");
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"Only root objects survive scene changes; {Name} has a parent.");
        EngineHost.Current.Scenes.MoveToSurvivors(this);
    }

    public void SetParent(SceneObject? parent, bool worldPositionStays = true) =>
        Transform.SetParent(parent?.Transform, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        EngineHost.Current.Lifecycle.Instantiate(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        (T)EngineHost.Current.Lifecycle.InstantiateComponent(original, parent);

    public static void Destroy(SceneObject target) => EngineHost.Current.Lifecycle.QueueDestroy(target);

    /// <summary>The first active object of this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var o in EngineHost.Current.Scenes.AllLiveObjects())
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        return null;
    }

    public static SceneObject[] FindWithTag(string tag) =>
        EngineHost.Current.Scenes.AllLiveObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in EngineHost.Current.Scenes.AllLiveObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public static T[] FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var o in EngineHost.Current.Scenes.AllLiveObjects())
            if (includeInactive || o.ActiveInHierarchy)
                found.AddRange(o.GetComponents<T>());
        return found.ToArray();
    }

    /// <summary>
    /// Runs while the old parent link is still in place. The template check comes first, so a
    /// refused move leaves the root list and links untouched.
    /// </summary>
    internal void BeforeReparent(SceneObject? newParent)
    {
        if (newParent is not null && newParent.IsTemplate != IsTemplate)
            throw new InvalidOperationException($"Cannot move {Name} between a template and a scene; copy it with Instantiate.");
        // Remembered here because the old ancestor chain can no longer be read once the transform
        // is relinked; AfterReparent compares against it.
        _reparentWasActive = ActiveInHierarchy;
        if (Transform.Parent is null)
            _scene?.RemoveRoot(this);
    }

    private bool _reparentWasActive;

    internal void AfterReparent()
    {
        var parent = Transform.Parent;
        // A child takes its parent's scene. An object that becomes a root keeps the scene it had,
        // or joins the one for new objects if it had none.
        var scene = parent is null ? _scene ?? EngineHost.Current.Scenes.SceneForNewObjects : parent.SceneObject._scene;
        // Descendants store their own scene reference, so the whole branch must be updated along
        // with its top.
        foreach (var o in SelfAndDescendants())
            o._scene = scene;
        if (parent is null && !IsTemplate)
            scene?.AddRoot(this);
        // Moving an active object under an inactive parent turns true into false and is reported;
        // a move between two active parents is not.
        if (IsLive && _reparentWasActive != ActiveInHierarchy)
            EngineHost.Current.Lifecycle.ActivationChanged(this);
    }

    /// <summary>
    /// Rewrites the fields of the whole branch only. Root lists are the caller's job, as in
    /// MoveToSurvivors, which removes the root before this call and adds it after.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene, bool template)
    {
        foreach (var o in SelfAndDescendants())
        {
            o._scene = scene;
            o.IsTemplate = template;
        }
    }

    /// <summary>
    /// Writes the active flag directly rather than through SetActive, so no draw change is counted
    /// and no activation is reported while a copy is being assembled.
    /// </summary>
    internal void CopyFlagsFrom(SceneObject source)
    {
        Tag = source.Tag;
        Layer = source.Layer;
        _activeSelf = source._activeSelf;
    }

    public override string ToString() => Name;
}
