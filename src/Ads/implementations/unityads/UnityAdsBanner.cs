using System.Numerics;
using Engine.Scenes;
using Sdks.UnityAds;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>The Unity Ads banner: loaded once, then only shown and hidden; a failed load is final for the run.</summary>
public sealed class UnityAdsBanner : BannerAdScript
{
    private MobileStoreConfig? _mobileStoreConfig;
    private UnityAdsBannerPosition _bannerPosition;
    private bool _isShowingReal;
    private float _deviceDiagonalInInches;

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(UnityAdsBanner)}: Init was not called.");

    /// <summary>Whether the SDK last reported the banner shown (not consulted by the rules).</summary>
    public bool IsShowingReal => _isShowingReal;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("UnityAds - Banner", coroutinePlayer, mainThreadExecutor, appConfig, StoreId.STORE_GOOGLEPLAY);
        _bannerPosition = BannerPosConverter.ConvertBannerPos_Vexo2UnityAds(AdServiceConfig.BANNER_ORIENTATION);
        _deviceDiagonalInInches = ScreenBannerSize.DeviceDiagonalSizeInInches();
        UnityAdsBannerSdk.SetPosition(_bannerPosition);
        LoadAd();
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        UnityAdsBannerSdk.Load(Config.UnityAds_idBanner ?? "",
            () => CallInMainThread(() =>
            {
                ScriptLog("OnLoaded");
                _isLoaded = true;
            }),
            message => CallInMainThread(() => ScriptLog("OnLoadFailed: '" + message + "'")));
    }

    public override Vector2 GetBannerSize() => ScreenBannerSize.GetBannerSize(_isShowingNominaly, _deviceDiagonalInInches);

    public override float TallestBannerHeight() => ScreenBannerSize.BannerHeight(ScreenBannerSize.DeviceDiagonalSizeInInches());

    protected override void ShowInSdk() =>
        UnityAdsBannerSdk.Show(Config.UnityAds_idBanner ?? "",
            () => { },
            () => CallInMainThread(() =>
            {
                _isShowingReal = true;
                ScriptLog("real SHOWNED");
            }),
            () => CallInMainThread(() =>
            {
                _isShowingReal = false;
                ScriptLog("real HIDDEN");
            }));

    protected override void HideInSdk() => UnityAdsBannerSdk.Hide();
}
