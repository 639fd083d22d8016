/*
 * Lets screen tests count sounds without playing any: Play notes the clip's name and Count tallies
 * exact matches, while volume, pause and update calls do nothing.
 */
using Engine.Audio;

namespace DressUp.Tests.Minigame.Screen.Support;

/// <summary>A silent device that remembers the name of every clip it was asked to play.</summary>
internal sealed class CountingAudioDevice : IAudioDevice
{
    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// A voice reports itself finished from the start, so nothing waits on it.
        /// </summary>
        public bool IsPlaying => false;

        public void SetVolume(float volume) { }

        public void Stop() { }
    }

    public List<string> Played { get; } = [];

    public int Count(string clip) => Played.Count(p => p == clip);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return new Voice();
    }

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) { }

    public void Update(double realSeconds) { }

    public void Dispose() { }
}
