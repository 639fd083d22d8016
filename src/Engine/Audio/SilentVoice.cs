namespace Engine.Audio;

/// <summary>A sound of the silent device: it only counts down the clip's length.</summary>
internal sealed class SilentVoice(double length, bool loop) : IAudioVoice
{
    private double _remaining = length;
    private bool _stopped;

    public bool IsPlaying => !_stopped && (loop || _remaining > 0);

    public void SetVolume(float volume) { }

    public void Stop() => _stopped = true;

    public void Advance(double seconds) => _remaining -= seconds;
}
