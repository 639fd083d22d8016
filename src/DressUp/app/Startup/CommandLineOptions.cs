namespace DressUp.App.Startup;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public bool ShowHelp { get; init; }

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public bool FixedStep { get; init; }

    /// <summary>Seed of the run's random draws (the stand-in networks' and the game's); null: the defaults.</summary>
    public int? Seed { get; init; }

    public double? QuitAfterSeconds { get; init; }

    public bool Offline { get; init; }

    public string? Language { get; init; }

    public string? LogFile { get; init; }

    public bool Editor { get; init; }

    public bool DevelopmentBuild { get; init; }

    public string? DeviceId { get; init; }

    public bool PrintPreferences { get; init; }

    /// <summary>Where to write a PNG of the last frame when the run ends; null writes none.</summary>
    public string? CaptureFile { get; init; }

    public DeviceProfile Device { get; init; } = DeviceProfile.Phone;

    public string? ScriptFile { get; init; }

    public string? PriorityUrl { get; init; }

    public string? RewardListFile { get; init; }

    public string? ArtSheetFile { get; init; }

    public string? PicturesDir { get; init; }

    /// <summary>Log where the pressable named objects are whenever they appear, move or go.</summary>
    public bool PrintLayout { get; init; }

    /// <summary>Log every control that a finger cannot press as it should (covered, outside the safe area, too small).</summary>
    public bool AuditLayout { get; init; }
}
