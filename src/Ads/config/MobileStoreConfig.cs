namespace VexoSubmodules.VexoCommon.App;

/// <summary>
/// The ad settings of one store: unit ids and timings of every network. A key absent from the JSON keeps
/// the default given here. The Kidoz security token is a secret: it never appears in <see cref="ToString"/>.
/// </summary>
public sealed class MobileStoreConfig
{
    private List<string> _admobTestDevices = [];

    /// <summary>Seconds between banner priority checks.</summary>
    public int BannerCheckDelaySeconds { get; set; }

    /// <summary>Interstitial cooldown in seconds, counted from each interstitial request.</summary>
    public int InterstitialColdownSeconds { get; set; }

    public string? Admob_appIdKey { get; set; }

    public string? Admob_idInterstitial { get; set; }

    public string? Admob_idReward { get; set; }

    /// <summary>The text "null" when unused.</summary>
    public string? Admob_idRewardInterstitial { get; set; }

    public string? Admob_idBanner { get; set; }

    /// <summary>The text "null" when unused.</summary>
    public string? Admob_idAppopen { get; set; }

    public bool Admob_useAppOpen { get; set; }

    public bool Admob_useSetTagForChildDirectedTreatmentTrue { get; set; }

    /// <summary>Requests carry the extra "npa" = "1" (non-personalised ads).</summary>
    public bool Admob_useNpa { get; set; }

    /// <summary>Requests carry the extra "max_ad_content_rating" = "G".</summary>
    public bool Admob_useMaxContentRatingG { get; set; }

    public int Admob_waitLoadAfterNormalSeconds { get; set; } = 1;

    public int Admob_waitLoadAfterErrorSeconds { get; set; } = 15;

    /// <summary>Orientation code of app-open requests: 1 portrait, 2 upside down, 3 landscape left, 4 landscape right, 5 automatic.</summary>
    public int Admob_appOpenOrientation { get; set; } = 1;

    /// <summary>AdMob test device ids; a JSON null reads as the empty list.</summary>
    public List<string> Admob_testDevices
    {
        get => _admobTestDevices;
        set => _admobTestDevices = value ?? [];
    }

    public string? UnityAds_gameId { get; set; }

    public string? UnityAds_idInterstitial { get; set; }

    public string? UnityAds_idReward { get; set; }

    public string? UnityAds_idBanner { get; set; }

    public bool UnityAds_useTestMode { get; set; }

    public int UnityAds_waitLoadAfterNormalSeconds { get; set; } = 1;

    public int UnityAds_waitLoadAfterErrorSeconds { get; set; } = 15;

    public string? Kidoz_publisherId { get; set; }

    /// <summary>The publisher account's secret; filled from the account secrets outside the repository, never logged.</summary>
    [Secret]
    public string? Kidoz_securityToken { get; set; }

    public int Kidoz_waitLoadAfterNormalSeconds { get; set; } = 1;

    public int Kidoz_waitLoadAfterErrorSeconds { get; set; } = 15;

    public string? Yandex_idInterstitial { get; set; }

    public string? Yandex_idReward { get; set; }

    public string? Yandex_idBanner { get; set; }

    public int Yandex_waitLoadAfterNormalSeconds { get; set; } = 1;

    public int Yandex_waitLoadAfterErrorSeconds { get; set; } = 15;

    /// <summary>The house rewarded window can be closed after 5 seconds instead of 10.</summary>
    public bool BackFill_skippableReward { get; set; }

    /// <summary>Fills this record with example values (not used at run time).</summary>
    public void DebugFillExampleData()
    {
        BannerCheckDelaySeconds = 10;
        InterstitialColdownSeconds = 30;
        Admob_appIdKey = "ca-app-pub-1234567890123456~1234567890";
        Admob_idInterstitial = "ca-app-pub-1234567890123456/1234567891";
        Admob_idReward = "ca-app-pub-1234567890123456/1234567892";
        Admob_idRewardInterstitial = "null";
        Admob_idBanner = "ca-app-pub-1234567890123456/1234567893";
        Admob_idAppopen = "null";
        Admob_useAppOpen = false;
        Admob_useSetTagForChildDirectedTreatmentTrue = false;
        Admob_useNpa = false;
        Admob_useMaxContentRatingG = false;
        Admob_waitLoadAfterNormalSeconds = 1;
        Admob_waitLoadAfterErrorSeconds = 15;
        Admob_appOpenOrientation = 1;
        Admob_testDevices = ["555"];
        UnityAds_gameId = "1234567";
        UnityAds_idInterstitial = "video";
        UnityAds_idReward = "rewardedVideo";
        UnityAds_idBanner = "_Banner";
        UnityAds_useTestMode = true;
        UnityAds_waitLoadAfterNormalSeconds = 1;
        UnityAds_waitLoadAfterErrorSeconds = 15;
        Kidoz_waitLoadAfterNormalSeconds = 1;
        Kidoz_waitLoadAfterErrorSeconds = 15;
        Yandex_idInterstitial = "demo-interstitial-yandex";
        Yandex_idReward = "demo-rewarded-yandex";
        Yandex_idBanner = "demo-banner-yandex";
        Yandex_waitLoadAfterNormalSeconds = 1;
        Yandex_waitLoadAfterErrorSeconds = 15;
    }

    /// <summary>Every setting as name=value in declaration order; secrets show only whether they are set.</summary>
    public override string ToString() => SettingsText.Describe(this);
}
