/*
 * Checks which store pages are opened, by two routes. One goes through the built screen, where the
 * gate is answered after each button; the other calls WebLinks directly with DirectOutboundLinks,
 * under a host that reports the given platform. Both compare OpenedLinks in order, the rate page
 * before the more-games page.
 */
using DressUp.Game.Links;
using DressUp.Tests.Game.Screen.Support;
using Engine.Platform;
using Engine.Tests.Support;
using Vexo_common.AdsService;

namespace DressUp.Tests.Game.Links;

/// <summary>The store links, from the screen's buttons on the Android build (once the parental gate is passed) and from the other platforms' branches.</summary>
public sealed class WebLinksTests
{
    [Fact]
    public void The_buttons_open_the_android_store_pages_as_the_desktop_opens_them()
    {
        using var run = new DressUpRun();
        run.Tap("BtnRate");
        run.Tap(ParentalGate.RIGHT_ANSWER);
        run.Tap("BtnMoreGames");
        run.Tap(ParentalGate.RIGHT_ANSWER);
        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=com.brindlewood.dressup", "https://play.google.com/store/apps/search?q=pub:Brindlewood%20Games"],
            run.Test.OpenedLinks);
    }

    /// <summary>
    /// WebGL and Linux share the Android rate page, but their more-games page is a developer page
    /// by id, not the search that the Android button opens.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.apple.com/app/id1638211409", "https://apps.apple.com/developer/brindlewood-games/id1638211400")]
    [InlineData(RuntimePlatform.WebGLPlayer, "https://play.google.com/store/apps/details?id=com.brindlewood.dressup", "https://play.google.com/store/apps/dev?id=7215640093117352701")]
    [InlineData(RuntimePlatform.LinuxPlayer, "https://play.google.com/store/apps/details?id=com.brindlewood.dressup", "https://play.google.com/store/apps/dev?id=7215640093117352701")]
    public void Other_platforms_open_their_own_pages(RuntimePlatform platform, string rate, string moreGames)
    {
        // WebLinks is passed no platform, so the host that reports it has to exist before the two
        // calls.
        using var test = new TestHost(new PlatformFacts { Platform = platform });
        WebLinks.RateGame(new DirectOutboundLinks());
        WebLinks.OpenMoreGames(new DirectOutboundLinks());
        Assert.Equal([rate, moreGames], test.OpenedLinks);
    }
}
