/*
 * Starts the cheat service in one or two CheatRun instances over one temporary data folder and
 * checks whether it comes up enabled. The preferences live in that folder, so a second CheatRun on
 * it acts as a restart on the same device. The tests choose the device identifier, the build kind
 * and the trusted list, then read the service's state, the stored preference and the log. xUnit
 * creates a new instance of the class for each test case, so cases share no folder, and Dispose
 * deletes it afterwards.
 */
using DressUp.Tests.Cheats.Support;
using VexoSubmodules.VexoCommon.Cheats;

namespace DressUp.Tests.Cheats;

public sealed class CheatServiceStartTests : IDisposable
{
    /// <summary>
    /// The tests rely on this identifier being absent from the trusted list that ships with the
    /// build.
    /// </summary>
    private const string UntrustedId = "0123456789abcdef0123456789abcdef";

    private readonly string _device = Directory.CreateTempSubdirectory("dressup-device-").FullName;

    public void Dispose() => Directory.Delete(_device, recursive: true);

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)]
    public void The_state_survives_a_restart_only_on_trusted_devices_and_a_development_build_always_starts_on(
        bool trusted, bool developmentBuild, bool onAtEndOfFirstRun, bool onAfterRestart)
    {
        var id = trusted ? CheatRun.TrustedId() : UntrustedId;
        using (var first = new CheatRun(id, developmentBuild, _device))
        {
            Assert.Equal(developmentBuild, first.Service.IsEnabled);
            // A development build starts on, so the fourth row toggles it off here and stores 0;
            // the second run must still come up enabled.
            if (first.Service.IsEnabled != onAtEndOfFirstRun)
                first.Service.Toggle();
            Assert.Equal(onAtEndOfFirstRun ? 1 : 0, first.PrefValue);
        }

        using var second = new CheatRun(id, developmentBuild, _device);

        Assert.Equal(onAfterRestart, second.Service.IsEnabled);
        Assert.Equal(onAfterRestart, second.Service.Transform.Find("canvas")!.SceneObject.ActiveSelf);
        // The start stores the state it settled on: in the third row the first run leaves 1, and
        // the untrusted release start replaces it with 0.
        Assert.Equal(onAfterRestart ? 1 : 0, second.PrefValue);
        Assert.DoesNotContain(TrustedDevicesData.DEVICE_NOT_RECOGNIZED, second.Test.Infos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_store_that_cannot_be_opened_a_release_build_starts_with_the_toolbar_hidden(bool trusted)
    {
        // A directory in the place of the preferences file makes opening that file fail.
        Directory.CreateDirectory(Path.Combine(_device, Engine.Core.EngineHost.PreferencesFileName));

        using var run = new CheatRun(trusted ? CheatRun.TrustedId() : UntrustedId, dataFolder: _device);

        Assert.False(run.Service.IsEnabled);
        Assert.False(run.Service.Transform.Find("canvas")!.SceneObject.ActiveSelf);
        Assert.Single(run.Test.Errors);
    }

    /// <summary>
    /// Null leaves the list out; the other rows are cut off, mix a number into the identifiers,
    /// change the case of the identifier, or have an array at the root.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"DevicesIds\": [\"ID\"")]
    [InlineData("{\"DevicesIds\": [\"ID\", 7]}")]
    [InlineData("{\"DevicesIds\": [\"UPPER\"]}")]
    [InlineData("[\"ID\"]")]
    public void A_missing_or_unreadable_trusted_list_is_logged_and_trusts_no_device(string? listText)
    {
        var id = CheatRun.TrustedId();
        var resources = Directory.CreateDirectory(Path.Combine(_device, "resources", CheatService.CHEAT_PANELS_DIR)).Parent!.FullName;
        // Replace is case-sensitive, so the placeholder ID does not touch the key DevicesIds.
        if (listText is not null)
            File.WriteAllText(Path.Combine(resources, TrustedDevicesData.RESOURCE_PATH + ".json"),
                listText.Replace("ID", id).Replace("UPPER", id.ToUpperInvariant()));
        // This run uses the default resources and leaves the service on, so the off state of the
        // second run comes from its list and not from a preference that was never set.
        using (var first = new CheatRun(id, dataFolder: _device))
            first.Service.Enable();

        using var second = new CheatRun(id, dataFolder: _device, resourcesRoot: resources);

        Assert.False(second.Service.IsEnabled);
        Assert.Equal(0, second.PrefValue);
        Assert.Contains(TrustedDevicesData.DEVICE_NOT_RECOGNIZED, second.Test.Infos);
        Assert.Contains(second.Test.Errors, e => e.Contains(TrustedDevicesData.RESOURCE_PATH, StringComparison.Ordinal));
    }

    /// <summary>
    /// Twelve presses switch twice, on at the sixth and off again at the twelfth.
    /// </summary>
    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, true)]
    [InlineData(true, 12, false)]
    [InlineData(false, 6, false)]
    public void Every_sixth_press_on_the_hidden_button_switches_the_service_on_a_trusted_device_only(bool trusted, int presses, bool enabledAfter)
    {
        using var run = new CheatRun(trusted ? CheatRun.TrustedId() : UntrustedId, dataFolder: _device);

        for (var i = 0; i < presses; i++)
            run.Press("cheatBtnForTrustedDevice");

        Assert.Equal(enabledAfter, run.Service.IsEnabled);
        Assert.Equal(trusted, run.Unlock.GetComponentInChildren<CheatBtnForTrustedDevice>()!.IsSupported);
    }
}
