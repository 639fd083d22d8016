using Engine.Core;
using Engine.Preferences;

/// <summary>The music and sound-effect settings, read from the preferences once per run.</summary>
public static class MyAudioSettings
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";

    public static bool areSettingsLoaded;
    public static bool isMusicOn;
    public static bool isSoundOn;

    // The run the settings were read in; a new run (a restart) reads them again.
    private static EngineHost? loadedFor;

    public static bool IsSoundOn
    {
        get
        {
            Load();
            return isSoundOn;
        }
    }

    public static bool IsMusicOn
    {
        get
        {
            Load();
            return isMusicOn;
        }
    }

    /// <summary>Reads "music" and "sound" (both default 1, non-zero is on) unless they were read in this run.</summary>
    public static void Load()
    {
        if (areSettingsLoaded && loadedFor == EngineHost.CurrentOrNull)
            return;
        isMusicOn = Prefs.GetInt(MusicKey, 1) != 0;
        isSoundOn = Prefs.GetInt(SoundKey, 1) != 0;
        areSettingsLoaded = true;
        loadedFor = EngineHost.CurrentOrNull;
    }
}
