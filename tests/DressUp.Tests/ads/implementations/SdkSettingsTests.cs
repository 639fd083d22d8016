/*
 * Checks how SDK settings are parsed, validated and chosen. Two tests hand SdkSettings.Parse a
 * text and a source name directly. The others go through SdkSettingsFile.Read on a TestHost of
 * their own, where a file in the host's data folder competes with the shipped resource.
 */
using Engine.Tests.Support;
using Sdks.Simulation;

namespace DressUp.Tests.Ads.Implementations;

public sealed class SdkSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_is_valid()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", "Sdks", "sdk_settings.json");

        var settings = SdkSettings.Parse(File.ReadAllText(file), file);

        // These two numbers are pinned to the shipped JSON, so changing either there means
        // changing it here.
        Assert.Equal(15, settings.Admob.RewardedAdSeconds);
        Assert.Equal(320, settings.Kidoz.BannerWidthDp);
    }

    /// <summary>
    /// A null error marks a text that must parse; otherwise the string is a fragment of the
    /// expected message. The sums are over the limit only together: 0.7 + 0.6 = 1.3, though each
    /// rate alone lies between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("""{"seed": 3, "kidoz": {"failureRate": 0.5, "faults": {"lateRewardSeconds": 0.2}}}""", null)]
    [InlineData("""{"admob": {"failureRate": 1.5}}""", "'test' admob.failureRate must be between 0 and 1, not 1.5")]
    [InlineData("""{"unityAds": {"failureRate": 0.7, "noOfferRate": 0.6}}""", "'test' unityAds: failureRate + noOfferRate must not exceed 1")]
    [InlineData("""{"kidoz": {"loadLatencyMinSeconds": 2, "loadLatencyMaxSeconds": 1}}""", "loadLatencyMaxSeconds is below loadLatencyMinSeconds")]
    [InlineData("""{"admob": {"faults": {"neverOpensRate": 0.6, "neverClosesRate": 0.6}}}""", "neverOpensRate + neverClosesRate + openFailureRate must not exceed 1")]
    [InlineData("""{"admob": {"fillRate": 0.9}}""", "'fillRate'")]
    [InlineData("""{"admob": null}""", "admob must be an object, not null")]
    [InlineData("null", "are the JSON literal null")]
    [InlineData("{", "are not valid")]
    public void Settings_are_checked_and_errors_name_the_key(string json, string? error)
    {
        if (error is null)
        {
            var settings = SdkSettings.Parse(json, "test");
            Assert.Equal(3, settings.Seed);
            Assert.Equal(0.5, settings.Kidoz.FailureRate);
            Assert.Equal(0.2, settings.Kidoz.Faults.LateRewardSeconds);
            // The JSON has no admob section, so that network must equal a default NetworkSettings.
            Assert.Equal(new NetworkSettings(), settings.Admob);
            return;
        }
        var thrown = Assert.Throws<InvalidDataException>(() => SdkSettings.Parse(json, "test"));
        Assert.Contains(error, thrown.Message);
    }

    [Fact]
    public void A_settings_file_in_the_data_folder_comes_before_the_resource()
    {
        using var test = new TestHost();
        File.WriteAllText(Path.Combine(test.DataFolder, SdkSettingsFile.FILE_NAME), """{"seed": 42}""");

        Assert.Equal(42, SdkSettingsFile.Read(test.Host).Seed);
        Assert.Contains(test.Infos, l => l.StartsWith("SDK stand-ins: settings from ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_settings_file_that_is_no_regular_file_is_passed_over_for_the_resource_with_one_warning()
    {
        using var test = new TestHost();
        SpecialFiles.LinkToZero(Path.Combine(test.DataFolder, SdkSettingsFile.FILE_NAME));

        // Reading on a pool thread lets WaitAsync fail the test after ten seconds; a direct call
        // that never returned would hang the run.
        var settings = await Task.Run(() => SdkSettingsFile.Read(test.Host)).WaitAsync(TimeSpan.FromSeconds(10));

        // The expected value is parsed under another source name, so equality also shows that the
        // name is not part of the settings.
        Assert.Equal(SdkSettings.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Sdks", "sdk_settings.json")), "shipped"), settings);
        Assert.Contains("SDK stand-ins: the settings file is passed over: ", Assert.Single(test.Warnings));
    }
}
