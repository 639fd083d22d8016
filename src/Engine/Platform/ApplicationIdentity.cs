namespace Engine.Platform;

/// <summary>
/// What an application tells the platform about itself: its identifier, its product and company names, the name of
/// its folder in the user's data folder, and the salt that makes its device identifier its own.
/// </summary>
public sealed record ApplicationIdentity(string Identifier, string ProductName, string CompanyName, string DataFolderName, string DeviceIdSalt)
{
    /// <summary>The identity of a host built without an application, as the engine's own tests build it.</summary>
    public static ApplicationIdentity Unnamed { get; } = new("com.example.app", "App", "Example", "App", "app-device");
}
