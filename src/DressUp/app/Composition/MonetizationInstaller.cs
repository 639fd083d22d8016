using Engine.Injection;
using VexoSubmodules.VexoCommon.Cheats;

namespace VexoSubmodules.VexoCommon.General.Installers;

/// <summary>
/// Registers the monetisation services, each a single instance for the app: the configuration, the ads
/// service and its house-ad view, the cheat service, the routine host, the main-thread dispatcher, the
/// command channel to the hosting page (with the page) and the signal service. Every object made here
/// survives scene switches.
/// </summary>
public static class MonetizationInstaller
{
    /// <param name="adsService">The template object carrying the ads service.</param>
    /// <param name="cheatService">The template object carrying the cheat service.</param>
    public static void Install(DiContainer container, AdsService.AdsService adsService, CheatService cheatService)
    {
        AdsInstaller.InstallAdsService(container, adsService);
        container.BindSingle([typeof(CheatService)], c => c.InstantiateComponentForApp(cheatService), eager: true);
        AdsInstaller.InstallSharedServices(container);
    }
}
