/*
 * Checks which links the host opens. Store links are turned into https pages, https links pass
 * unchanged, and the rest return false with an error line and open nothing. The link as asked for
 * is logged in both cases.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Net;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("market://details?id=com.brindlewood.dressup", "https://play.google.com/store/apps/details?id=com.brindlewood.dressup")]
    [InlineData("market://dev?id=7215640093117352701", "https://play.google.com/store/apps/dev?id=7215640093117352701")]
    [InlineData("https://example.com/privacy?lang=en", "https://example.com/privacy?lang=en")]
    public void An_allowed_link_opens_as_an_https_page(string link, string opened)
    {
        Assert.True(_t.Host.Links.Open(link));

        Assert.Equal([opened], _t.OpenedLinks);
        Assert.Equal(["Open link: " + link], _t.Infos);
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Plain http is refused even for a host that is fine over https. The market scheme alone is
    /// not enough either: launch is refused where details and dev pass. Text that is no link gives
    /// false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://example.com/")]
    [InlineData("market://launch?id=x")]
    [InlineData("intent://details#Intent;end")]
    [InlineData("not a link")]
    public void Any_other_link_is_refused_with_a_log_line(string link)
    {
        Assert.False(_t.Host.Links.Open(link));

        Assert.Empty(_t.OpenedLinks);
        Assert.Equal(["Open link: " + link], _t.Infos);
        Assert.Equal([$"Link refused (only https and store links open): {link}"], _t.Errors);
    }
}
