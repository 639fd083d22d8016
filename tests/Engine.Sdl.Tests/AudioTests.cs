using System.Diagnostics;
using Engine.Audio;
using static SDL.SDL3;

namespace Engine.Sdl.Tests;

/// <summary>
/// The SDL audio device. SDL's "dummy" driver plays nowhere but takes samples in real time, as an output would, so
/// the device is tried on it here (machines without sound have no other).
/// </summary>
public sealed class AudioTests : IDisposable
{
    private static readonly AudioClip Beep = AudioClip.FromSamples("beep", new float[4800], 1, 48000);

    public AudioTests() => SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");

    public void Dispose() => SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);

    [Fact]
    public void A_driver_that_plays_nowhere_is_not_taken_for_an_output()
    {
        using var device = SdlAudioDevice.Open();

        Assert.IsType<SilentAudioDevice>(device);
    }

    [Fact]
    public void Sounds_overlap_end_after_their_clip_and_loops_go_on()
    {
        using var device = OpenDummy();
        var first = device.Play(Beep, 1, loop: false);
        var second = device.Play(Beep, 0.5f, loop: false);
        var loop = device.Play(Beep, 1, loop: true);
        Assert.Equal(3, device.Playing);

        var ended = Until(device, () => !first.IsPlaying && !second.IsPlaying, TimeSpan.FromSeconds(3));

        Assert.True(ended, "The two 0.1-s sounds were still playing after 3 s.");
        Assert.True(loop.IsPlaying);
        Assert.Equal(1, device.Playing);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        device.Update(0);
        Assert.Equal(0, device.Playing);
    }

    [Fact]
    public void A_paused_device_holds_its_sounds_until_it_goes_on()
    {
        using var device = OpenDummy();
        device.SetPaused(true);
        var sound = device.Play(Beep, 1, loop: false);

        Assert.False(Until(device, () => !sound.IsPlaying, TimeSpan.FromSeconds(0.6)), "A sound ended while the device was paused.");

        device.SetPaused(false);
        Assert.True(Until(device, () => !sound.IsPlaying, TimeSpan.FromSeconds(3)), "The sound did not end after the device went on.");
    }

    private static SdlAudioDevice OpenDummy() =>
        SdlAudioDevice.TryOpen(allowStandIn: true, out var reason) ?? throw new InvalidOperationException($"SDL's dummy audio driver did not open: {reason}");

    /// <summary>Updates the device once a frame's time until <paramref name="condition"/> holds or the time is up.</summary>
    private static bool Until(IAudioDevice device, Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            device.Update(1 / 60.0);
            if (condition())
                return true;
            Thread.Sleep(16);
        }
        return false;
    }
}
