using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// A sound player on a scene object: its own clip (looping or once) and any number of overlapping
/// one-shots, all at the source's volume. Disabling or destroying the source stops what it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NotCopied]
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];

    [NotCopied]
    private IAudioVoice? _main;

    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1; changing it changes the sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _main?.SetVolume(_volume);
            foreach (var (voice, scale) in _oneShots)
                voice.SetVolume(Math.Min(1f, _volume * scale));
        }
    }

    /// <summary>True while the clip or any one-shot is still playing.</summary>
    public bool IsPlaying
    {
        get
        {
            _oneShots.RemoveAll(s => !s.Voice.IsPlaying);
            return _main is { IsPlaying: true } || _oneShots.Count > 0;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the clip was playing; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }
        if (!CanPlay())
            return;
        _main?.Stop();
        _main = EngineHost.Current.Audio.Device.Play(Clip, _volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Error($"PlayOneShot on '{Name}' was called without a clip.");
            return;
        }
        if (!CanPlay())
            return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.RemoveAll(s => !s.Voice.IsPlaying);
        _oneShots.Add((EngineHost.Current.Audio.Device.Play(clip, Math.Min(1f, _volume * scale), false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (voice, _) in _oneShots)
            voice.Stop();
        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"AudioSource on '{Name}' cannot play while it or its object is disabled.");
        return false;
    }
}
