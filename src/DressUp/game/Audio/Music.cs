using Engine.Audio;
using Engine.Core;
using Engine.Preferences;
using Engine.Scenes;

/// <summary>The sound switch: mutes or unmutes all audio, music and effects alike, and remembers the choice.</summary>
public sealed class Music : Behaviour
{
    public const string MuteKey = "muz";

    private static Music? instance;

    /// <summary>All audio audible.</summary>
    public bool on = true;

    /// <summary>The sound-off picture on the switch, shown while audio is off.</summary>
    public SceneObject? btnSoundImageInActive;

    /// <summary>Played when the switch turns the sound on.</summary>
    public AudioClip? audioSwitch;

    public static Music? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        on = Prefs.GetInt(MuteKey, 1) != 0;
        btnSoundImageInActive?.SetActive(!on);
    }

    /// <summary>The switch's press.</summary>
    public void BtnSound()
    {
        on = !on;
        btnSoundImageInActive?.SetActive(!on);
        Prefs.SetInt(MuteKey, on ? 1 : 0);
        ApplyListenerVolume();
        if (on && audioSwitch is not null && GetComponent<AudioSource>() is { } source)
            AudioUtils.PlaySound(source, audioSwitch);
    }

    protected override void Update() => ApplyListenerVolume();

    /// <summary>Follows the stored choice, also when another switch changed it.</summary>
    private static void ApplyListenerVolume() => EngineHost.Current.Audio.Volume = Prefs.GetInt(MuteKey, 1) != 0 ? 1 : 0;
}
