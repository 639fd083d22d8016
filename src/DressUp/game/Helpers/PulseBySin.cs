using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

/// <summary>Pulses the object's local scale between two scales along a sine, a given number of times a second.</summary>
public sealed class PulseBySin : Behaviour
{
    private const float FullTurn = 2f * MathF.PI;

    public Vector3 start;
    public Vector3 target;

    /// <summary>Pulses per second.</summary>
    public float time;

    public bool useUnscaledTime = true;

    /// <summary>The current phase in radians, in [0, 2π).</summary>
    public float a;

    protected override void Update()
    {
        var delta = useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        a = Wrap(a + delta * time * FullTurn);
        var f = (MathF.Sin(a) + 1f) / 2f;
        Transform.LocalScale = start + (target - start) * f;
    }

    private static float Wrap(float phase)
    {
        var wrapped = phase % FullTurn;
        if (wrapped < 0)
            wrapped += FullTurn;
        return wrapped >= FullTurn ? 0f : wrapped;
    }
}
