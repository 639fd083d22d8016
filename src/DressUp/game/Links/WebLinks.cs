/*
 * Each call picks one address by the platform the game runs on and hands it to the caller's
 * IOutboundLinks, which decides when, or whether, it opens.
 */
using DressUp.Game.Links;
using Engine.Core;
using Engine.Platform;
using Vexo_common.AdsService;

/// <summary>Opens the store pages to rate the game and to see the publisher's other games, through the game's way out.</summary>
public static class WebLinks
{
    /// <summary>
    /// Escaping keeps the query valid: the space in the publisher's name becomes %20.
    /// </summary>
    public static readonly string ANDROID_MORE_GAMES = "market://search?q=pub:" + Uri.EscapeDataString(StoreLinkSettings.AndroidPublisherName);
    public static readonly string IOS_MORE_GAMES = StoreLinkSettings.IosDeveloperPage;
    public static readonly string ANDROID_MORE_GAMES_WEB = StoreLinkSettings.AndroidDeveloperWebPage;

    /// <summary>
    /// Platforms other than Android and iPhone get the https page, which needs no store app to
    /// handle a market: address.
    /// </summary>
    public static void RateGame(IOutboundLinks links) => links.Open(Platform() switch
    {
        RuntimePlatform.Android => StoreLinkSettings.AndroidRateLink,
        RuntimePlatform.IPhonePlayer => StoreLinkSettings.IosAppPage,
        _ => StoreLinkSettings.AndroidWebPage,
    });

    public static void OpenMoreGames(IOutboundLinks links) => links.Open(Platform() switch
    {
        RuntimePlatform.Android => ANDROID_MORE_GAMES,
        RuntimePlatform.IPhonePlayer => IOS_MORE_GAMES,
        _ => ANDROID_MORE_GAMES_WEB,
    });

    /// <summary>
    /// Read on each call, so the choice follows the current host.
    /// </summary>
    private static RuntimePlatform Platform() => EngineHost.Current.Platform.Platform;
}
