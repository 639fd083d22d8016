/*
 * Turns a tween's linear progress into eased progress; TweenPlayback scales the distance from
 * start to end by the result without clamping it, so a result above 1 carries the property past
 * its end value.
 */
namespace Engine.Animation;

/// <summary>The easing curves: each maps progress 0..1 to an eased value that is 0 at 0 and 1 at 1.</summary>
public static class EaseCurve
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InOutSine:
                return (1 - MathF.Cos(MathF.PI * t)) / 2;
            case Ease.OutBack:
            {
                // Here u runs from -1 to 0; t = 0.5 gives 0.25 * 0.351 + 1, about 1.088.
                var u = t - 1;
                return u * u * ((BackOvershoot + 1) * u + BackOvershoot) + 1;
            }
            case Ease.InOutElastic:
                return InOutElastic(t);
            default:
                return t;
        }
    }

    private static float InOutElastic(float t)
    {
        // The formula only comes near 0 and 1 at the ends, so they are returned exactly.
        if (t is 0 or 1)
            return t;
        const float c = 2 * MathF.PI / 4.5f;
        // The halves meet at t = 0.5: the sine's angle is -π/2, so both give 0.5.
        return t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
    }
}
