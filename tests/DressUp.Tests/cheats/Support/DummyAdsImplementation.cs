/*
 * Lets a test put an adapter of the ADummyAdsImplementation kind into the adapter list. Nearly
 * everything is passed to an inner FakeAdsImplementation, so the two behave alike and differ in
 * their base type.
 */
using System.Numerics;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;

namespace DressUp.Tests.Cheats.Support;

/// <summary>A stand-in adapter of the marker kind that gets no buttons on the ads panel.</summary>
internal sealed class DummyAdsImplementation : ADummyAdsImplementation, IAdsImplementation
{
    /// <summary>
    /// The inner fake is private, so no test can mark a type as ready: IsReadyForShow stays false.
    /// IsExecutionNow is true only for the banner, between ShowBanner and HideBanner.
    /// </summary>
    private readonly FakeAdsImplementation _inner = new("Dummy", "stand-in");

    public string ImplId => _inner.ImplId;

    public string Description => _inner.Description;

    public string PriorityId => _inner.PriorityId;

    public bool AppOpen_IsPaused { set { } }

    /// <summary>
    /// Empty accessors satisfy the interface without storing handlers, so subscribers are never
    /// called.
    /// </summary>
    public event Action? AppOpen_OnBeforeShow { add { } remove { } }

    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public void Init(List<AdsType> adsTypes) => _inner.Init(adsTypes);

    public void ShowReward(Action<bool>? closeCallback) => _inner.ShowReward(closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => _inner.ShowRewardedInterstitial(closeCallback);

    public void ShowInterstitial(Action? closeCallback) => _inner.ShowInterstitial(closeCallback);

    public void ShowBanner() => _inner.ShowBanner();

    public void HideBanner() => _inner.HideBanner();

    public Vector2 GetBannerSize() => Vector2.Zero;

    public bool IsReadyForShow(AdsType adsType) => _inner.IsReadyForShow(adsType);

    public bool IsExecutionNow(AdsType adsType) => _inner.IsExecutionNow(adsType);
}
