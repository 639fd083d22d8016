/*
 * Checks the device report that the general cheat panel shows, the language name derived from a
 * locale, and the panel's copy and delete buttons. The report is read back from the panel's input
 * field and compared line by line, so the tests depend on its exact line order.
 */
using DressUp.Tests.Cheats.Support;
using Engine.Platform;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Panels;

namespace DressUp.Tests.Cheats;

public sealed class GeneralCheatPanelTests
{
    private const string DeviceId = "00112233445566778899aabbccddeeff";

    /// <summary>
    /// The aspect is width over height: 1080 / 1920 = 0.5625 and 2560 / 1600 = 1.6. A screen of 0x0
    /// divides to NaN, and the report must still be complete, with Portrait as its orientation.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1080, 1920, "34", "0.5625", "Portrait")]
    [InlineData(RuntimePlatform.LinuxPlayer, 2560, 1600, "0", "1.6", "LandscapeLeft")]
    [InlineData(RuntimePlatform.WebGLPlayer, 0, 0, "0", "NaN", "Portrait")]
    public void The_report_reads_the_device_facts_on_every_platform(RuntimePlatform platform, int width, int height, string sdk, string aspect, string orientation)
    {
        using var run = new CheatRun(DeviceId, developmentBuild: true, width: width, height: height,
            beforeStart: test => test.Host.Platform.Platform = platform);
        // Opens the panel through the service, so the row with the 0x0 screen does not depend on a
        // button that can be pressed.
        run.Service.CheatToolClick(nameof(GeneralCheatPanel));
        run.Test.Frames(1);
        var report = CheatRun.Named("appInfo").GetComponent<InputField>()!.Value;
        var lines = report.Split('\n');

        // The report ends with a line break, so splitting gives 37 lines and one empty last entry.
        // A line added to the report shifts the indexes below it.
        Assert.Equal(38, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal(">>>APPLICATION INFO:", lines[0]);
        Assert.Equal("AppId = com.brindlewood.dressup", lines[1]);
        Assert.Matches(@"^engineVersion =\d", lines[3]);
        Assert.Equal($"OS = {platform}", lines[6]);
        Assert.Equal("deviceUniqueIdentifier = " + DeviceId, lines[24]);
        Assert.Equal("Android SDK level = " + sdk, lines[26]);
        Assert.Equal($"ScreenResolution = {width}x{height}", lines[29]);
        Assert.Equal("AspectRatio = " + aspect, lines[30]);
        Assert.Equal("ScreenOrientation = " + orientation, lines[31]);
        Assert.Empty(run.Test.Errors);
    }

    /// <summary>
    /// The part before the underscore decides, and region and encoding are ignored; a locale
    /// without a known language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("de", "German")]
    [InlineData("C", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void The_system_language_is_named_from_the_locale(string locale, string expected) =>
        Assert.Equal(expected, DeviceReport.LanguageOf(locale));

    [Fact]
    public void The_report_is_copied_and_the_delete_button_empties_the_store()
    {
        using var run = new CheatRun(developmentBuild: true);
        run.Test.Host.Preferences.SetInt("Lock3index_group1", 1);
        run.Test.Host.Preferences.SetString("music", "on");
        run.OpenTool(nameof(GeneralCheatPanel));

        run.Press("copyBtn");
        Assert.Equal(CheatRun.Named("appInfo").GetComponent<InputField>()!.Value, run.Test.Host.Clipboard.Text);

        run.Press("killPrefsBtn");
        Assert.Empty(run.Test.Host.Preferences.Entries());
        // Press runs two more frames after the release, so this also shows that the service does
        // not write its own key back in that time.
        Assert.False(run.Test.Host.Preferences.HasKey(CheatService.CHEAT_SERVICE_PREFS_KEY));
    }
}
