/*
 * Builds the app configuration that the ad tests bind into their container. The ids reappear in
 * expected log texts, such as 'video' and 'rewardedVideo' in the Unity Ads tests, so a change here
 * must be matched there.
 */
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>An app configuration with one Google Play entry holding usable ids for every network.</summary>
internal static class TestConfig
{
    public static AppConfig Create(Action<MobileStoreConfig>? tweak = null)
    {
        var entry = new MobileStoreConfig
        {
            Admob_idInterstitial = "ca-app-pub-0000000000000000/0000000001",
            Admob_idReward = "ca-app-pub-0000000000000000/0000000002",
            Admob_idBanner = "ca-app-pub-0000000000000000/0000000003",
            Admob_idRewardInterstitial = "ca-app-pub-0000000000000000/0000000004",
            Admob_idAppopen = "ca-app-pub-0000000000000000/0000000005",
            UnityAds_gameId = "1234567",
            UnityAds_idInterstitial = "video",
            UnityAds_idReward = "rewardedVideo",
            UnityAds_idBanner = "_Banner",
            Kidoz_publisherId = "5",
            Kidoz_securityToken = "test-token",
        };
        // The tweak runs after the ids are filled in, so it can override them, and it changes only
        // this call's new entry.
        tweak?.Invoke(entry);
        return new AppConfig { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = entry } };
    }
}
