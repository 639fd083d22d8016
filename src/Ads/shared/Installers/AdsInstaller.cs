using Engine.Injection;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.General.Scripts;
using VexoSubmodules.VexoCommon.Signal;

namespace VexoSubmodules.VexoCommon.General.Installers;

/// <summary>
/// Registers what the ads library needs in a game's container, each a single instance for the app that survives
/// scene switches. A game calls <see cref="InstallAdsService"/> and then <see cref="InstallSharedServices"/>, with its
/// own registrations between them where it has any.
/// </summary>
public static class AdsInstaller
{
    public const string GLOBAL_COROUTINE_PLAYER_NAME = nameof(GlobalCoroutinePlayer);
    public const string MAIN_THREAD_DISPATCHER_NAME = nameof(MainThreadDispatcher);

    /// <summary>
    /// The configuration (read at once), the ads service copied from <paramref name="adsService"/> (its adapters built)
    /// and its house-ad view, all made when the container starts.
    /// </summary>
    /// <param name="adsService">The template object carrying the ads service (<see cref="AdsServiceTemplate.Create"/>).</param>
    public static void InstallAdsService(DiContainer container, AdsService.AdsService adsService)
    {
        container.BindSingle<AppConfigProvider>(eager: true, typeof(AppConfigProvider), typeof(IAppConfigProvider));
        container.BindSingle([typeof(AdsService.AdsService), typeof(IAdsService), typeof(IAdsDebugInfo)], c =>
        {
            var service = c.InstantiateComponentForApp(adsService);
            service.EnsureConstructed();
            return service;
        }, eager: true);
        // The house-ad view receives the ads service, so it is made right after it; the service's adapters take it from here.
        container.BindSingle([typeof(CrossPromoAdsView)],
            c => c.InstantiateForApp(CrossPromoAdsViewTemplate.Create()).GetComponent<CrossPromoAdsView>()
                 ?? throw new InvalidOperationException($"The {CrossPromoAdsViewTemplate.ROOT_NAME} template carries no CrossPromoAdsView."),
            eager: true);
    }

    /// <summary>
    /// The routine host and the main-thread dispatcher, made when first asked for (by the ads service's Init and the
    /// first network adapter's), the command channel to the hosting page with the page, the signal service, and the
    /// links out of the game opened at once unless the game registered its own <see cref="IOutboundLinks"/> before.
    /// </summary>
    public static void InstallSharedServices(DiContainer container)
    {
        if (!container.IsRegistered(typeof(IOutboundLinks)))
            container.BindSingle<DirectOutboundLinks>(eager: false, typeof(IOutboundLinks));
        container.BindSingle([typeof(GlobalCoroutinePlayer)],
            c => c.NewComponentOnNewObjectForApp<GlobalCoroutinePlayer>(GLOBAL_COROUTINE_PLAYER_NAME), eager: false);
        container.BindSingle([typeof(IMainThreadExecutor)],
            c => c.NewComponentOnNewObjectForApp<MainThreadDispatcher>(MAIN_THREAD_DISPATCHER_NAME), eager: false);
        container.BindSingle([typeof(IExternalCmdsService)],
            c => c.NewComponentOnNewObjectForApp<ExternalCmdsService>(ExternalCmdsService.OBJECT_NAME), eager: false);
        container.BindSingle([typeof(IHostingPage)],
            c => c.NewComponentOnNewObjectForApp<HostingPageStandIn>(HostingPageStandIn.OBJECT_NAME), eager: false);
        container.BindSingle<SignalService>(eager: true, typeof(ISignalService));
    }
}
