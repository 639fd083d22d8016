namespace Vexo_common.AdsService;

/// <summary>
/// The way out of the game to a store or web page. The library opens every link it shows (the house ads' install
/// buttons) through this, so a game can put a check in front of it, such as a grown-up's question; the library's own
/// <see cref="DirectOutboundLinks"/> opens each link at once.
/// </summary>
public interface IOutboundLinks
{
    /// <summary>Opens <paramref name="url"/>, now or once the game's check is passed; a check that fails opens nothing.</summary>
    void Open(string url);
}
