using Engine.Platform;

namespace DressUp.App.Startup;

/// <summary>The game's facts that the engine reports as the platform's: its identifier, names, data folder and device id salt.</summary>
public static class GameIdentity
{
    public static ApplicationIdentity Application { get; } = new(
        Identifier: "com.brindlewood.dressup",
        ProductName: "Dress Up",
        CompanyName: "Brindlewood Games",
        DataFolderName: "DressUp",
        DeviceIdSalt: "dressup-device");
}
