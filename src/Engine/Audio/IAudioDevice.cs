namespace Engine.Audio;

/// <summary>Where sounds go: a real output device, or a silent one that only keeps time.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts a sound at a volume from 0 to 1; it starts paused while the device is paused.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>The volume every sound is multiplied by, from 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Holds every sound where it is, or lets them go on.</summary>
    void SetPaused(bool paused);

    /// <summary>Once a frame, with the real seconds since the last frame: ends finished sounds, repeats looping ones.</summary>
    void Update(double realSeconds);
}
