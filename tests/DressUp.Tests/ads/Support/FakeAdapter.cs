/*
 * Gives the priority step adapter objects to sort into its Used and Removed lists with no ad SDK
 * behind them. The ids come from the constructor and never change. Ad operations throw, so code
 * under test may read ids but must not start, show or query an adapter.
 */
using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Ads.Support;

/// <summary>An adapter that only carries its ids; enough for ordering and disabling.</summary>
public sealed class FakeAdapter(string implId, string priorityId) : IAdsImplementation
{
    public string ImplId { get; } = implId;

    public string Description => "";

    public string PriorityId { get; } = priorityId;

    /// <summary>
    /// Accepts and drops the value, as the events below drop their handlers, so touching these does
    /// not throw.
    /// </summary>
    public bool AppOpen_IsPaused { set { } }

    public event Action? AppOpen_OnBeforeShow { add { } remove { } }

    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public void Init(List<AdsType> adsTypes) => throw new NotSupportedException();

    public void ShowReward(Action<bool>? closeCallback) => throw new NotSupportedException();

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => throw new NotSupportedException();

    public void ShowInterstitial(Action? closeCallback) => throw new NotSupportedException();

    public void ShowBanner() => throw new NotSupportedException();

    public void HideBanner() => throw new NotSupportedException();

    public Vector2 GetBannerSize() => throw new NotSupportedException();

    public bool IsReadyForShow(AdsType adsType) => throw new NotSupportedException();

    public bool IsExecutionNow(AdsType adsType) => throw new NotSupportedException();

    /// <summary>
    /// Lets failed assertions name the adapter.
    /// </summary>
    public override string ToString() => ImplId;
}
