using Engine.Audio;
using Engine.Scenes;

namespace DressUp.Game.Audio;

/// <summary>The music loop of the game: one player for the whole run, surviving scene changes.</summary>
public sealed class BackgroundMusic : Behaviour
{
    public const string ObjectName = "BackgroundMusic";
    public const float MusicVolume = 0.55f;

    /// <summary>Starts the loop once per run; later calls find the running player.</summary>
    public static BackgroundMusic Ensure()
    {
        if (SceneObject.FindFirstOfType<BackgroundMusic>(includeInactive: true) is { } running)
            return running;
        var owner = new SceneObject(ObjectName);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = GameSounds.MusicLoop;
        source.Loop = true;
        source.Volume = MusicVolume;
        var music = owner.AddComponent<BackgroundMusic>();
        owner.MarkSurvivesSceneChange();
        return music;
    }

    protected override void Start()
    {
        if (MyAudioSettings.IsMusicOn && GetComponent<AudioSource>() is { Clip: not null } source)
            source.Play();
    }
}
