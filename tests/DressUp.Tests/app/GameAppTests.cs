using DressUp.App;
using Engine.Logging;
using Engine.Net;
using Engine.Scenes;
using Engine.Tests.Support;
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
        using var test = new TestHost();
        test.Host.Reachability.Forced = NetworkReachability.NotReachable;

        using var game = GameApp.Start(test.Host);
        test.Frames(3);

        Assert.NotNull(test.Host.Composer);
        Assert.Equal(GameApp.LOADING_SCENE, test.Host.Scenes.ActiveScene.Name);
        Assert.True(test.Host.Scenes.IsRegistered("GameDressUp"));
        var ads = game.Container.Resolve<AdsService>();
        Assert.Equal(["BackFill"], ads.UsedImplementations.Select(i => i.ImplId));
        Assert.True(ads.IsBannerPaused, "the loading scene withdraws the banner permission");
        Assert.NotNull(Minigame_CheckRating.Instance?.minigame_CheckRating_UI);
        Assert.NotNull(SceneObject.FindFirstOfType<KonamiCodeCatcher>());
        Assert.NotNull(SceneObject.FindFirstOfType<Minigame_AdsCalls>(includeInactive: true));
        Assert.DoesNotContain(test.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Injecting services", StringComparison.Ordinal));
        Assert.False(ads.IsReadyForShow_RealAd(AdsType.Interstitial));
    }
}
