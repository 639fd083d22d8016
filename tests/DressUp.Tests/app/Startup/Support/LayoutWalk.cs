using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using DressUp.App.Startup;
using DressUp.Tests.Minigame.Support;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.Cheats.Templates;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace DressUp.Tests.App.Startup.Support;

/// <summary>
/// Scripts that walk the game through every state a player can reach, resting in each one long enough for the layout
/// audit to look at it. One script a part of the game, for one device profile and one way of reaching the developer
/// toolbar; gestures on the stage are placed from the profile's size.
/// </summary>
internal static class LayoutWalk
{
    /// <summary>A device listed as a trusted test device.</summary>
    public const string TrustedDeviceId = "eb3f9bcc21b05ab83323ec5c6114b030";

    /// <summary>The stand-in networks' keys in their settings, in the order the ads service asks them for an ad.</summary>
    private static readonly string[] FillOrder = ["admob", "unityAds", "kidoz"];

    /// <summary>The networks the ads panel has a button for, in this build's configuration.</summary>
    private static readonly string[] Networks = ["Admob", "Kidoz", "UnityAds", "BackFill"];

    /// <summary>Longer than the audit's settling time, so every state rests long enough to be looked at.</summary>
    private const string Rest = "wait 0.8";

    /// <summary>The fewest item buttons an item panel shows at once, on the screen with the shortest one.</summary>
    private const int ItemsInView = 4;

    /// <summary>The length of the ad parts' rewarded test ads, in seconds.</summary>
    private const int RewardedAdSeconds = 6;

    public enum Part
    {
        Wardrobe,

        /// <summary>The full-screen test ads of the first network, AdMob.</summary>
        Ads,

        /// <summary>The full-screen test ads of Unity Ads, where AdMob has none to give.</summary>
        UnityAds,

        /// <summary>The full-screen test ads of Kidoz, where AdMob and Unity Ads have none to give.</summary>
        Kidoz,
        Rating,
        Cheats,
        HouseAds,
    }

    public enum RunKind
    {
        Release,
        DevBuild,
        TrustedDevice,
    }

    /// <summary>The game's options for the run kind and the part (the house ads serve when the device is offline).</summary>
    public static IEnumerable<string> Options(RunKind kind, Part part)
    {
        if (kind == RunKind.DevBuild)
            yield return "--dev-build";
        if (kind == RunKind.TrustedDevice)
        {
            yield return "--device-id";
            yield return TrustedDeviceId;
        }
        if (part == Part.HouseAds)
            yield return "--offline";
    }

    /// <summary>
    /// Files the run finds in its data folder: for the ad parts, stand-in settings that make one network serve every
    /// ad, with a short rewarded ad; for Kidoz, and for the Cheats part that shows every network's ads from the ads
    /// panel, the account token Kidoz needs to start.
    /// </summary>
    public static IReadOnlyDictionary<string, string> DataFiles(Part part)
    {
        if (part == Part.Cheats)
            return new Dictionary<string, string> { [AccountSecrets.FILE_NAME] = KidozToken() };
        var serving = part switch
        {
            Part.Ads => "admob",
            Part.UnityAds => "unityAds",
            Part.Kidoz => "kidoz",
            _ => null,
        };
        if (serving is null)
            return new Dictionary<string, string>();
        var settings = new JsonObject();
        foreach (var network in FillOrder.TakeWhile(n => n != serving))
            settings[network] = new JsonObject { ["failureRate"] = 0, ["noOfferRate"] = 1 };
        settings[serving] = new JsonObject { ["failureRate"] = 0, ["noOfferRate"] = 0, ["rewardedAdSeconds"] = RewardedAdSeconds };
        var files = new Dictionary<string, string> { [SdkSettingsFile.FILE_NAME] = settings.ToJsonString() };
        if (part == Part.Kidoz)
            files[AccountSecrets.FILE_NAME] = KidozToken();
        return files;
    }

    private static string KidozToken() => new JsonObject { [AccountSecrets.KIDOZ_TOKEN_KEY] = "layout-walk" }.ToJsonString();

    public static string Script(Part part, RunKind kind, DeviceProfile profile)
    {
        var s = new StringBuilder();
        s.AppendLine("wait-scene Loading 10").AppendLine(Rest);
        if (part == Part.Cheats)
            OpenToolBarOnLoading(s, kind);
        s.AppendLine("wait-scene GameDressUp 30").AppendLine("wait 1");
        s.AppendLine("tap BtnDoll0").AppendLine(Rest);
        switch (part)
        {
            case Part.Wardrobe:
                Wardrobe(s);
                break;
            case Part.Ads or Part.UnityAds or Part.Kidoz:
                Ads(s);
                break;
            case Part.Rating:
                Rating(s);
                break;
            case Part.Cheats:
                Cheats(s, kind, profile);
                break;
            case Part.HouseAds:
                HouseAds(s);
                break;
        }
        return s.AppendLine("quit").ToString();
    }

    /// <summary>
    /// Every tab with its item panel scrolled to its end, the tab bar scrolled through, the take-off popup, the
    /// reward dialog and the parental gate of each link. An arrow press scrolls a list by a little more than one item
    /// button, or one and a half tabs, and every screen shows at least <see cref="ItemsInView"/> items: so an item panel
    /// reaches its end after as many presses as it has items beyond those, and the tab bar moves on by one press after
    /// every second tab, which keeps the next two tabs in view on every screen.
    /// </summary>
    private static void Wardrobe(StringBuilder s)
    {
        var catalogue = ShippedCatalogue.Read();
        var tabs = catalogue.Categories.Count;
        for (var tab = 0; tab < tabs; tab++)
        {
            s.AppendLine($"tap BtnItemGroup{tab}").AppendLine(Rest);
            var items = catalogue.ItemsOf(catalogue.Categories[tab].Id).ToArray();
            Repeat(s, "tap BtnItemsDown", Math.Max(1, items.Length - ItemsInView));
            // The last item (its lock marker, while it is locked) is in view: the panel has been scrolled through.
            s.AppendLine($"expect-pressable {(items[^1].Locking ? "Lock" : "BtnItem")}{items.Length - 1}");
            if (tab % 2 == 1)
                s.AppendLine("tap BtnItemGroupsDown").AppendLine(Rest);
        }
        Repeat(s, "tap BtnItemGroupsUp", tabs / 2 + 1);
        s.AppendLine("tap BtnItemGroup1").AppendLine("wait 0.5").AppendLine("tap BtnItem0").AppendLine("wait 0.5");
        s.AppendLine("tap top_tee_pink_main").AppendLine(Rest).AppendLine("expect-active popupUnequipQ");
        s.AppendLine("tap BtnUnequipNo").AppendLine("wait 0.5");
        s.AppendLine("tap BtnItemGroup3").AppendLine("wait 0.5").AppendLine("tap Lock3").AppendLine(Rest);
        s.AppendLine("expect-active dialogReward").AppendLine("tap btnNo").AppendLine(Rest);
        foreach (var link in new[] { "BtnRate", "BtnMoreGames" })
            s.AppendLine($"tap {link}").AppendLine(Rest).AppendLine("expect-active parentalGate").AppendLine("tap gateClose").AppendLine("wait 0.3");
        Looks(s);
    }

    /// <summary>The looks panel with a saved look, its delete question, the panel full and asking which look to replace.</summary>
    private static void Looks(StringBuilder s)
    {
        s.AppendLine("tap BtnLooks").AppendLine(Rest).AppendLine("tap BtnSaveLook").AppendLine(Rest);
        s.AppendLine("tap BtnDeleteLook0").AppendLine(Rest).AppendLine("expect-active popupDeleteLook").AppendLine("tap BtnDeleteLookNo");
        Repeat(s, "tap BtnSaveLook", 11, "wait-frames 2");
        s.AppendLine("tap BtnSaveLook").AppendLine(Rest).AppendLine("expect-active ReplaceLookPrompt");
        s.AppendLine("tap BtnCloseLooks").AppendLine(Rest).AppendLine("tap BtnCloseLooks").AppendLine(Rest).AppendLine("expect-inactive panelLooks");
    }

    /// <summary>
    /// A rewarded ad from the reward dialog, with its skip button and then, watched to its end, its close button; the
    /// screenshot popup; the interstitial its close shows.
    /// </summary>
    private static void Ads(StringBuilder s)
    {
        s.AppendLine("tap BtnItemGroup3").AppendLine("wait 0.5").AppendLine("tap Lock3").AppendLine("wait 0.5");
        s.AppendLine("tap btnYes").AppendLine("expect-log \"Reward - Show\" 12").AppendLine("wait 1").AppendLine(Rest);
        s.AppendLine("expect-active TestAdSkip").AppendLine(Wait(RewardedAdSeconds));
        s.AppendLine("expect-active TestAdClose").AppendLine(Rest).AppendLine("tap TestAdClose").AppendLine("wait 3");
        s.AppendLine("tap btnScreenshot").AppendLine("expect-log \"Screenshot saved to \" 30").AppendLine(Rest);
        s.AppendLine("tap btnClosePopupScreenshot").AppendLine("expect-log \"Interstitial - Show\" 5").AppendLine("wait 1.5");
        s.AppendLine("tap TestAdClose").AppendLine(Rest);
    }

    /// <summary>
    /// The help window of an early press, the stars, the gift, the continue button; a second turn's add and no-thanks
    /// buttons. The tab bar is moved on once for the later tabs, which are out of view at first on shorter screens.
    /// </summary>
    private static void Rating(StringBuilder s)
    {
        s.AppendLine("tap BtnItemGroup1").AppendLine("tap BtnItem0").AppendLine("wait 0.5");
        s.AppendLine("tap doneButton").AppendLine(Rest).AppendLine("expect-active helpWindow").AppendLine("tap helpCloseButton").AppendLine(Rest);
        s.AppendLine("tap BtnItemGroup3").AppendLine("tap BtnItem0").AppendLine("tap BtnItemGroupsDown").AppendLine(Rest);
        s.AppendLine("tap BtnItemGroup5").AppendLine("tap BtnItem0").AppendLine("wait 0.5");
        s.AppendLine("tap doneButton").AppendLine("wait 0.5").AppendLine(Rest).AppendLine("wait 3").AppendLine("expect-active giftZadnik").AppendLine(Rest);
        s.AppendLine("tap giftZadnik").AppendLine("wait 3").AppendLine(Rest);
        s.AppendLine("tap continueButton").AppendLine("expect-log \"Interstitial - Show\" 3").AppendLine("wait 1.5");
        s.AppendLine("tap TestAdClose").AppendLine("wait 1.5");
        s.AppendLine("tap BtnItemGroup4").AppendLine("tap BtnItem1").AppendLine("tap BtnItemGroup5").AppendLine("tap BtnItem1").AppendLine("wait 0.5");
        s.AppendLine("tap doneButton").AppendLine("wait 3.5").AppendLine("wait 6").AppendLine(Rest);
        s.AppendLine("tap noThanksButton").AppendLine("wait 1.5");
    }

    /// <summary>On a development build the toolbar's button shows from the start: the toolbar opens on the loading screen too.</summary>
    private static void OpenToolBarOnLoading(StringBuilder s, RunKind kind)
    {
        if (kind != RunKind.DevBuild)
            return;
        s.AppendLine("tap openToolBarBtn").AppendLine(Rest).AppendLine("expect-active toolBar");
        s.AppendLine("tap closeToolBarBtn").AppendLine("wait 0.3").AppendLine("expect-inactive toolBar");
    }

    /// <summary>
    /// The toolbar and every panel with its controls; from the ads panel each network's banner, and its interstitial and
    /// rewarded ad once they have filled, each closed again. The ads list is dragged a kind's section at a time.
    /// </summary>
    private static void Cheats(StringBuilder s, RunKind kind, DeviceProfile profile)
    {
        switch (kind)
        {
            case RunKind.Release:
                Swipes(s, profile);
                break;
            case RunKind.TrustedDevice:
                Repeat(s, "tap cheatBtnForTrustedDevice", 6, "wait 0.1");
                break;
        }
        s.AppendLine("expect-active openToolBarBtn").AppendLine(Rest);
        s.AppendLine("tap openToolBarBtn").AppendLine(Rest).AppendLine("tap closeToolBarBtn").AppendLine("wait 0.3").AppendLine("expect-inactive toolBar");

        OpenTool(s, "GeneralCheatPanel");
        s.AppendLine("tap copyBtn").AppendLine("wait 0.3").AppendLine("expect-pressable killPrefsBtn");
        s.AppendLine("tap closeBtn").AppendLine("wait 0.3");
        OpenTool(s, "FunmoduleCheats");
        foreach (var shortcut in new[] { "ShortenWaitTime", "AddProgressWithoutReward", "OpenAllGIfts", "OpenAllRewards" })
            s.AppendLine($"tap cheatButton_{shortcut}").AppendLine("wait 0.3").AppendLine($"expect-log \"clicked {shortcut}\"");
        s.AppendLine("tap closeBtn").AppendLine("wait 0.3");
        // The meter has no close button: it stays over the game until another tool opens.
        OpenTool(s, "SimpleFpsMeter");

        OpenTool(s, "AdsCheatPanel");
        foreach (var network in Networks)
            s.AppendLine($"tap adsBtn_Banner_{network}").AppendLine(Rest).AppendLine($"tap adsBtn_Banner_{network}").AppendLine("wait 0.5");
        s.AppendLine("tap closeBtn").AppendLine("wait 0.3");
        string[] kinds = ["Interstitial", "Reward"];
        for (var section = 0; section < kinds.Length; section++)
        {
            OpenTool(s, "AdsCheatPanel");
            for (var i = 0; i <= section; i++)
                ScrollAdsSection(s, profile);
            foreach (var network in Networks)
                ShowFullScreenAd(s, kinds[section], network);
            s.AppendLine("tap closeBtn").AppendLine("wait 0.3");
        }
    }

    private static void OpenTool(StringBuilder s, string tool) =>
        s.AppendLine("tap openToolBarBtn").AppendLine("wait 0.3").AppendLine($"tap btnCheatTool_{tool}").AppendLine(Rest);

    /// <summary>Drags the ads list up by one kind's section: its heading and a button for each network.</summary>
    private static void ScrollAdsSection(StringBuilder s, DeviceProfile p)
    {
        var units = CheatPanelTemplates.SeparatorHeight + CheatUi.Spacing + Networks.Length * (CheatUi.ButtonHeight + CheatUi.Spacing);
        var (x, from) = (p.Width / 2, (int)(p.Height * 0.8));
        var to = from - (int)MathF.Round(units * p.Width / CheatUi.ReferenceWidth);
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"drag {x} {from} {x} {to} 0.3")).AppendLine("wait 0.3");
    }

    /// <summary>
    /// Waits for the network's ad to fill, shows it from the panel and leaves it: the stand-in networks' test ads by their
    /// close (interstitial) or skip (rewarded) button, the house ads once their close button has come, or by their skip.
    /// </summary>
    private static void ShowFullScreenAd(StringBuilder s, string kind, string network)
    {
        if (network == "BackFill")
        {
            s.AppendLine($"tap adsBtn_{kind}_{network}").AppendLine(Rest).AppendLine($"expect-active CrossPromo{kind}");
            s.AppendLine(kind == "Interstitial" ? "wait 3.5" : "wait 0.5").AppendLine(kind == "Interstitial" ? "tap closeButton" : "tap skipButton");
        }
        else
        {
            s.AppendLine($"expect-log \"{network} - {kind} - OnLoaded\" 60").AppendLine("wait 0.2");
            s.AppendLine($"tap adsBtn_{kind}_{network}").AppendLine($"expect-log \"{network} - {kind} - Show\" 3").AppendLine(Rest);
            s.AppendLine(kind == "Interstitial" ? "tap TestAdClose" : "tap TestAdSkip");
        }
        s.AppendLine(Rest);
    }

    /// <summary>Up, up, down, down, left, right, left, right and two taps on the stage, between the item panel and the tabs.</summary>
    private static void Swipes(StringBuilder s, DeviceProfile p)
    {
        var (x, low, high) = (p.Width / 2, (int)(p.Height * 0.73), (int)(p.Height * 0.36));
        var (right, left, middle) = ((int)(p.Width * 0.8), (int)(p.Width * 0.3), (int)(p.Height * 0.52));
        string Drag(int x1, int y1, int x2, int y2) => string.Create(CultureInfo.InvariantCulture, $"drag {x1} {y1} {x2} {y2} 0.2");
        Repeat(s, Drag(x, low, x, high), 2);
        Repeat(s, Drag(x, high, x, low), 2);
        for (var i = 0; i < 2; i++)
            s.AppendLine(Drag(right, middle, left, middle)).AppendLine(Drag(left, middle, right, middle));
        Repeat(s, $"tap-at {x} {middle}", 2);
        s.AppendLine("wait 0.2");
    }

    /// <summary>
    /// The house ads: the rewarded ad of a lock, with its skip button and, once its bar has run, its close button; the
    /// interstitial of a reset before and after its close button appears, with the parental gate of its install button;
    /// the house banner meanwhile. Offline, the
    /// reward dialog waits its full time for a network's ad before the house ad comes.
    /// </summary>
    private static void HouseAds(StringBuilder s)
    {
        s.AppendLine(Rest).AppendLine("tap BtnItemGroup3").AppendLine("wait 0.5").AppendLine("tap Lock3").AppendLine("wait 0.5");
        s.AppendLine("tap btnYes").AppendLine(Wait(LoadingReward.WAIT_FOR_AD_SECONDS + 1)).AppendLine("expect-active CrossPromoReward").AppendLine(Rest);
        s.AppendLine("expect-active skipButton").AppendLine(Wait(CrossPromoAdsWindowFullScreen.REWARD_TIME)).AppendLine(Rest);
        s.AppendLine("tap closeButton").AppendLine("wait 1");
        s.AppendLine("tap BtnReset").AppendLine("wait 1").AppendLine("expect-active CrossPromoInterstitial").AppendLine(Rest);
        s.AppendLine(Wait(CrossPromoAdsWindowFullScreen.INTERSTITIAL_TIME)).AppendLine(Rest);
        s.AppendLine("tap linkButton").AppendLine(Rest).AppendLine("expect-active parentalGate").AppendLine("tap gateClose").AppendLine("wait 0.3");
        s.AppendLine("tap closeButton").AppendLine("wait 1").AppendLine(Rest);
    }

    private static string Wait(float seconds) => string.Create(CultureInfo.InvariantCulture, $"wait {seconds}");

    private static void Repeat(StringBuilder s, string line, int times, string rest = Rest)
    {
        for (var i = 0; i < times; i++)
            s.AppendLine(line).AppendLine(rest);
    }
}
