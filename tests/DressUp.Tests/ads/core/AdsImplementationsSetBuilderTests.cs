/*
 * Calls the set builder directly for each store and checks which adapters come back and in what
 * order. The container is configured but not started, so it only supplies the house-ad view and
 * the services the builder resolves.
 */
using DressUp.Tests.Ads.Core.Support;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Core;

public sealed class AdsImplementationsSetBuilderTests
{
    [Theory]
    [InlineData(StoreId.STORE_GOOGLEPLAY, "Admob,Kidoz,UnityAds,BackFill")]
    [InlineData(StoreId.STORE_YANDEX, "YandexWebGl")]
    [InlineData(StoreId.STORE_APPSTORE, "")]
    [InlineData(StoreId.STORE_AMAZON, "")]
    [InlineData(StoreId.STORE_HUAWEI, "")]
    [InlineData(StoreId.STORE_CRAZY, "")]
    [InlineData(StoreId.STORE_PIX, "")]
    [InlineData(StoreId.STORE_DISTRIBUTION, "")]
    public void EachStoreGetsItsAdaptersInTheirFixedOrder(StoreId store, string ids)
    {
        using var run = new MediationRun(scripted: false, start: false);
        var view = run.Container.Resolve<CrossPromoAdsView>();

        var first = new AdsImplementationsSetBuilder().Build(view, run.Container, store);
        var second = new AdsImplementationsSetBuilder().Build(view, run.Container, store);

        Assert.Equal(ids, string.Join(",", first.Select(i => i.ImplId)));
        // Two builds over the same container must not share an adapter, so the builder has to
        // create new ones on each call.
        Assert.All(first, a => Assert.DoesNotContain(a, second));
        var page = (HostingPageStandIn)run.Container.Resolve<IHostingPage>();
        // Building the Yandex set already asks the hosting page for an interstitial, so two builds
        // leave two calls; no other store in the table touches the page.
        Assert.Equal(store == StoreId.STORE_YANDEX ? ["ShowAdsInterstitial", "ShowAdsInterstitial"] : [], page.Calls);
    }

    [Fact]
    public void AStoreWithoutASetIsABuildError()
    {
        using var run = new MediationRun(scripted: false, start: false);

        // DEFAULT must throw, unlike stores such as STORE_AMAZON, which get an empty set.
        var e = Assert.Throws<InvalidOperationException>(() =>
            new AdsImplementationsSetBuilder().Build(run.Container.Resolve<CrossPromoAdsView>(), run.Container, StoreId.DEFAULT));
        Assert.Contains("DEFAULT has no adapter set", e.Message, StringComparison.Ordinal);
    }
}
