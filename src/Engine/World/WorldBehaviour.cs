using Engine.Scenes;

namespace Engine.World;

/// <summary>
/// A part of the 2D world (a sprite, a camera, a collider): numbered in creation order when it first becomes live, and
/// known to the world while it is enabled, so drawing, the main camera and point queries find it.
/// </summary>
public abstract class WorldBehaviour : Behaviour
{
    [NotCopied] internal long Sequence;

    private protected WorldBehaviour()
    {
    }

    protected internal sealed override void Awake()
    {
        if (Sequence == 0)
            Sequence = WorldRegistry.Current.NextSequence();
    }

    protected internal sealed override void OnEnable() => WorldRegistry.Current.Add(this);

    protected internal sealed override void OnDisable() => WorldRegistry.Current.Remove(this);

    protected internal sealed override void OnDestroy() => WorldRegistry.Current.Remove(this);
}
