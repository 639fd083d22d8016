namespace Engine.Platform;

/// <summary>
/// Facts about the platform the game runs on, set once at start-up. The build reports itself as the
/// Android build it ships as; the application's own facts come from its identity, and every fact has a default that
/// an option or a test can change.
/// </summary>
public sealed class PlatformFacts
{
    public PlatformFacts()
        : this(ApplicationIdentity.Unnamed)
    {
    }

    public PlatformFacts(ApplicationIdentity application)
    {
        ApplicationIdentifier = application.Identifier;
        ProductName = application.ProductName;
        CompanyName = application.CompanyName;
        PersistentDataPath = DefaultDataFolder(application.DataFolderName);
        DeviceUniqueIdentifier = DeviceIdentity.FromMachine(application.DeviceIdSalt);
    }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Running as inside the scene editor (editor-only log lines and paths).</summary>
    public bool IsEditor { get; set; }

    /// <summary>A development ("debug") build: debug keys and the developer toolbar's start rule.</summary>
    public bool IsDevelopmentBuild { get; set; }

    public int AndroidSdkVersion { get; set; } = 34;

    public string OperatingSystem => $"Android OS 14 / API-{AndroidSdkVersion}";

    public string ApplicationIdentifier { get; set; }

    public string ProductName { get; set; }

    public string CompanyName { get; set; }

    public string Version { get; set; } = "1.0.0";

    public string PersistentDataPath { get; set; }

    /// <summary>The system locale as the platform reports it, for example "en_US.UTF-8"; may be empty.</summary>
    public string SystemLocale { get; set; } = DefaultLocale();

    public string DeviceUniqueIdentifier { get; set; }

    public string DeviceModel { get; set; } = "Desktop phone stand-in";

    public string DeviceName { get; set; } = Environment.MachineName;

    public int SystemMemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Whether the storage permission is granted; a request grants it when <see cref="GrantStorageOnRequest"/> is set.</summary>
    public bool StoragePermissionGranted { get; set; } = true;

    public bool GrantStorageOnRequest { get; set; } = true;

    public ScreenFacts Screen { get; } = new();

    public bool HasPermission(string permission) =>
        permission != "android.permission.WRITE_EXTERNAL_STORAGE" || StoragePermissionGranted;

    public void RequestPermission(string permission)
    {
        if (permission == "android.permission.WRITE_EXTERNAL_STORAGE" && GrantStorageOnRequest)
            StoragePermissionGranted = true;
    }

    /// <summary>The application's folder in the user's data folder ($XDG_DATA_HOME, else ~/.local/share).</summary>
    private static string DefaultDataFolder(string name)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, name);
    }

    private static string DefaultLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }
        return System.Globalization.CultureInfo.CurrentUICulture.Name;
    }
}
