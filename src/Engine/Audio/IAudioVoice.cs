namespace Engine.Audio;

/// <summary>One sound being played by a device.</summary>
public interface IAudioVoice
{
    /// <summary>True until the sound has played to its end (never, for a looping sound) or was stopped.</summary>
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
