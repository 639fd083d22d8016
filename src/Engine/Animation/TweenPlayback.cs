using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>One running tween on one object: where it started, how far it is.</summary>
internal sealed class TweenPlayback
{
    private readonly SceneObject _target;
    private readonly Vector4 _from;
    private float _elapsed;

    public TweenPlayback(SceneObject target, Tween tween)
    {
        _target = target;
        Tween = tween;
        StartValue = TweenTarget.Read(target, tween.Property);
        _from = tween.From ?? StartValue;
    }

    public Tween Tween { get; }

    /// <summary>The property's value before the tween began.</summary>
    public Vector4 StartValue { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds and writes the value.</summary>
    public void Advance(float dt)
    {
        if (IsFinished)
            return;
        _elapsed += dt;
        var duration = Tween.Duration;
        float progress;
        if (duration <= 0)
        {
            progress = 1;
            IsFinished = true;
        }
        else if (Tween.Loop == TweenLoop.Once)
        {
            progress = Math.Min(1, _elapsed / duration);
            IsFinished = _elapsed >= duration;
        }
        else
        {
            _elapsed %= Tween.Loop == TweenLoop.PingPong ? 2 * duration : duration;
            progress = _elapsed / duration;
            if (progress > 1)
                progress = 2 - progress;
        }
        var eased = EaseCurve.Evaluate(Tween.Ease, progress);
        TweenTarget.Write(_target, Tween.Property, _from + (Tween.To - _from) * eased);
    }

    /// <summary>Puts the property back to its value before the tween.</summary>
    public void Restore() => TweenTarget.Write(_target, Tween.Property, StartValue);
}
