using Engine.Injection;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.General.Installers;

namespace TestAds.Core;

/// <summary>
/// The composition root, on the app's context object: registers itself and the monetisation services,
/// then, once the eager services exist, starts the ads service and permits banners.
/// </summary>
public sealed class BootStrapInstaller : Behaviour, IInstaller, IInitializable
{
    private AdsService? _adsService;
    private CheatService? _cheatService;
    [NotCopied] private DiContainer? _container;

    /// <summary>The two template objects the services are copied from.</summary>
    public void Configure(AdsService adsService, CheatService cheatService)
    {
        _adsService = adsService;
        _cheatService = cheatService;
    }

    public void InstallBindings(DiContainer container)
    {
        _container = container;
        container.BindInstance(this, DiContainer.InterfacesOf(GetType()));
        MonetizationInstaller.Install(container,
            _adsService ?? throw new InvalidOperationException($"_adsService of BootStrapInstaller on {Name} is not set."),
            _cheatService ?? throw new InvalidOperationException($"_cheatService of BootStrapInstaller on {Name} is not set."));
    }

    public void Initialize()
    {
        var container = _container ?? throw new InvalidOperationException($"BootStrapInstaller on {Name} was initialised before its bindings were installed.");
        var adsService = container.Resolve<IAdsService>();
        adsService.Init([AdsType.Banner, AdsType.Interstitial, AdsType.Reward]);
        adsService.ShowBanners();
    }
}
