/*
 * Base of scripted components: it holds the hooks to override and the life-cycle flags, while
 * Lifecycle decides when hooks run and the routine scheduler runs what StartRoutine hands over.
 * Changing Enabled goes through Lifecycle, which may call OnEnable or OnDisable before the setter
 * returns.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>A scripted component: life-cycle hooks, per-frame updates and routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Injected;
    internal bool Awoken;
    internal bool Started;
    /// <summary>
    /// True between a call of OnEnable and the matching OnDisable; it can differ from Enabled, for
    /// example while the object is inactive.
    /// </summary>
    internal bool EnableCalled;
    /// <summary>
    /// True from creation until destruction; Lifecycle skips and later drops entries where it is
    /// false.
    /// </summary>
    internal bool Registered;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            NoteDrawChange();
            if (OwnerObject is not null && !IsDestroyed)
                EngineHost.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && OwnerObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Creation hook: runs once, when the component first becomes live.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Called only if Awake was called before.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    public RoutineHandle StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this name; such routines can be stopped by name.</summary>
    public RoutineHandle StartRoutine(string methodName)
    {
        // Private methods are found only when declared on the concrete type itself, since
        // reflection does not return the private methods of base types.
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        if (method.Invoke(this, null) is not IEnumerator routine)
            throw new InvalidOperationException($"{GetType().Name}.{methodName} is not a routine method.");
        // Passing the name is what lets StopRoutine(string) find this routine; those started from
        // an enumerator carry null.
        return EngineHost.Current.Routines.Start(this, routine, methodName);
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopRoutine(string methodName) => EngineHost.Current.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => EngineHost.Current.Routines.StopAll(this);
}
