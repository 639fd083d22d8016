using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.CrossPromo.Support;

/// <summary>
/// The house-ad view made from its template through a container, on a headless host with a manual clock, a fake
/// ads service and an app configuration that promotes the test app (or the shipped one with the real resources).
/// </summary>
internal sealed class HouseAdsRig : IDisposable
{
    /// <summary>
    /// Null when the shipped resources are used; otherwise the rig takes ownership and disposes
    /// them.
    /// </summary>
    private readonly PromoResources? _resources;

    public HouseAdsRig(
        PromoResources? resources = null,
        string locale = "en_US.UTF-8",
        bool skippableReward = false,
        IReadOnlyList<AdsType>? fullScreenKinds = null,
        string? promotedAppId = null,
        Action<ScreenFacts>? screen = null)
    {
        _resources = resources;
        var facts = new PlatformFacts { SystemLocale = locale };
        screen?.Invoke(facts.Screen);
        Test = new TestHost(facts, resources?.Root);
        Ads = new FakeAdsService();
        var config = new AppConfig
        {
            CrossPromoConfig = new CrossPromoConfig { BackFillAppId = promotedAppId ?? PromoResources.APP_ID },
            MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = new MobileStoreConfig { BackFill_skippableReward = skippableReward } },
        };
        Container = new DiContainer(Test.Host);
        Container.BindInstance(Ads, typeof(IAdsService));
        Container.BindInstance(new ConfigProvider(config), typeof(IAppConfigProvider));
        Container.BindInstance(Links, typeof(IOutboundLinks));
        var template = fullScreenKinds is null ? CrossPromoAdsViewTemplate.Create() : CrossPromoAdsViewTemplate.Create(fullScreenKinds);
        View = Container.InstantiateForApp(template).GetComponent<CrossPromoAdsView>()!;
        Test.Frames(1);
    }

    public TestHost Test { get; }

    public FakeAdsService Ads { get; }

    /// <summary>The links the windows hand on, opened at once unless a test sets <see cref="RecordingOutboundLinks.Hold"/>.</summary>
    public RecordingOutboundLinks Links { get; } = new();

    public DiContainer Container { get; }

    public CrossPromoAdsView View { get; }

    public T Window<T>(string name) where T : CrossPromoAdsWindow =>
        View.Windows.OfType<T>().Single(w => w.Name == name);

    /// <summary>The open window's control of this name (a window has one of each).</summary>
    public Button Control(string name) =>
        View.Windows.Where(w => w.SceneObject.ActiveInHierarchy)
            .SelectMany(w => w.SceneObject.SelfAndDescendants())
            .Single(o => o.Name == name).GetComponent<Button>()!;

    /// <summary>
    /// Raises the click event directly, without pointer input or a hit test. The window must be
    /// open, because Control searches only active ones.
    /// </summary>
    public void Press(string name)
    {
        var button = Control(name);
        button.OnClick.Invoke(button);
    }

    /// <summary>
    /// Works on a closed window too, unlike Control. The object must carry a T: the null-forgiving
    /// mark does not check, so a missing component comes back as null.
    /// </summary>
    public static T Find<T>(SceneObject root, string name) where T : class =>
        root.SelfAndDescendants().Single(o => o.Name == name).GetComponent<T>()!;

    public void Dispose()
    {
        // The host goes first because it was given the resource root and may still be using it.
        Test.Dispose();
        _resources?.Dispose();
    }

    private sealed class ConfigProvider(AppConfig appConfig) : IAppConfigProvider
    {
        public AppConfig AppConfig { get; } = appConfig;
    }
}
