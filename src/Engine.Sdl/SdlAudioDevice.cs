using Engine.Audio;
using Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// Plays sounds on the machine's audio output through SDL: every sound is a stream of its clip's float samples
/// mixed by the device, so sounds overlap, one clip with itself too. SDL's stand-in drivers that play nowhere
/// ("dummy", "disk") do not count as an output.
/// </summary>
public sealed class SdlAudioDevice : IAudioDevice
{
    private static readonly string[] StandInDrivers = ["dummy", "disk"];

    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioSpec _format;
    private readonly List<SdlVoice> _voices = [];
    private bool _paused;
    private bool _disposed;

    private SdlAudioDevice(SDL_AudioDeviceID device, SDL_AudioSpec format)
    {
        _device = device;
        _format = format;
    }

    /// <summary>Opens the audio output; without one, says so in the log and gives a silent device.</summary>
    public static IAudioDevice Open()
    {
        if (TryOpen(allowStandIn: false, out var reason) is { } device)
            return device;
        Log.Info($"No audio device is available: the game runs silent. ({reason})");
        return new SilentAudioDevice();
    }

    /// <summary>
    /// Opens the default output of the audio driver SDL picks (set with the SDL_AUDIO_DRIVER hint), or says why not;
    /// a stand-in driver is taken only when <paramref name="allowStandIn"/> says so.
    /// </summary>
    internal static unsafe SdlAudioDevice? TryOpen(bool allowStandIn, out string reason)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            reason = $"SDL could not start its audio: {SdlError.Last}";
            return null;
        }
        var driver = SDL_GetCurrentAudioDriver() ?? "";
        if (!allowStandIn && StandInDrivers.Contains(driver))
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            reason = $"SDL's only audio driver is \"{driver}\", which plays nowhere";
            return null;
        }
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        SDL_AudioSpec format;
        int frames;
        if (device == 0 || !SDL_GetAudioDeviceFormat(device, &format, &frames))
        {
            reason = $"SDL's audio driver \"{driver}\" has no output: {SdlError.Last}";
            if (device != 0)
                SDL_CloseAudioDevice(device);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        reason = "";
        return new SdlAudioDevice(device, format);
    }

    /// <summary>How many sounds are playing (or held by a pause).</summary>
    internal int Playing => _voices.Count;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = SdlVoice.Start(_device, _format, clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => SDL_SetAudioDeviceGain(_device, volume);

    /// <summary>Pauses or resumes the device: every sound on it holds where it is, and new ones wait with them.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _paused)
            return;
        _paused = paused;
        if (paused)
            SDL_PauseAudioDevice(_device);
        else
            SDL_ResumeAudioDevice(_device);
    }

    public void Update(double realSeconds)
    {
        foreach (var voice in _voices)
            if (voice.IsPlaying && voice.PlayedOut)
                voice.Stop();
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
        SDL_CloseAudioDevice(_device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
