using System.Numerics;
using DressUp.App.Startup;
using DressUp.Minigame.Cheats;
using DressUp.Tests.Ads.CrossPromo.Support;
using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Templates;

namespace DressUp.Tests.Cheats.Support;

/// <summary>
/// One start of the app as far as the cheats go: a headless host on a manual clock, an event system, the
/// container with the ads adapter list and an ads service whose banner a test sets, the cheat service from its
/// template and the unlock gestures. Starts
/// that share <paramref name="dataFolder"/> share their preferences, as restarts of the app on one device do.
/// </summary>
internal sealed class CheatRun : IDisposable
{
    public CheatRun(
        string? deviceId = null,
        bool developmentBuild = false,
        string? dataFolder = null,
        string? resourcesRoot = null,
        IAdsDebugInfo? ads = null,
        int width = 1080,
        int height = 1920,
        Action<TestHost>? beforeStart = null)
    {
        var facts = new PlatformFacts(GameIdentity.Application) { IsDevelopmentBuild = developmentBuild };
        if (deviceId is not null)
            facts.DeviceUniqueIdentifier = deviceId;
        facts.Screen.Width = width;
        facts.Screen.Height = height;
        Test = new TestHost(facts, resourcesRoot);
        if (dataFolder is not null)
            Test.Host.Platform.PersistentDataPath = dataFolder;
        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();
        Container = new DiContainer(Test.Host);
        Container.BindInstance(ads ?? new FakeAdsDebugInfo(), typeof(IAdsDebugInfo));
        Container.BindInstance(Ads, typeof(IAdsService));
        CheatPanelTemplates.RegisterAll(Test.Host.Resources, FunmoduleCheatsTemplate.Create());
        beforeStart?.Invoke(Test);
        var template = CheatServiceTemplate.Create();
        Container.BindSingle([typeof(CheatService)], c => c.InstantiateComponentForApp(template), eager: true);
        Container.Start();
        Service = Container.Resolve<CheatService>();
        Unlock = Container.InstantiateForApp(CheatUnlockTemplate.Create());
        Catcher = Unlock.GetComponent<KonamiCodeCatcher>()!;
        Test.Frames(2);
    }

    public TestHost Test { get; }

    public DiContainer Container { get; }

    public FakeAdsService Ads { get; } = new();

    public CheatService Service { get; }

    public SceneObject Unlock { get; }

    public KonamiCodeCatcher Catcher { get; }

    public Vector2 ScreenCentre => new(Test.Host.Platform.Screen.Width / 2f, Test.Host.Platform.Screen.Height / 2f);

    public int PrefValue => Test.Host.Preferences.GetInt(CheatService.CHEAT_SERVICE_PREFS_KEY, -1);

    /// <summary>The first identifier of the trusted list that ships with the build.</summary>
    public static string TrustedId()
    {
        var store = new Engine.Content.ResourceStore(Path.Combine(AppContext.BaseDirectory, "resources"));
        return TrustedDevicesData.Load(store)[0];
    }

    public static SceneObject Named(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"No active object {name} in the scene.");

    /// <summary>Presses the centre of the active object of this name and releases it a frame later.</summary>
    public void Press(string name)
    {
        Assert.True(ScreenLocator.TryGetScreenCenter(Named(name), out var centre), $"{name} is not on the screen");
        Gesture(centre, centre);
    }

    /// <summary>
    /// Drags the scroll view that clips the named object until its centre is in view, a finger's stroke of at most half
    /// the view at a time, then presses it.
    /// </summary>
    public void ScrollToAndPress(string name)
    {
        var target = (RectTransform)Named(name).Transform;
        for (var stroke = 0; PressProbe.ClippingViewAt(target.SceneObject, target.WorldRect.Center) is { } view; stroke++)
        {
            Assert.True(stroke < 20, $"{name} does not scroll into view of {view.Name}");
            var viewRect = ((RectTransform)view.Transform).WorldRect;
            var distance = Math.Clamp(viewRect.Center.Y - target.WorldRect.Center.Y, -viewRect.Height / 2, viewRect.Height / 2);
            Test.Host.Input.PushPointerDown(viewRect.Center);
            Test.Frames(1);
            Test.Host.Input.PushPointerMove(viewRect.Center + new Vector2(0, distance));
            Test.Frames(1);
            Test.Host.Input.PushPointerUp(viewRect.Center + new Vector2(0, distance));
            Test.Frames(2);
        }
        Press(name);
    }

    /// <summary>Presses at <paramref name="from"/>, releases at <paramref name="to"/> a frame later, and runs one more frame.</summary>
    public void Gesture(Vector2 from, Vector2 to)
    {
        Test.Host.Input.PushPointerDown(from);
        Test.Frames(1);
        Test.Host.Input.PushPointerUp(to);
        Test.Frames(2);
    }

    /// <summary>
    /// A banner this many pixels tall at the bottom centre of the screen, over everything as the networks' banners are,
    /// which the ads service reports.
    /// </summary>
    public void ShowBanner(int heightPixels)
    {
        var size = new Vector2(Test.Host.Platform.Screen.Width * 7 / 9, heightPixels);
        var canvas = new SceneObject("bannerCanvas", null, new RectTransform());
        canvas.AddComponent<Canvas>().SortingOrder = Sdks.Screens.TestBannerStrip.SORTING_ORDER;
        var strip = new RectTransform();
        _ = new SceneObject("bannerStrip", canvas.Transform, strip);
        strip.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        strip.SizeDelta = size;
        strip.SceneObject.AddComponent<Image>();
        Ads.ChangeBanner(size);
        Test.Frames(1);
    }

    /// <summary>A button of the game over the whole screen, under the cheat canvases; the count of its presses.</summary>
    public Func<int> GameButtonUnder()
    {
        var canvas = new SceneObject("gameCanvas", null, new RectTransform());
        canvas.AddComponent<Canvas>();
        var rect = new RectTransform();
        _ = new SceneObject("gameButton", canvas.Transform, rect);
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = Vector2.Zero;
        rect.SceneObject.AddComponent<Image>();
        var presses = 0;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => presses++);
        Test.Frames(1);
        return () => presses;
    }

    /// <summary>Opens the toolbar and presses the button of the tool.</summary>
    public void OpenTool(string toolId)
    {
        Press("openToolBarBtn");
        Press(CheatService.TOOL_BUTTON_NAME_PREFIX + toolId);
    }

    public void Dispose() => Test.Dispose();
}
