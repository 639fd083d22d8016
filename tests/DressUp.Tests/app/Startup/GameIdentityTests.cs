/*
 * Compares the PlatformFacts made by GameLauncher from an empty command line, and so from its
 * defaults, with the identity the game declares.
 */
using DressUp.App.Startup;
using Engine.Platform;

namespace DressUp.Tests.App.Startup;

/// <summary>The start-up code hands the game's identity to the engine, and a machine keeps the device identifier it had.</summary>
public sealed class GameIdentityTests
{
    private static PlatformFacts LauncherFacts() => new GameLauncher(CommandLineParser.Parse([])).CreatePlatformFacts();

    [Fact]
    public void The_launcher_reports_the_games_identifier_names_and_data_folder()
    {
        var facts = LauncherFacts();

        Assert.Equal(("com.brindlewood.dressup", "Dress Up", "Brindlewood Games"), (facts.ApplicationIdentifier, facts.ProductName, facts.CompanyName));
        Assert.Equal("DressUp", Path.GetFileName(facts.PersistentDataPath));
    }

    [Fact]
    public void The_device_identifier_is_the_machine_id_with_the_games_salt_as_earlier_builds_made_it()
    {
        // A fixed machine id pins the derivation: a changed salt or algorithm would give existing
        // machines a new identifier. The next check ties the launcher to the same derivation for
        // the real machine.
        Assert.Equal("b8e268f35d0755e828b2e8b5ac5c39dd", DeviceIdentity.Derive(GameIdentity.Application.DeviceIdSalt, "0123456789abcdef0123456789abcdef"));
        Assert.Equal(DeviceIdentity.FromMachine(GameIdentity.Application.DeviceIdSalt), LauncherFacts().DeviceUniqueIdentifier);
    }
}
