using System.Numerics;
using DressUp.App.Startup;
using DressUp.Game.Ui;
using DressUp.Tests.Reliability.Support;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Reliability;

/// <summary>
/// The room kept for banners, with the real mediation core over the stand-in networks and the house ads: a control at
/// the bottom of a banner-safe frame stays where it is whichever network's banner is on screen, above that banner,
/// and the banners themselves sit above the screen's bottom inset.
/// </summary>
public sealed class BannerRoomTests
{
    private const string AllNetworks = """{"ads_priority": ["admob", "unityads_standalone", "kidoz_standalone"]}""";

    [Theory]
    [InlineData("phone")]
    [InlineData("notch")]
    [InlineData("tablet")]
    [InlineData("small")]
    public void A_bottom_control_stays_put_above_the_banner_of_each_network_in_turn(string profileName)
    {
        var profile = DeviceProfile.Find(profileName)!;
        using var run = new ShippedAdsRun(AllNetworks, device: profile);
        var control = BottomControl(run.Service);
        var adapters = run.Service.UsedImplementations;
        run.Until(() => adapters.Count == 4 && adapters.All(a => a.IsReadyForShow(AdsType.Banner)), 30, "a banner of every adapter");

        var places = new List<float>();
        foreach (var adapter in adapters)
        {
            foreach (var other in adapters.Where(a => a.IsExecutionNow(AdsType.Banner)))
                other.HideBanner();
            adapter.ShowBanner();
            run.Frame();

            var banner = DrawnBanner();
            Assert.True(banner.Y >= profile.SafeInsetBottom - 0.5f, $"{adapter.ImplId}'s banner {banner} reaches into the bottom inset of {profile.SafeInsetBottom} px");
            var place = control.WorldRect;
            Assert.True(place.Y >= banner.YMax - 0.5f, $"{adapter.ImplId}'s banner {banner} covers the control at {place}");
            places.Add(place.Y);
        }

        Assert.True(places.Max() - places.Min() < 0.5f, $"the control moved between the banners: {string.Join(", ", places)}");
    }

    [Fact]
    public void The_room_is_kept_while_banners_are_allowed_and_given_back_when_they_are_withdrawn()
    {
        using var run = new ShippedAdsRun(AllNetworks);
        var control = BottomControl(run.Service);
        run.Frame();
        var allowed = control.WorldRect.Y;
        Assert.True(run.Service.TallestBannerHeight > 0);
        var changes = 0;
        run.Service.OnBannerRoomChanged += () => changes++;

        run.Service.HideBanners();
        run.Frame();
        Assert.Equal(0, run.Service.BannerRoomHeight);
        Assert.Equal(Margin, control.WorldRect.Y, 0.5f);

        run.Service.ShowBanners();
        run.Frame();
        Assert.Equal(allowed, control.WorldRect.Y, 0.5f);
        Assert.True(changes >= 2, $"the room's change was told {changes} times");
    }

    private const float Margin = 16;

    /// <summary>A square at the bottom of a banner-safe frame on a canvas scaled as the game's.</summary>
    private static RectTransform BottomControl(IAdsService ads)
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var frame = UiFactory.Stretch(canvas.Transform, "SafeArea");
        frame.SceneObject.AddComponent<BannerSafeFrame>().Construct(ads);
        return UiFactory.Rect(frame, "Control", UiFactory.BottomRight, new Vector2(-Margin, Margin), new Vector2(220, 220));
    }

    /// <summary>The rectangle of the one banner on screen: a network's test strip or the house banner window.</summary>
    private static RectF DrawnBanner()
    {
        var shown = EngineHost.Current.Scenes.AllLiveObjects()
            .Where(o => o.ActiveInHierarchy && o.Name is "TestBannerStrip" or CrossPromoAdsViewTemplate.BANNER_NAME).ToArray();
        Assert.Single(shown);
        return ((RectTransform)shown[0].Transform).WorldRect;
    }
}
