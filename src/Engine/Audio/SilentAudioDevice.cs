namespace Engine.Audio;

/// <summary>A device without output: each sound lasts as long as its clip, in real time, and is never heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> _voices = [];
    private bool _paused;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(clip.Length, loop);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) => _paused = paused;

    public void Update(double realSeconds)
    {
        if (_paused)
            return;
        foreach (var voice in _voices)
            voice.Advance(realSeconds);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
    }
}
