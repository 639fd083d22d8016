using Engine.Audio;

/// <summary>Plays sound effects only while the sound-effect setting is on.</summary>
public static class AudioUtils
{
    public static void PlaySound(AudioSource audioSource, AudioClip audioClip) => PlaySound(audioSource, audioClip, 1);

    /// <summary>Plays the clip once on the player at the volume scale, over whatever it plays; nothing when sound is off.</summary>
    public static void PlaySound(AudioSource audioSource, AudioClip audioClip, float volumeScale)
    {
        if (MyAudioSettings.IsSoundOn)
            audioSource.PlayOneShot(audioClip, volumeScale);
    }
}
