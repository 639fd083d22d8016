namespace Vexo_common.AdsService;

/// <summary>The kind of an ad, stored in one byte.</summary>
public enum AdsType : byte
{
    /// <summary>No kind; never requested.</summary>
    Unknown = 0,

    /// <summary>A strip ad that stays on screen while the game runs.</summary>
    Banner = 1,

    /// <summary>A full-screen ad between screens, without reward.</summary>
    Interstitial = 2,

    /// <summary>A full-screen ad that grants a reward when watched to the end.</summary>
    Reward = 3,

    /// <summary>A full-screen rewarded ad in interstitial format.</summary>
    RewardedInterstitial = 4,

    /// <summary>A full-screen ad an adapter shows on its own when the app returns to the foreground.</summary>
    AppOpen = 5,
}
