using Engine.Core;

namespace Engine.Scenes;

/// <summary>A piece of behaviour or data attached to one scene object.</summary>
public abstract class Component
{
    internal SceneObject? OwnerObject;
    private bool _destroyed;

    public SceneObject SceneObject =>
        OwnerObject ?? throw new InvalidOperationException($"Component {GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            LayoutVersion.Advance();
        }
    }

    /// <summary>True while the component exists and has not been destroyed (a destroyed component reads as gone).</summary>
    public static bool Alive(Component? component) => component is { IsDestroyed: false };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Notes that something this component draws, or that decides how things below it are drawn, changed.</summary>
    internal void NoteDrawChange() => OwnerObject?.Transform.CountDrawChange();

    /// <summary>Stores a setting that changes what is drawn; a new value is noted as a draw change. False when it was already set.</summary>
    internal bool SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        NoteDrawChange();
        return true;
    }

    /// <summary>Queues the component for destruction at the end of the frame.</summary>
    public static void Destroy(Component component) => EngineHost.Current.Lifecycle.QueueDestroy(component);

    /// <summary>Queues the component's whole object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject sceneObject) => EngineHost.Current.Lifecycle.QueueDestroy(sceneObject);

    public override string ToString() => $"{GetType().Name} on {OwnerObject?.Name ?? "(detached)"}";
}
