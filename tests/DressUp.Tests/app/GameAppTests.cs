/*
 * Starts the game through GameApp.Start on a TestHost, steps a few frames and inspects the active
 * scene, the resolved services and the log. Content is read either by Start itself or ahead of it
 * by GameContentLoad.Begin, whose result is handed to Start; both ways are covered, including a
 * failed read. Reachability is forced before Start, since the ads begin with the game.
 */
using DressUp.App;
using DressUp.App.Startup;
using DressUp.Game.Content;
using DressUp.Scenes;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using MiniGame;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.Cheats;

namespace DressUp.Tests.App;

/// <summary>The whole start-up on a headless host, offline so that only the house adapter serves.</summary>
public sealed class GameAppTests
{
    [Fact]
    public void TheGameStartsIntoTheLoadingSceneWithEveryServiceInjected()
    {
        using var test = new TestHost(new PlatformFacts(GameIdentity.Application));
        test.Host.Reachability.Forced = NetworkReachability.NotReachable;

        using var game = GameApp.Start(test.Host);
        test.Frames(3);

        Assert.NotNull(test.Host.Composer);
        Assert.Equal(GameApp.LOADING_SCENE, test.Host.Scenes.ActiveScene.Name);
        Assert.True(test.Host.Scenes.IsRegistered("GameDressUp"));
        var ads = game.Container.Resolve<AdsService>();
        // With no network reachable, BackFill is the one adapter left in use.
        Assert.Equal(["BackFill"], ads.UsedImplementations.Select(i => i.ImplId));
        Assert.True(ads.IsBannerPaused, "the loading scene withdraws the banner permission");
        Assert.NotNull(Minigame_CheckRating.Instance?.minigame_CheckRating_UI);
        Assert.NotNull(SceneObject.FindFirstOfType<KonamiCodeCatcher>());
        Assert.NotNull(SceneObject.FindFirstOfType<Minigame_AdsCalls>(includeInactive: true));
        // Looks for a failed injection in the log, where it would not stop the start-up by itself.
        Assert.DoesNotContain(test.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Injecting services", StringComparison.Ordinal));
        Assert.False(ads.IsReadyForShow_RealAd(AdsType.Interstitial));
    }

    [Fact]
    public void OneEventSystemServesTheLoadingSceneAndTheDressUpSceneWhichGivesItTheTouchTolerance()
    {
        // The large screen is set before the host is built; the tolerance of 20 pixels expected
        // below belongs to this size.
        var facts = new PlatformFacts(GameIdentity.Application);
        (facts.Screen.Width, facts.Screen.Height) = (2160, 3840);
        using var test = new TestHost(facts);
        test.Host.Reachability.Forced = NetworkReachability.NotReachable;
        using var game = GameApp.Start(test.Host);
        test.Frames(1);
        var events = Assert.Single(SceneObject.FindAllOfType<EventSystem>());
        Assert.Same(events, EventSystem.Current);

        test.Host.Scenes.LoadSceneNow(DressUpScene.Name);
        test.Frames(1);

        // Single fails if the dress-up scene brings a second event system, and Same fails if it
        // replaces the first.
        Assert.Same(events, Assert.Single(SceneObject.FindAllOfType<EventSystem>()));
        var touch = SceneObject.FindFirstOfType<TouchScreen>()!;
        Assert.Equal(20, touch.tapTolerancePixels);
        Assert.Equal(20, events.PixelDragThreshold);
    }

    [Fact]
    public void ContentReadWhileTheWindowOpensStartsTheSameGame()
    {
        using var test = new TestHost(new PlatformFacts(GameIdentity.Application));
        test.Host.Reachability.Forced = NetworkReachability.NotReachable;

        using var content = GameContentLoad.Begin(test.Host);
        using var game = GameApp.Start(test.Host, content);
        test.Frames(3);

        Assert.Equal(GameApp.LOADING_SCENE, test.Host.Scenes.ActiveScene.Name);
        Assert.NotEmpty(game.Content.Templates.OpeningSprites);
        // Another start with the same host and already used content is refused.
        Assert.Throws<InvalidOperationException>(() => GameApp.Start(test.Host, content));
    }

    [Fact]
    public void AnErrorReadingTheContentOnTheWorkerIsThrownWhereTheGameStarts()
    {
        var resources = Directory.CreateTempSubdirectory("dressup-no-catalogue-");
        try
        {
            // The temporary resources folder receives the fonts and nothing else, so the missing
            // catalogue is what makes the load fail.
            var fonts = Path.Combine(AppContext.BaseDirectory, "resources", GameApp.FONTS_FOLDER);
            var copy = Directory.CreateDirectory(Path.Combine(resources.FullName, GameApp.FONTS_FOLDER));
            foreach (var file in Directory.GetFiles(fonts))
                File.Copy(file, Path.Combine(copy.FullName, Path.GetFileName(file)));
            using var test = new TestHost(new PlatformFacts(GameIdentity.Application), resources.FullName);

            using var content = GameContentLoad.Begin(test.Host);
            // Begin stands outside Assert.Throws: it must return normally, and the worker's error
            // must surface only from Start.
            var error = Assert.Throws<CatalogueError>(() => GameApp.Start(test.Host, content));

            Assert.Contains("catalogue.json", error.Message);
        }
        finally
        {
            // The host and the content are disposed at the end of the try block, so they are gone
            // before their folder is deleted.
            resources.Delete(recursive: true);
        }
    }
}
