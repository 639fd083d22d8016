using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A change of one property over a duration, defined in code. Values are four numbers: x, y, z of a
/// scale or position, the alpha in x, or r, g, b, a of a colour. Without a start value the tween starts
/// from the property's value when it begins. Tweens are immutable and can be shared.
/// </summary>
public sealed record Tween
{
    private readonly float _duration;

    public Tween(TweenProperty property, Vector4 to, float duration, Ease ease = Ease.Linear, Vector4? from = null, TweenLoop loop = TweenLoop.Once)
    {
        if (!(duration >= 0) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"A {property} tween needs a duration of zero or more seconds.");
        if (loop != TweenLoop.Once && duration == 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"A looping {property} tween needs a duration above zero.");
        Property = property;
        To = to;
        _duration = duration;
        Ease = ease;
        From = from;
        Loop = loop;
    }

    public TweenProperty Property { get; }

    public Vector4? From { get; }

    public Vector4 To { get; }

    public float Duration => _duration;

    public Ease Ease { get; }

    public TweenLoop Loop { get; }

    public static Tween Scale(Vector3 to, float duration, Ease ease = Ease.Linear, Vector3? from = null, TweenLoop loop = TweenLoop.Once) =>
        new(TweenProperty.Scale, new Vector4(to, 0), duration, ease, from is { } f ? new Vector4(f, 0) : null, loop);

    public static Tween LocalPosition(Vector3 to, float duration, Ease ease = Ease.Linear, Vector3? from = null) =>
        new(TweenProperty.LocalPosition, new Vector4(to, 0), duration, ease, from is { } f ? new Vector4(f, 0) : null);

    public static Tween AnchoredPosition(Vector2 to, float duration, Ease ease = Ease.Linear, Vector2? from = null) =>
        new(TweenProperty.AnchoredPosition, new Vector4(to, 0, 0), duration, ease, from is { } f ? new Vector4(f, 0, 0) : null);

    public static Tween Alpha(float to, float duration, Ease ease = Ease.Linear, float? from = null, TweenLoop loop = TweenLoop.Once) =>
        new(TweenProperty.Alpha, new Vector4(to, 0, 0, 0), duration, ease, from is { } f ? new Vector4(f, 0, 0, 0) : null, loop);

    public static Tween Colour(Color to, float duration, Ease ease = Ease.Linear, Color? from = null) =>
        new(TweenProperty.Color, ToVector(to), duration, ease, from is { } f ? ToVector(f) : null);

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
