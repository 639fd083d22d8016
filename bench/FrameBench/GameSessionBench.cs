using Engine.Core;
using Engine.Platform;
using Engine.Sdl;
using Engine.Scenes;
using Engine.Scripting;
using Engine.Timing;
using Engine.Ui;
using DressUp.App;
using DressUp.App.Startup;
using MiniGame;
using Sdks.Screens;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace FrameBench;

/// <summary>
/// A scripted session of the game in the window on a fresh data folder (with --data-dir, one holding that folder's
/// raster cache: a player's later sessions), every frame drawn, <see cref="SessionSeconds"/>
/// of game time long (or as long as asked for): scenarios/rating.txt (dress, rate three times, open a gift, interstitials; its closing quit
/// left out), then more turns of its play loop until the time is up: dress the doll (the scenario's three outfits in
/// turn; the done button may first have to fill), rate, open the gift when the bar is full or say no thanks, close
/// the ad that follows. The figure is the process's peak resident memory. The stand-in networks run in lock-step
/// with the frames, as in the game's fixed-step runs, so a session plays the same way every time.
/// </summary>
internal static class GameSessionBench
{
    /// <summary>
    /// Three minutes in the suite: at about 20 ms a window frame under Mesa, 25 to 30 ms when the machine is busy, five
    /// minutes of frames alone take six to eight minutes, more than bench/run can spend beside everything else it
    /// measures. A longer session is measured alone with <c>measure game-session --session-seconds 300</c>.
    /// </summary>
    public const double SessionSeconds = 180;

    private const string Scenario = "rating.txt";

    /// <summary>The outfits of the scenario's three turns: a top, a bottom and shoes, or a dress and shoes.</summary>
    private static readonly string[] Outfits =
    [
        "tap BtnItemGroup1\ntap BtnItem0\ntap BtnItemGroup3\ntap BtnItem0\ntap BtnItemGroup5\ntap BtnItem0",
        "tap BtnItemGroup4\ntap BtnItem1\ntap BtnItemGroup5\ntap BtnItem1",
        "tap BtnItemGroup1\ntap BtnItem1\ntap BtnItemGroup3\ntap BtnItem2\ntap BtnItemGroup5\ntap BtnItem2",
    ];

    private const double DoneButtonLimitSeconds = 30;

    private const string Rate = """
        tap doneButton
        wait 3.5
        expect-active starsBack
        """;

    private const string GiftEnd = """
        tap giftZadnik
        wait 2.2
        tap continueButton
        wait 1.5
        """;

    private const string NoGiftEnd = """
        wait 6
        tap noThanksButton
        wait 1.5
        """;

    public static Measurement Run(BenchOptions options)
    {
        var file = Path.GetFullPath(Path.Combine(options.Resources, "..", "..", "..", "scenarios", Scenario));
        var opening = ScriptParser.Parse(WithoutQuit(File.ReadAllText(file)), Path.GetFileName(file));
        var data = Directory.CreateTempSubdirectory("dressup-framebench-session-").FullName;
        try
        {
            if (options.DataDir is { } seed)
                GameBenchHost.CopyRasterCache(seed, data);
            var facts = new PlatformFacts(GameIdentity.Application) { PersistentDataPath = data };
            facts.Screen.Width = GameBenchHost.ScreenWidth;
            facts.Screen.Height = GameBenchHost.ScreenHeight;
            using var host = new EngineHost(new HostOptions { Platform = facts, Clock = new ManualClock(), FixedStep = 1.0 / 60.0, ResourcesRoot = options.Resources });
            using var window = new SdlWindow(host, GameBenchHost.ScreenWidth, GameBenchHost.ScreenHeight);
            using var networks = GameBenchHost.StepNetworksWithFrames(host, Sdks.Simulation.SdkSettingsFile.Read(host));
            using var game = GameApp.Start(host);
            Play(host, opening);
            var seconds = options.SessionSeconds ?? SessionSeconds;
            for (var turn = 0; host.Time.Time < seconds; turn++)
            {
                Play(host, Part(Outfits[turn % Outfits.Length], $"turn {turn + 1}"));
                WaitForDoneButton(host, turn);
                Play(host, Part(Rate, $"rating of turn {turn + 1}"));
                Play(host, Part(SceneObject.Find("giftZadnik") is { ActiveInHierarchy: true } ? GiftEnd : NoGiftEnd, $"end of turn {turn + 1}"));
                CloseAd(host, turn);
            }
            return Measurement.Of(Variant.GameSession, new FrameCost(host.Time.FrameCount, 0, 0, 0, 0), window.Renderer.LastFrame, window.Width, window.Height)
                with { PeakResidentMb = ProcessFacts.PeakResidentMb(), SessionSeconds = host.Time.Time };
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>After the first ratings the done button fills for a while before it can be pressed; the player waits for it.</summary>
    private static void WaitForDoneButton(EngineHost host, int turn)
    {
        var screen = SceneObject.FindFirstOfType<Minigame_CheckRating_UI>(includeInactive: true)
            ?? throw new InvalidOperationException("The game has no rating screen.");
        var limit = host.Time.FrameCount + (int)(DoneButtonLimitSeconds * 60);
        while (!screen.doneButtonCanClick && host.Time.FrameCount < limit)
            host.RunFrame();
        if (!screen.doneButtonCanClick)
            throw new InvalidOperationException($"The done button of turn {turn + 1} could not be pressed within {DoneButtonLimitSeconds} s.");
    }

    /// <summary>The interstitial that may follow a turn, closed as its player would; then the dress-up screen is back.</summary>
    private static void CloseAd(EngineHost host, int turn)
    {
        var close = SceneObject.Find(TestAdScreen.CLOSE_BUTTON) is { ActiveInHierarchy: true } ? TestAdScreen.CLOSE_BUTTON
            : SceneObject.FindFirstOfType<CrossPromoAdsWindowFullScreen>() is not null && SceneObject.Find(CrossPromoAdsViewTemplate.CLOSE_BUTTON) is { ActiveInHierarchy: true } ? CrossPromoAdsViewTemplate.CLOSE_BUTTON
            : null;
        var text = close is null ? "expect-inactive starsBack" : $"tap {close}\nwait 1\nexpect-inactive starsBack";
        Play(host, Part(text, $"after turn {turn + 1}"));
    }

    private static Script Part(string text, string name) => ScriptParser.Parse(text, $"session, {name}");

    private static void Play(EngineHost host, Script script)
    {
        var player = new ScriptPlayer(host, script, target => ScreenLocator.TryGetScreenCenter(target, out var c) ? c : null, _ => false);
        // A part's end asks the host to quit, as a script's end does; the session runs its frames itself and goes on.
        while (!player.IsFinished)
            host.RunFrame();
        if (player.Failure is { } failure)
            throw new InvalidOperationException($"The session failed at {host.Time.Time:0.0} s of game time: {failure}");
    }

    /// <summary>The scenario without its closing quit: the session goes on after it.</summary>
    private static string WithoutQuit(string text)
    {
        var lines = text.TrimEnd().Split('\n');
        return lines[^1].Trim() == "quit" ? string.Join('\n', lines[..^1]) : text;
    }
}
