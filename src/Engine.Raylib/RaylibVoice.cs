using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>One sound played by <see cref="RaylibAudioDevice"/>; the device ends it when Raylib has played it out.</summary>
internal sealed class RaylibVoice(Sound sound, bool loop) : IAudioVoice
{
    private bool _finished;

    public Sound Sound { get; } = sound;

    public bool Loop { get; } = loop;

    public bool IsPlaying => !_finished;

    public void SetVolume(float volume)
    {
        if (!_finished)
            SetSoundVolume(Sound, volume);
    }

    public void Stop()
    {
        if (_finished)
            return;
        StopSound(Sound);
        _finished = true;
    }

    public void Finish() => _finished = true;
}
