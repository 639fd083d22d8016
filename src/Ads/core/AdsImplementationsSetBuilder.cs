/*
 * Maps a store to a parameterless step that appends that store's adapters to a shared list. Build
 * first puts its arguments and a new list into fields, then looks up and runs the step, which
 * reads those fields, and returns the list. The fields hold one build at a time, so builds on the
 * same instance must not overlap.
 */
using Engine.Injection;
using VexoSubmodules.VexoAds.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.BackFill;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.AdsService.Implementations.YandexWebGl;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>Turns the target store into the list of adapters the ads service mediates between; it only creates them.</summary>
public sealed class AdsImplementationsSetBuilder
{
    private readonly Dictionary<StoreId, Action> _storeBuilder = [];
    private CrossPromoAdsView? _crossPromoAdsView;
    private List<IAdsImplementation> _implementations = [];
    private IExternalCmdsService? _externalCmdsService;
    private DiContainer? _diContainer;

    public List<IAdsImplementation> Build(CrossPromoAdsView? crossPromoAdsView, DiContainer diContainer) =>
        Build(crossPromoAdsView, diContainer, TargetStore.StoreId);

    /// <exception cref="InvalidOperationException">The store has no adapter set (<see cref="StoreId.DEFAULT"/>).</exception>
    internal List<IAdsImplementation> Build(CrossPromoAdsView? crossPromoAdsView, DiContainer diContainer, StoreId storeId)
    {
        _diContainer = diContainer;
        _externalCmdsService = diContainer.Resolve<IExternalCmdsService>();
        _crossPromoAdsView = crossPromoAdsView;
        // A new list for each build keeps a list returned earlier from growing when the builder is
        // used again.
        _implementations = [];
        // The table is filled on the first build only; its steps read the fields when they run, so
        // later builds can reuse it.
        if (_storeBuilder.Count == 0)
        {
            _storeBuilder[StoreId.STORE_GOOGLEPLAY] = GooglePlayStore;
            _storeBuilder[StoreId.STORE_APPSTORE] = AppStore;
            _storeBuilder[StoreId.STORE_AMAZON] = AmazonStore;
            _storeBuilder[StoreId.STORE_HUAWEI] = HuaweiStore;
            _storeBuilder[StoreId.STORE_YANDEX] = YandexStore;
            _storeBuilder[StoreId.STORE_CRAZY] = CrazyGamesStore;
            _storeBuilder[StoreId.STORE_PIX] = GamePixStore;
            _storeBuilder[StoreId.STORE_DISTRIBUTION] = GameDistributionStore;
        }
        // Only a store absent from the table throws; one whose step is empty, such as
        // STORE_AMAZON, gives an empty list.
        if (!_storeBuilder.TryGetValue(storeId, out var step))
            throw new InvalidOperationException($"AdsImplementationsSetBuilder: the target store {storeId} has no adapter set; build for one store (for example STORE_GOOGLEPLAY).");
        step();
        return _implementations;
    }

    private void GooglePlayStore()
    {
        var container = _diContainer!;
        _implementations.AddRange(AdsImplementations.Create(container));
        // Checked only in this step, so the other stores build with a null view.
        var view = _crossPromoAdsView
            ?? throw new InvalidOperationException("AdsImplementationsSetBuilder: the Google Play set needs the house-ad view for its back-fill adapter, and none was given.");
        // Added after the networks, so the set holds four adapters with the house one last.
        _implementations.Add(new BackFillImplementation(view));
    }

    private void YandexStore()
    {
        var adapter = new YandexWebGlImplementation(_diContainer!);
        // The commands service is handed over separately from the container, before the adapter
        // joins the list and can be initialised by the ads service.
        adapter.Inject(_externalCmdsService!);
        _implementations.Add(adapter);
    }

    private void AppStore() { }

    private void AmazonStore() { }

    private void HuaweiStore() { }

    private void CrazyGamesStore() { }

    private void GamePixStore() { }

    private void GameDistributionStore() { }
}
