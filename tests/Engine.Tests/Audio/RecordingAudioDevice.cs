/*
 * Lets audio tests inspect the calls made to a device without producing sound. Play returns the
 * same Voice object it adds to the list, so volume changes and stops made later through the
 * returned voice can be seen there.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that remembers what it was told: the master volume, the pause and each voice's volume.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    internal sealed class Voice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; private set; } = volume;

        public bool IsPlaying { get; private set; } = true;

        public void SetVolume(float volume) => Volume = volume;

        public void Stop() => IsPlaying = false;
    }

    public List<Voice> Voices { get; } = [];

    /// <summary>
    /// Starts at full volume and unpaused, so tests should set other values to prove that a call
    /// arrived.
    /// </summary>
    public float MasterVolume { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public bool Disposed { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, volume, loop);
        Voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>
    /// Time has no effect here: a voice stays playing until Stop is called, however short its clip.
    /// </summary>
    public void Update(double realSeconds) { }

    public void Dispose() => Disposed = true;
}
