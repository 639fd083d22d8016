namespace DressUp.Game.Links;

/// <summary>The store addresses of this build: the application's pages and the publisher's pages on each store.</summary>
public static class StoreLinkSettings
{
    /// <summary>The application's page in the Android store app.</summary>
    public const string AndroidRateLink = "market://details?id=com.brindlewood.dressup";

    /// <summary>The application's page on the Android store's web site.</summary>
    public const string AndroidWebPage = "https://play.google.com/store/apps/details?id=com.brindlewood.dressup";

    /// <summary>The application's numeric id on the iOS app store.</summary>
    public const string IosAppId = "1638211409";

    /// <summary>The publisher's name on the Android store.</summary>
    public const string AndroidPublisherName = "Brindlewood Games";

    /// <summary>The publisher's developer page on the iOS app store.</summary>
    public const string IosDeveloperPage = "https://apps.apple.com/developer/brindlewood-games/id1638211400";

    /// <summary>The publisher's developer page on the Android store's web site.</summary>
    public const string AndroidDeveloperWebPage = "https://play.google.com/store/apps/dev?id=7215640093117352701";

    public static string IosAppPage => "https://apps.apple.com/app/id" + IosAppId;
}
