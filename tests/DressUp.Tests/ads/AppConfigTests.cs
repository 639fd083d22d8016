/*
 * Checks how the app configuration and the account secrets are read, and that the Kidoz token
 * stays out of logs and text. Parser tests hand JSON straight to AppConfigReader.Parse with a
 * source name that errors must repeat. Provider and secrets tests create a TestHost, then assert
 * on the log lines it captured. Secrets tests replace the environment lookup with their own
 * function, so the variables of the machine running them cannot change the result.
 */
using DressUp.App.Startup;
using DressUp.Game.Links;
using Engine.Platform;
using Engine.Tests.Support;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads;

public sealed class AppConfigTests
{
    [Fact]
    public void Absent_keys_give_the_documented_defaults()
    {
        // The entry holds only an explicit null and an unknown key, so this also pins that both
        // are accepted: the null list must come out empty, not null.
        var config = AppConfigReader.Parse("""{"MobileStoreConfigs": {"STORE_GOOGLEPLAY": {"Admob_testDevices": null, "Unknown": 1}}}""", "test");

        var store = config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY];
        Assert.Equal((0, 0), (store.BannerCheckDelaySeconds, store.InterstitialColdownSeconds));
        // Each pair is the wait after a normal load and after an error: 1 and 15 seconds for all
        // four networks.
        Assert.Equal((1, 15), (store.Admob_waitLoadAfterNormalSeconds, store.Admob_waitLoadAfterErrorSeconds));
        Assert.Equal((1, 15), (store.UnityAds_waitLoadAfterNormalSeconds, store.UnityAds_waitLoadAfterErrorSeconds));
        Assert.Equal((1, 15), (store.Kidoz_waitLoadAfterNormalSeconds, store.Kidoz_waitLoadAfterErrorSeconds));
        Assert.Equal((1, 15), (store.Yandex_waitLoadAfterNormalSeconds, store.Yandex_waitLoadAfterErrorSeconds));
        Assert.Equal(1, store.Admob_appOpenOrientation);
        Assert.Empty(store.Admob_testDevices);
        Assert.False(store.Admob_useSetTagForChildDirectedTreatmentTrue || store.Admob_useNpa || store.BackFill_skippableReward);
        // Absent strings and sections stay null, so code that reads them has to allow for it.
        Assert.Null(store.Admob_idBanner);
        Assert.Null(config.AppId);
        Assert.Null(config.Links);
        Assert.Equal((0f, 0), (config.Rating, config.VotesCount));
    }

    [Theory]
    [InlineData("STORE_GOOGLEPLAY", "STORE_APPSTORE")]
    [InlineData("1", "2")]
    [InlineData("1", "STORE_APPSTORE")]
    public void Store_keys_by_name_and_by_number_select_the_same_entry(string googlePlay, string appStore)
    {
        // With two dollar signs only doubled braces are holes, so the single braces of the JSON
        // stay literal. The store key is used in three different maps, as each must accept both
        // forms.
        var config = AppConfigReader.Parse($$"""
            {
              "MobileStoreConfigs": { "{{googlePlay}}": {"InterstitialColdownSeconds": 7}, "{{appStore}}": {"InterstitialColdownSeconds": 9} },
              "Links": { "{{googlePlay}}": "market://details?id=x" },
              "LocalizedAppNameStores": { "{{appStore}}": {"en": "Name"} }
            }
            """, "test");

        // The values differ, 7 and 9, so swapped stores would fail as well as missing ones.
        Assert.Equal(7, config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY].InterstitialColdownSeconds);
        Assert.Equal(9, config.MobileStoreConfigs[StoreId.STORE_APPSTORE].InterstitialColdownSeconds);
        Assert.Equal("market://details?id=x", config.Links![StoreId.STORE_GOOGLEPLAY]);
        Assert.Equal("Name", config.LocalizedAppNameStores![StoreId.STORE_APPSTORE]["en"]);
    }

    /// <summary>
    /// The rows cover store keys (unknown name, undefined number, wrong case, one store given by
    /// name and by number), a null entry, a repeated property, a null document, a wrong value type
    /// and cut-off text. Each must throw instead of falling back to defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"MobileStoreConfigs": {"STORE_NOWHERE": {}}}""", "'STORE_NOWHERE' is not a store")]
    [InlineData("""{"MobileStoreConfigs": {"42": {}}}""", "'42' is not a store")]
    [InlineData("""{"MobileStoreConfigs": {"store_googleplay": {}}}""", "'store_googleplay' is not a store")]
    [InlineData("""{"MobileStoreConfigs": {"STORE_GOOGLEPLAY": {}, "1": {}}}""", "STORE_GOOGLEPLAY is given twice, as 'STORE_GOOGLEPLAY' and as '1'")]
    [InlineData("""{"MobileStoreConfigs": {"STORE_GOOGLEPLAY": null}}""", "entry of store 'STORE_GOOGLEPLAY' is null")]
    [InlineData("""{"AppId": "a", "AppId": "b"}""", "AppId")]
    [InlineData("null", "JSON literal null")]
    [InlineData("""{"MobileStoreConfigs": {"STORE_GOOGLEPLAY": {"BannerCheckDelaySeconds": "ten"}}}""", "BannerCheckDelaySeconds")]
    [InlineData("{", "'AppConfig/broken'")]
    public void Broken_configuration_stops_with_an_error_that_names_the_resource_and_the_fault(string json, string fragment)
    {
        var error = Assert.Throws<InvalidDataException>(() => AppConfigReader.Parse(json, "AppConfig/broken"));

        // The source name is required in every row; the fragment then ties the message to that
        // row's fault.
        Assert.Contains("'AppConfig/broken'", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void A_missing_resource_stops_the_provider_with_the_loader_error()
    {
        var resources = Directory.CreateTempSubdirectory("dressup-res-").FullName;
        try
        {
            // The resource folder is new and empty, so the configuration cannot be found. The host
            // is disposed when the try block ends, before the finally block deletes the folder.
            using var host = new TestHost(new PlatformFacts(GameIdentity.Application), resources);

            var error = Assert.Throws<FileNotFoundException>(() => new AppConfigProvider());

            Assert.Contains("'AppConfig/com.brindlewood.dressup'", error.Message);
            // The identifier is logged before the load fails, and it must be the only info line.
            Assert.Equal(["IDR: Application.identifier = com.brindlewood.dressup"], host.Infos);
        }
        finally
        {
            Directory.Delete(resources, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_configuration_serves_the_target_store_as_a_childrens_game_without_secrets()
    {
        using var host = new TestHost(new PlatformFacts(GameIdentity.Application));

        var config = new AppConfigProvider().AppConfig;

        Assert.Equal("IDR: Application.identifier = com.brindlewood.dressup", host.Infos[0]);
        Assert.Equal(StoreId.STORE_GOOGLEPLAY, TargetStore.StoreId);
        Assert.Equal(host.Host.Platform.ApplicationIdentifier, config.AppId);
        Assert.Equal(StoreLinkSettings.AndroidRateLink, config.Links![StoreId.STORE_GOOGLEPLAY]);
        Assert.Equal("itms-apps://apps.apple.com/app/id" + StoreLinkSettings.IosAppId, config.Links[StoreId.STORE_APPSTORE]);
        Assert.Equal("com.brindlewood.bubblepups", config.CrossPromoConfig!.BackFillAppId);
        // Both stores must carry the child-directed flags, so an edit to one entry alone is
        // caught.
        foreach (var store in new[] { StoreId.STORE_GOOGLEPLAY, StoreId.STORE_APPSTORE })
        {
            var entry = config.MobileStoreConfigs![store];
            Assert.True(entry.BackFill_skippableReward);
            Assert.True(entry.Admob_useSetTagForChildDirectedTreatmentTrue && entry.Admob_useNpa && entry.Admob_useMaxContentRatingG);
            Assert.True(entry.UnityAds_useTestMode);
            // A token written into the shipped configuration would fail here.
            Assert.Null(entry.Kidoz_securityToken);
            // An ad unit id has a slash between 16 and 10 digits. An app id has a tilde there, so
            // one pasted in by mistake does not match.
            Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", entry.Admob_idBanner);
        }
        // Google's sample units, which serve test ads to any build in development.
        var play = config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY];
        // One tuple compares the app id, with its tilde, and then the four unit ids in the order
        // banner, interstitial, reward, reward interstitial.
        Assert.Equal(
            ("ca-app-pub-3940256099942544~3347511713", "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712",
                "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/5354046379"),
            (play.Admob_appIdKey, play.Admob_idBanner, play.Admob_idInterstitial, play.Admob_idReward, play.Admob_idRewardInterstitial));
    }

    [Theory]
    [InlineData("environment")]
    [InlineData("file")]
    public void The_kidoz_token_comes_from_outside_the_repository_and_never_reaches_the_log_or_text(string source)
    {
        const string token = "tok-4f9c-SECRET-77";
        using var host = new TestHost();
        // Answers only for the token's variable, and only in the environment case. In the file
        // case it gives null, so the token can come only from the file.
        string? Environment(string name) => source == "environment" && name == AccountSecrets.KIDOZ_TOKEN_VARIABLE ? token : null;
        if (source == "file")
            File.WriteAllText(Path.Combine(host.DataFolder, AccountSecrets.FILE_NAME), $$"""{"Kidoz_securityToken": "{{token}}"}""");

        var config = new AppConfigProvider("com.brindlewood.dressup", host.Host.Resources, () => AccountSecrets.Read(Environment, host.DataFolder)).AppConfig;

        Assert.All(config.MobileStoreConfigs!.Values, entry => Assert.Equal(token, entry.Kidoz_securityToken));
        // Log lines and the configuration's own text are searched together, since either could
        // leak the token.
        var shown = string.Join("\n", host.Log.Lines.Select(l => l.Text).Append(config.ToString()));
        Assert.DoesNotContain(token, shown);
        // The text still shows that a token is present, without its value.
        Assert.Contains("Kidoz_securityToken=<set>", config.ToString());
    }

    /// <summary>
    /// The rows are JSON cut off inside the string, bare text that is not JSON, and an array where
    /// a string belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"Kidoz_securityToken": "tok-4f9c-SECRET-77""")]
    [InlineData("""tok-4f9c-SECRET-77""")]
    [InlineData("""{"Kidoz_securityToken": ["tok-4f9c-SECRET-77"]}""")]
    public void A_broken_secrets_file_is_reported_without_its_content(string content)
    {
        using var host = new TestHost();
        File.WriteAllText(Path.Combine(host.DataFolder, AccountSecrets.FILE_NAME), content);

        var secrets = AccountSecrets.Read(_ => null, host.DataFolder);

        // A broken file does not throw: it leaves the token null and logs one error naming the
        // file.
        Assert.Null(secrets.KidozSecurityToken);
        var error = Assert.Single(host.Errors);
        Assert.Contains(AccountSecrets.FILE_NAME, error);
        // Searching for a piece of the token also catches a parser message that quotes only part
        // of the content.
        Assert.DoesNotContain("SECRET", string.Join("\n", host.Log.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("fifo")]
    [InlineData("a folder")]
    [InlineData("one byte over 64 KiB")]
    public async Task A_secrets_file_that_is_no_regular_file_or_too_large_is_passed_over_with_one_warning(string kind)
    {
        using var host = new TestHost();
        var file = Path.Combine(host.DataFolder, AccountSecrets.FILE_NAME);
        // The large file is valid JSON: 65,536 letters plus 27 bytes around them, 65,563 in all.
        // Its size is therefore the only ground for refusing it.
        if (kind == "link to /dev/zero")
            SpecialFiles.LinkToZero(file);
        else if (kind == "fifo")
            SpecialFiles.MakeFifo(file);
        else if (kind == "a folder")
            Directory.CreateDirectory(file);
        else
            File.WriteAllText(file, $$"""{"Kidoz_securityToken": "{{new string('x', 64 * 1024)}}"}""");

        // Opening a fifo without a writer can block, and /dev/zero never ends. Reading on another
        // thread with a 10 second limit turns such a hang into a failed test.
        var secrets = await Task.Run(() => AccountSecrets.Read(_ => null, host.DataFolder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(secrets.KidozSecurityToken);
        // Exactly one warning must name the full path. Unlike broken content, a refused file is
        // not logged as an error.
        Assert.Contains($"'{file}'", Assert.Single(host.Warnings));
        Assert.Empty(host.Errors);
    }
}
