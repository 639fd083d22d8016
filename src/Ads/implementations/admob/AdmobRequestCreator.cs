/*
 * Turns the store's configuration flags into AdMob request objects, through one shared instance
 * created on first use. The request configuration is meant for the SDK start, whereas an ad
 * request is built anew for each load from the flags as they then stand.
 */
using Engine.Logging;
using Sdks.Admob;
using VexoSubmodules.VexoCommon.App;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>Builds the SDK's request configuration (once, before the start) and the settings of every load request.</summary>
public sealed class AdmobRequestCreator
{
    private static AdmobRequestCreator? inst;

    private AdmobRequestCreator() { }

    public static AdmobRequestCreator Inst => inst ??= new AdmobRequestCreator();

    public AdmobRequestConfiguration CreateRequestConfiguration(MobileStoreConfig mobileStoreConfig)
    {
        var builder = new AdmobRequestConfigurationBuilder();
        // The tag is set only when the flag is on; otherwise the builder keeps its own default.
        if (mobileStoreConfig.Admob_useSetTagForChildDirectedTreatmentTrue)
            builder.SetChildDirectedTreatment(AdmobChildDirectedTag.True);
        Log.Info($"AdMob: mobileStoreConfig.Admob_testDevices = {mobileStoreConfig.Admob_testDevices}");
        Log.Info($"AdMob: mobileStoreConfig.Admob_testDevicesCnt = {mobileStoreConfig.Admob_testDevices.Count}");
        // The spread copies the device ids into a new collection, so the builder does not receive
        // the configuration's own list.
        return builder.SetTestDeviceIds([.. mobileStoreConfig.Admob_testDevices]).Build();
    }

    public AdmobAdRequest CreateAdRequest(MobileStoreConfig mobileStoreConfig)
    {
        var builder = new AdmobAdRequestBuilder();
        // The two extras are independent: with both flags on the request carries both, with both
        // off it carries neither.
        if (mobileStoreConfig.Admob_useNpa)
            builder.AddExtra("npa", "1");
        if (mobileStoreConfig.Admob_useMaxContentRatingG)
            builder.AddExtra("max_ad_content_rating", "G");
        return builder.Build();
    }
}
