using Engine.Injection;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.General.Scripts;
using VexoSubmodules.VexoCommon.Signal;

namespace VexoSubmodules.VexoCommon.General.Installers;

/// <summary>
/// Registers the monetisation services, each a single instance for the app: the configuration, the ads
/// service and its house-ad view, the cheat service, the routine host, the main-thread dispatcher, the
/// command channel to the hosting page (with the page) and the signal service. Every object made here
/// survives scene switches.
/// </summary>
public static class MonetizationInstaller
{
    public const string GLOBAL_COROUTINE_PLAYER_NAME = nameof(GlobalCoroutinePlayer);
    public const string MAIN_THREAD_DISPATCHER_NAME = nameof(MainThreadDispatcher);

    /// <param name="adsService">The template object carrying the ads service.</param>
    /// <param name="cheatService">The template object carrying the cheat service.</param>
    public static void Install(DiContainer container, AdsService.AdsService adsService, CheatService cheatService)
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
        container.BindSingle([typeof(CheatService)], c => c.InstantiateComponentForApp(cheatService), eager: true);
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
