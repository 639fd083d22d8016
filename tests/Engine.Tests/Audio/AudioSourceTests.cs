/*
 * Checks how long an AudioSource reports that it is playing, and which volume, pause and close
 * calls reach the audio device. The timing tests play short silent clips and advance the
 * TestHost's clock. The volume and device tests attach a RecordingAudioDevice first, then read
 * back what it was told. The source sits on an object named 'speaker', the name the log assertions
 * look for.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly AudioSource _source;

    public AudioSourceTests() => _source = new SceneObject("speaker").AddComponent<AudioSource>();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// At 1000 mono samples a second, the array length is the duration in milliseconds: 0.5 s gives
    /// 500 zero samples.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "tone") =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_longest_ends()
    {
        _source.PlayOneShot(Clip(0.5));
        _test.Seconds(0.25);
        _source.PlayOneShot(Clip(0.5));

        // The second shot runs from 0.25 to 0.75 s. At 0.55 s only it is left, and at 0.8 s both
        // are over.
        _test.Seconds(0.3);
        Assert.True(_source.IsPlaying);

        _test.Seconds(0.25);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_every_sound_and_time_resumes_where_it_stopped()
    {
        _source.PlayOneShot(Clip(0.5));
        _test.Seconds(0.25);
        _test.Host.Audio.Pause = true;

        _test.Seconds(2);
        Assert.True(_source.IsPlaying);

        _test.Host.Audio.Pause = false;
        // Half of the clip was left at the pause. Playing 0.2 s more reaches 0.45 s, still inside
        // it, and another 0.1 s passes the end at 0.5 s.
        _test.Seconds(0.2);
        Assert.True(_source.IsPlaying);
        _test.Seconds(0.1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_stop_ends_the_one_shots_too()
    {
        _source.Clip = Clip(0.1);
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Clip(5));

        _test.Seconds(1);
        Assert.True(_source.IsPlaying);

        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_clip_from_its_start()
    {
        _source.Clip = Clip(0.5);
        _source.Play();
        _test.Seconds(0.4);
        _source.Play();

        // Now 0.7 s after the first Play, the clip would be over had the second Play not restarted
        // it. Counted from the restart, it is at 0.3 s and ends before 0.55 s.
        _test.Seconds(0.3);
        Assert.True(_source.IsPlaying);
        _test.Seconds(0.25);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_object_stops_its_sounds_and_a_disabled_source_stays_silent()
    {
        _source.PlayOneShot(Clip(5));

        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);

        _source.PlayOneShot(Clip(5));
        Assert.False(_source.IsPlaying);
        Assert.Contains(_test.Log.Texts(LogLevel.Warning), t => t.Contains("'speaker'") && t.Contains("disabled"));
    }

    [Fact]
    public void Missing_clips_are_reported_and_nothing_plays()
    {
        _source.Play();
        _source.PlayOneShot(null);

        Assert.False(_source.IsPlaying);
        // Play without a clip is logged as a warning, whereas passing null to PlayOneShot counts
        // as an error.
        Assert.Contains(_test.Log.Texts(LogLevel.Warning), t => t.Contains("'speaker' has no clip"));
        Assert.Contains(_test.Errors, t => t.Contains("PlayOneShot on 'speaker'"));
    }

    [Fact]
    public void Voice_volume_is_the_source_volume_times_the_scale_and_follows_later_changes()
    {
        var device = new RecordingAudioDevice();
        _test.Host.Audio.UseDevice(device);
        _source.Volume = 0.5f;
        _source.PlayOneShot(Clip(1), 0.5f);
        // 0.5 * 4 is 2, which is limited to 1 for the voice. The scale itself is kept as 4, so
        // lowering the source to 0.2 later gives 0.8 and not 0.2.
        _source.PlayOneShot(Clip(1), 4f);

        Assert.Equal([0.25f, 1f], device.Voices.Select(v => v.Volume));

        _source.Volume = 0.2f;
        Assert.Equal([0.1f, 0.8f], device.Voices.Select(v => v.Volume), (a, b) => Math.Abs(a - b) < 1e-6f);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_global_volume_is_kept_between_silent_and_full(float asked, float expected)
    {
        var device = new RecordingAudioDevice();
        _test.Host.Audio.UseDevice(device);

        // NaN fails ordinary comparisons, so a plain range check could let it through; it must end
        // up silent.
        _test.Host.Audio.Volume = asked;

        Assert.Equal(expected, _test.Host.Audio.Volume);
        Assert.Equal(expected, device.MasterVolume);
    }

    [Fact]
    public void A_new_device_takes_over_the_volume_and_pause_and_the_old_one_is_closed()
    {
        var first = new RecordingAudioDevice();
        var second = new RecordingAudioDevice();
        _test.Host.Audio.UseDevice(first);
        // Zero volume and a pause both differ from the state a RecordingAudioDevice starts in, so
        // the second device can only show them if UseDevice passed them on.
        _test.Host.Audio.Volume = 0f;
        _test.Host.Audio.Pause = true;

        _test.Host.Audio.UseDevice(second);

        Assert.True(first.Disposed);
        Assert.Equal(0f, second.MasterVolume);
        Assert.True(second.Paused);
    }
}
