/*
 * Runs a PulseBySin component on a test host for a given number of frames and checks the scale it
 * leaves on its object, with scaled and with unscaled time.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Timing;

namespace DressUp.Tests.Game;

public sealed class PulseBySinTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected values follow 0.5 + 0.5·sin with 60 frames to a turn: 15 frames give 1, 45 give
    /// 0, and 75 have wrapped round to 1 again. With a time scale of 0, the scaled pulse stays at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 15, 1.0)]
    [InlineData(true, 0f, 15, 1.0)]
    [InlineData(true, 0f, 45, 0.0)]
    [InlineData(true, 0f, 60, 0.5)]
    [InlineData(true, 0f, 75, 1.0)]
    [InlineData(false, 1f, 15, 1.0)]
    [InlineData(false, 0f, 15, 0.5)]
    public void One_pulse_a_second_grows_from_halfway_to_target_and_shrinks_to_start(bool useUnscaledTime, float timeScale, int frames, double expected)
    {
        var pulse = new SceneObject("Pulse").AddComponent<PulseBySin>();
        pulse.start = new Vector3(1, 2, 3);
        pulse.target = new Vector3(3, 6, 7);
        pulse.time = 1;
        pulse.useUnscaledTime = useUnscaledTime;
        GameTime.TimeScale = timeScale;

        _host.Frames(frames);

        var scale = pulse.Transform.LocalScale;
        // Maps the scale to 0 at start and 1 at target on each axis; an X scale of 2 gives (2 - 1)
        // / (3 - 1) = 0.5.
        var f = (scale - pulse.start) / (pulse.target - pulse.start);
        Assert.Equal(expected, f.X, 1e-3);
        Assert.Equal(expected, f.Y, 1e-3);
        Assert.Equal(expected, f.Z, 1e-3);
        Assert.InRange(pulse.a, 0f, 2 * MathF.PI);
    }
}
