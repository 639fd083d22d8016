using Engine.Core;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Plays one tween on its object, usually a looping one (a pulse); stopping puts the property back.</summary>
public sealed class AnimationPlayer : Behaviour
{
    [NotCopied] private TweenPlayback? _playback;

    public Tween? Clip { get; set; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Plays in real time, so a paused game (time scale 0) still animates.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _playback is not null;

    /// <summary>Starts the clip from its beginning (a clip already playing is stopped first).</summary>
    public void Play()
    {
        if (Clip is null)
            throw new InvalidOperationException($"Animation player {Name} has no clip to play.");
        Stop();
        _playback = new TweenPlayback(SceneObject, Clip);
    }

    /// <summary>Stops the clip and puts the property back to its value before the clip began.</summary>
    public void Stop()
    {
        _playback?.Restore();
        _playback = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null && _playback is null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_playback is null)
            return;
        var time = EngineHost.Current.Time;
        _playback.Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        if (_playback.IsFinished)
            _playback = null;
    }
}
