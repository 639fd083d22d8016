using Engine.Core;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Bool flags that drive tweens defined in code: when a flag changes, the tween of the state for its new
/// value plays on the target (the animator's own object unless set). A flag set while the animator is
/// inactive plays its state when the animator becomes active again.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly record struct Running(string Parameter, TweenPlayback Playback);

    private List<AnimatorState> _states = [];
    private BoolParameters _parameters = new();
    [NotCopied] private readonly List<Running> _running = [];
    [NotCopied] private readonly List<string> _pending = [];

    /// <summary>The object the tweens change; the animator's own object when not set.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Plays in real time, so a paused game (time scale 0) still animates.</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Whether a tween started by a flag is still playing.</summary>
    public bool IsAnimating => _running.Count > 0;

    /// <summary>Adds the state played when <paramref name="parameter"/> becomes <paramref name="value"/>; returns this animator.</summary>
    public Animator AddState(string parameter, bool value, Tween tween)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(tween);
        _states.RemoveAll(s => s.Parameter == parameter && s.Value == value);
        _states.Add(new AnimatorState(parameter, value, tween));
        return this;
    }

    public bool GetBool(string name) => _parameters.Get(name);

    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Get(name) == value)
            return;
        _parameters.Set(name, value);
        if (IsActiveAndEnabled)
            Play(name);
        else if (!_pending.Contains(name))
            _pending.Add(name);
    }

    protected internal override void OnEnable()
    {
        foreach (var name in _pending)
            Play(name);
        _pending.Clear();
    }

    protected internal override void Update()
    {
        var time = EngineHost.Current.Time;
        var dt = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var playback = _running[i].Playback;
            playback.Advance(dt);
            if (playback.IsFinished)
                _running.RemoveAt(i);
        }
    }

    private void Play(string parameter)
    {
        var value = _parameters.Get(parameter);
        for (var i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Parameter == parameter)
                _running.RemoveAt(i);
        foreach (var state in _states)
            if (state.Parameter == parameter && state.Value == value)
                _running.Add(new Running(parameter, new TweenPlayback(Target ?? SceneObject, state.Tween)));
    }
}
