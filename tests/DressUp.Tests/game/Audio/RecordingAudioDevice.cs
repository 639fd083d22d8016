/*
 * Stands in for a sound device: it makes no sound and keeps the play requests, master volume and
 * pause state for tests to read.
 */
using Engine.Audio;

namespace DressUp.Tests.Game.Audio;

/// <summary>An audio device that records what is played on it and the listener's volume.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = [];

    public float MasterVolume { get; private set; } = 1;

    public bool Paused { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Volume is stored as passed, without the master volume applied.
        Played.Add((clip.Name, volume, loop));
        return new Voice();
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetPaused(bool paused) => Paused = paused;

    public void Update(double realSeconds) { }

    public void Dispose() { }

    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// A voice reports itself as ended from the start, even for a looping clip.
        /// </summary>
        public bool IsPlaying => false;

        public void SetVolume(float volume) { }

        public void Stop() { }
    }
}
