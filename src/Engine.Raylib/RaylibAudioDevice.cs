/*
 * Plays clips through Raylib, caching one loaded sound per clip and giving each Play call its own
 * alias wrapped in a RaylibVoice. Voices only carry a finished flag; the device owns the aliases
 * and unloads them in Update or Dispose. Update must therefore run regularly, since it also
 * restarts loops and notices sounds that have played out.
 */
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays sounds on the machine's audio output through Raylib. Each clip is loaded once; every sound played
/// from it is an alias of that load, so one clip can overlap itself.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _loaded = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _paused;

    private RaylibAudioDevice() { }

    /// <summary>Opens the audio output; without one, says so in the log and gives a silent device.</summary>
    public static IAudioDevice Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitAudioDevice();
        if (IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Info("No audio device is available: the game runs silent.");
        return new SilentAudioDevice();
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var alias = LoadSoundAlias(SoundOf(clip));
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        // A sound begun during a pause is held at once, and SetPaused(false) later resumes it with
        // the others.
        if (_paused)
            PauseSound(alias);
        var voice = new RaylibVoice(alias, loop);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void SetPaused(bool paused)
    {
        if (paused == _paused)
            return;
        _paused = paused;
        foreach (var voice in _voices)
        {
            if (paused)
                PauseSound(voice.Sound);
            else
                ResumeSound(voice.Sound);
        }
    }

    public void Update(double realSeconds)
    {
        // Raylib reports a paused sound as not playing, so going on would finish or restart every
        // held voice.
        if (_paused)
            return;
        foreach (var voice in _voices)
        {
            // A voice ended by Stop is no longer IsPlaying, so a stopped loop is not started again
            // here.
            if (voice.IsPlaying && !IsSoundPlaying(voice.Sound))
            {
                if (voice.Loop)
                    PlaySound(voice.Sound);
                else
                    voice.Finish();
            }
        }
        // Aliases are unloaded before their voices leave the list, which holds the device's only
        // reference to them.
        foreach (var voice in _voices)
            if (!voice.IsPlaying)
                UnloadSoundAlias(voice.Sound);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip, out var sound))
            return sound;
        // The samples stay pinned only during the load, which copies them into Raylib's own
        // buffer; 32 is the bits per float sample.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        _loaded.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            StopSound(voice.Sound);
            voice.Finish();
            UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
        // Aliases share the sample data of these sounds, so they are unloaded first, and the
        // device closes last.
        foreach (var sound in _loaded.Values)
            UnloadSound(sound);
        _loaded.Clear();
        CloseAudioDevice();
    }
}
