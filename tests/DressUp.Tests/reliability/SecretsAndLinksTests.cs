/*
 * Plants a unique marker as the Kidoz token, runs the shipped ads setup with it, and searches the
 * collected texts for that marker. Screen texts of two cheat panels, the settings description and
 * the log lines go into one list, so a single check covers them. Two of the four token sources are
 * unusable on purpose, because error handling may also print what it read. The second test presses
 * a house ad's install link with refused addresses and expects an error line instead of an opened
 * link.
 */
using DressUp.Tests.Ads.CrossPromo.Support;
using DressUp.Tests.Reliability.Support;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Panels;

namespace DressUp.Tests.Reliability;

/// <summary>
/// The Kidoz token, however it is given, shows nowhere a person or a log collector can read it; links from
/// the house ads open only when they are https or store links, anything else is refused with a log line.
/// </summary>
public sealed class SecretsAndLinksTests
{
    private const string KidozOnly = """{"ads_priority": ["kidoz_standalone"]}""";

    private const string FromEnvironment = "environment variable";
    private const string FromFile = "secrets file";
    private const string BrokenFile = "broken secrets file";
    private const string WrongTypeInFile = "secrets file with a list for the token";

    [Theory]
    [InlineData(FromEnvironment)]
    [InlineData(FromFile)]
    [InlineData(BrokenFile)]
    [InlineData(WrongTypeInFile)]
    public void The_kidoz_token_appears_in_no_log_screen_text_panel_or_settings_description(string source)
    {
        // A fresh GUID makes the marker unique to this case, so finding it in a text means the
        // token got there.
        var marker = "SECRET-" + Guid.NewGuid().ToString("N");
        var previous = Environment.GetEnvironmentVariable(AccountSecrets.KIDOZ_TOKEN_VARIABLE);
        try
        {
            // Null removes the variable, so in the file cases a token set on the machine cannot
            // stand in for the one under test. This must come before the run is built.
            Environment.SetEnvironmentVariable(AccountSecrets.KIDOZ_TOKEN_VARIABLE, source == FromEnvironment ? marker : null);
            using var run = new ShippedAdsRun(KidozOnly, folder => Prepare(folder, source, marker), developmentBuild: true);
            var usable = source is FromEnvironment or FromFile;
            if (usable)
            {
                // The token is in use: Kidoz starts with it and serves an ad, which opens and is left.
                run.Until(() => run.Service.IsReadyForShow_RealAd(AdsType.Interstitial), 120, "a Kidoz interstitial");
                run.Service.ShowInterstitial(null);
                run.Until(() => SoakPlayer.Pressable(Sdks.Screens.TestAdScreen.CLOSE_BUTTON) is not null, 10, "the Kidoz ad's close control");
                var close = SoakPlayer.Pressable(Sdks.Screens.TestAdScreen.CLOSE_BUTTON)!;
                close.OnClick.Invoke(close);
            }
            var cheats = run.Run.Container.Resolve<CheatService>();
            var seen = new List<string>();
            // Each panel gets a frame after its click before the texts are read; they are
            // collected per panel, since the next click may change what is shown.
            foreach (var panel in new[] { nameof(GeneralCheatPanel), nameof(AdsCheatPanel) })
            {
                cheats.CheatToolClick(panel);
                run.Frame();
                seen.AddRange(ScreenTexts());
            }
            var config = run.Run.Container.Resolve<IAppConfigProvider>().AppConfig;
            seen.Add(config.ToString());
            seen.AddRange(run.Run.Log.Lines.Select(l => l.Text));

            // These two checks prove that the application info and the Kidoz entry were really
            // collected; without them an empty list would pass the search for the marker.
            Assert.Contains(seen, text => text.StartsWith(">>>APPLICATION INFO:", StringComparison.Ordinal));
            Assert.Contains(seen, text => text.Contains(AdsImplementationIds.KIDOZ_IMPL_ID + " ", StringComparison.Ordinal));
            // For a usable source each store's settings must hold the marker; for the broken and
            // the wrongly typed file, at least one must not.
            Assert.Equal(usable, config.MobileStoreConfigs!.Values.All(c => c.Kidoz_securityToken == marker));
            Assert.DoesNotContain(seen, text => text.Contains(marker, StringComparison.Ordinal));
            Assert.Contains(run.Run.Log.Lines, l => l.Text.StartsWith("Kidoz security token: ", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AccountSecrets.KIDOZ_TOKEN_VARIABLE, previous);
        }
    }

    [Theory]
    [InlineData("http://example.com/promo")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("intent://details?id=com.test.promo#Intent;scheme=market;end")]
    [InlineData("market://launch?id=com.test.promo")]
    [InlineData("sh -c 'touch /tmp/pwned'")]
    public void A_house_ad_install_link_of_another_scheme_is_refused_with_a_log_line(string link)
    {
        // Serialising the link quotes and escapes it, so the record stays valid JSON whatever
        // characters the link has.
        var links = $$"""{ "STORE_GOOGLEPLAY": {{System.Text.Json.JsonSerializer.Serialize(link)}} }""";
        using var rig = new HouseAdsRig(new PromoResources(PromoResources.Record(links: links), "Splash", "Icon"));
        rig.View.ShowInterstitial(null);

        rig.Press(CrossPromoAdsViewTemplate.LINK_BUTTON);

        Assert.Empty(rig.Test.OpenedLinks);
        Assert.Contains(rig.Test.Errors, e => e.StartsWith("Link refused", StringComparison.Ordinal) && e.Contains(link, StringComparison.Ordinal));
    }

    /// <summary>
    /// The environment case matches no branch, so no secrets file is written for it.
    /// </summary>
    private static void Prepare(string folder, string source, string marker)
    {
        var file = Path.Combine(folder, AccountSecrets.FILE_NAME);
        switch (source)
        {
            case FromFile:
                SecretsFile.Write(folder, marker);
                break;
            case BrokenFile:
                // The object is never closed, so parsing fails with the marker already in the
                // text, where a message quoting the input would expose it.
                File.WriteAllText(file, $$"""{ "{{AccountSecrets.KIDOZ_TOKEN_KEY}}": "{{marker}}", """);
                break;
            case WrongTypeInFile:
                File.WriteAllText(file, $$"""{ "{{AccountSecrets.KIDOZ_TOKEN_KEY}}": ["{{marker}}"] }""");
                break;
        }
    }

    /// <summary>Every text on screen or held by a hidden element, as a capture or a screen reader would get it.</summary>
    private static IEnumerable<string> ScreenTexts() =>
        SceneObject.FindAllOfType<Text>(includeInactive: true).Select(t => t.Value)
            .Concat(SceneObject.FindAllOfType<InputField>(includeInactive: true).Select(f => f.Value));
}
