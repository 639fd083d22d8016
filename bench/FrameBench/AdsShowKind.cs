namespace FrameBench;

/// <summary>A kind of full-screen show the ads-path benchmark asks for.</summary>
internal enum AdsShowKind
{
    /// <summary>An interstitial of a network, through the ads service.</summary>
    Interstitial,

    /// <summary>A rewarded ad of a network, through the ads service.</summary>
    Rewarded,

    /// <summary>A house interstitial, through the back-fill adapter.</summary>
    HouseInterstitial,

    /// <summary>A house rewarded ad, through the back-fill adapter.</summary>
    HouseRewarded,
}
