/*
 * Exercises the container that wires the game together, through a MediationRun that supplies the
 * host, the container and the ad networks. A test resolves services, steps frames or switches
 * scenes, and then looks for the named scene objects. With start: false the test calls
 * Container.Start itself, so it can look at the state before start-up or hook into it.
 */
using System.Reflection;
using DressUp.Tests.Ads.Core.Support;
using Engine.Scenes;
using Engine.Ui;
using MiniGame;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Templates;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.General.Installers;
using VexoSubmodules.VexoCommon.General.Scripts;
using VexoSubmodules.VexoCommon.Signal;

namespace DressUp.Tests.App;

/// <summary>The composition root: its registrations, the start-up order, surviving objects and the receivers' injection.</summary>
public sealed class CompositionRootTests
{
    /// <summary>
    /// Each row pairs a scene object's name with the contracts its component answers to. The first
    /// contract is also the type looked up on the found object.
    /// </summary>
    public static TheoryData<string, Type[]> AppObjects => new()
    {
        { AdsServiceTemplate.OBJECT_NAME, [typeof(AdsService), typeof(IAdsService), typeof(IAdsDebugInfo)] },
        { CrossPromoAdsViewTemplate.ROOT_NAME, [typeof(CrossPromoAdsView)] },
        { nameof(CheatService), [typeof(CheatService)] },
        { AdsInstaller.GLOBAL_COROUTINE_PLAYER_NAME, [typeof(GlobalCoroutinePlayer)] },
        { ExternalCmdsService.OBJECT_NAME, [typeof(IExternalCmdsService)] },
        { HostingPageStandIn.OBJECT_NAME, [typeof(IHostingPage)] },
        { AdsInstaller.MAIN_THREAD_DISPATCHER_NAME, [typeof(IMainThreadExecutor)] },
    };

    [Theory]
    [MemberData(nameof(AppObjects))]
    public void EveryObjectTheRootMakesIsOneInstanceThatSurvivesSceneSwitches(string name, Type[] contracts)
    {
        using var run = new MediationRun(held: true);
        // Resolving comes before the search by name because some of these objects, such as the
        // dispatcher, are made only when asked for.
        var instance = run.Container.Resolve(contracts[0]);
        Assert.All(contracts, c => Assert.Same(instance, run.Container.Resolve(c)));

        run.Host.Scenes.LoadSceneNow(MediationRun.OtherScene);
        run.Frames(2, 0.25);

        var found = SceneObject.Find(name);
        Assert.NotNull(found);
        Assert.Same(run.Host.Scenes.Survivors, found.Scene);
        // Comparing with the instance resolved earlier rules out a second component made after the
        // switch.
        Assert.Same(instance, found.GetComponent(contracts[0]));
    }

    [Fact]
    public void StartUpMakesTheEagerServicesThenStartsAdsWithBannersBeforeAnyNetwork()
    {
        using var run = new MediationRun(held: true, start: false);
        // Nothing is built yet, so the objects found below are the work of Start.
        Assert.Null(SceneObject.Find(AdsServiceTemplate.OBJECT_NAME));

        run.Container.Start();

        Assert.Same(run.Container.Resolve<IAppConfigProvider>(), run.Container.Resolve<AppConfigProvider>());
        Assert.IsType<SignalService>(run.Container.Resolve<ISignalService>());
        Assert.NotNull(SceneObject.Find(nameof(CheatService)));
        // The dispatcher is made on demand; start-up alone must not create it.
        Assert.Null(SceneObject.Find(AdsInstaller.MAIN_THREAD_DISPATCHER_NAME));
        Assert.True(run.Service.IsBannerShowed);
        Assert.NotNull(run.OpenHouseWindow(AdsType.Banner));
        // The house window already shows a banner while the run is held and no network has been
        // initialised.
        Assert.All(run.Networks, n => Assert.Equal(0, n.Inits));

        run.Release();
        run.UntilPriorityDone();
        Assert.All(run.Networks, n => Assert.Equal([AdsType.Banner, AdsType.Interstitial, AdsType.Reward], n.InitKinds));
    }

    [Fact]
    public void TheRealNetworkAdaptersAskForTheDispatcherWhenTheyStart()
    {
        using var run = new MediationRun(held: true, scripted: false);
        Assert.Equal(["Admob", "Kidoz", "UnityAds", "BackFill"], run.Service.Implementations.Select(i => i.ImplId));
        // Having the adapters in the list is not enough to create the dispatcher; it appears only
        // after the priority wait below has timed out.
        Assert.Null(SceneObject.Find(AdsInstaller.MAIN_THREAD_DISPATCHER_NAME));

        run.UntilPriorityTimedOut();

        Assert.NotNull(SceneObject.Find(AdsInstaller.MAIN_THREAD_DISPATCHER_NAME));
    }

    public static TheoryData<Type> Receivers =>
    [
        typeof(GameDressUp),
        typeof(LoadingReward),
        typeof(ScreenPopupLocalize),
        typeof(Loading),
        typeof(Minigame_AdsCalls),
        typeof(UiSaveAreaAnchor),
        typeof(AdsService),
        typeof(CrossPromoAdsView),
        typeof(CrossPromoAdsWindowFullScreen),
        typeof(CheatService),
        typeof(CheatBtnForTrustedDevice),
        typeof(KonamiCodeCatcher),
        typeof(MainThreadDispatcher),
    ];

    [Theory]
    [MemberData(nameof(Receivers))]
    public void EveryReceiverGetsItsConstructBeforeItsCreationCode(Type receiver)
    {
        using var run = new MediationRun(held: true, start: false);
        // Comparing by reference keeps two components apart even if their type defines its own
        // equality.
        var injectedBeforeCreation = new Dictionary<Behaviour, bool>(ReferenceEqualityComparer.Instance);
        var inject = run.Host.Lifecycle.Injector!;
        // Wraps the injector to note whether the component had already awoken, then passes it on.
        // The wrapper must be in place before Start, which creates some of the receivers itself.
        run.Host.Lifecycle.Injector = b =>
        {
            injectedBeforeCreation[b] = !b.Awoken;
            inject(b);
        };
        run.Container.Start();
        run.Container.InstantiateForApp(CheatUnlockTemplate.Create());
        run.Container.Resolve<IMainThreadExecutor>();
        // Adding the receiver to a scene of its own guarantees at least one recorded instance of
        // each type.
        run.Host.Scenes.Register("Receivers", _ => new SceneObject(receiver.Name, null, new RectTransform()).AddComponent(receiver));
        run.Host.Scenes.LoadSceneNow("Receivers");
        run.Frames(1);

        var made = injectedBeforeCreation.Keys.Where(b => b.GetType() == receiver).ToArray();
        Assert.NotEmpty(made);
        foreach (var component in made)
        {
            Assert.True(injectedBeforeCreation[component], $"{receiver.Name} on {component.Name} was created before its Construct");
            // A component on an inactive object is injected but not awoken, so the two flags have
            // to agree.
            Assert.Equal(component.SceneObject.ActiveInHierarchy, component.Awoken);
            // Each Construct parameter must have ended up in a non-null field declared as that
            // type or a more derived one; a field of a broader type does not count.
            foreach (var service in ConstructParameters(receiver))
                Assert.Contains(FieldsOf(receiver), f => service.IsAssignableFrom(f.FieldType) && f.GetValue(component) is not null);
        }
    }

    private static IEnumerable<Type> ConstructParameters(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == "Construct").SelectMany(m => m.GetParameters()).Select(p => p.ParameterType);

    /// <summary>
    /// Reflection leaves out the private fields of base classes, so each level is read by itself;
    /// DeclaredOnly keeps inherited fields from being returned twice.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
