using System.Numerics;
using DressUp.App;
using DressUp.Game.Art;
using DressUp.Game.Content;
using DressUp.Game.Dolls;
using DressUp.Game.Links;
using DressUp.Scenes;
using Engine.Graphics;
using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Engine.World;
using MiniGame;
using Vexo_common.AdsService;

namespace DressUp.Tests.Game.Screen.Support;

/// <summary>
/// One start of the game on a headless host: the shipped catalogue (or an edited copy) built into templates for a
/// small screen, a fake ads service and the parental gate (its questions seeded) in the container, the rating rules
/// installed, the real scenes registered and one of them loaded. Starts that share <c>dataFolder</c> share their preferences, as restarts on one device do.
/// </summary>
internal sealed class DressUpRun : IDisposable
{
    /// <summary>Rasterised pictures are kept between runs; the cache is keyed by content and scale.</summary>
    public const int GateSeed = 7;

    private static readonly string RasterCacheFolder = Path.Combine(Path.GetTempPath(), "dressup-tests-raster-cache");

    public DressUpRun(
        Func<Catalogue, Catalogue>? editCatalogue = null,
        string? dollInsteadOfSelector = "doll_lily",
        string? dataFolder = null,
        string scene = DressUpScene.Name,
        bool installRules = true,
        Action<TestHost>? beforeScene = null,
        IReadOnlyList<IDressUpSceneExtension>? extensions = null,
        bool parentalGate = true)
    {
        var facts = new PlatformFacts();
        facts.Screen.Width = 216;
        facts.Screen.Height = 480;
        Test = new TestHost(facts, dataFolder: dataFolder);
        var host = Test.Host;
        var catalogue = CatalogueTemplates.ReadCatalogue(host.Resources);
        Catalogue = editCatalogue?.Invoke(catalogue) ?? catalogue;
        var art = new ArtLibrary(host.Resources, new RasterCache(RasterCacheFolder, _ => { }));
        var templates = CatalogueTemplates.Build(Catalogue, art, StageLayout.ForScreen(facts.Screen, Catalogue.Stage), iconPixels: 24);
        Content = new GameContent(art, templates, new BlankTextPictures());
        Container = new DiContainer(host);
        Container.BindInstance(Ads, typeof(IAdsService));
        Container.BindInstance(new ParentalGateLinks(Content, parentalGate, new Random(GateSeed)), typeof(IOutboundLinks));
        if (installRules)
            Rules = Minigame_CheckRating.Install();
        else
            DressRatingReports.Listener = null;
        beforeScene?.Invoke(Test);
        host.Scenes.Register(new LoadingScene(Content));
        host.Scenes.Register(new DressUpScene(extensions ?? [], Content, Container) { DollInsteadOfSelector = dollInsteadOfSelector });
        host.Scenes.LoadSceneNow(scene);
    }

    public TestHost Test { get; }

    public Catalogue Catalogue { get; }

    public GameContent Content { get; }

    public DiContainer Container { get; }

    public RecordingAdsService Ads { get; } = new();

    public Minigame_CheckRating? Rules { get; }

    public GameDressUp Screen => SceneObject.FindFirstOfType<GameDressUp>(includeInactive: true)
        ?? throw new InvalidOperationException("The dress-up screen is not loaded.");

    public Doll Doll => Screen.doll ?? throw new InvalidOperationException("The screen has no doll.");

    public TouchScreen Touch => Screen.touchScreen ?? throw new InvalidOperationException("The touch input is not linked.");

    public static SceneObject Find(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    public static bool IsActive(string name) => SceneObject.Find(name) is not null;

    /// <summary>Presses and releases at the centre of the named object, a frame each, as a finger does.</summary>
    public void Tap(string name)
    {
        Assert.True(ScreenLocator.TryGetScreenCenter(Find(name), out var centre), $"{name} has no place on the screen");
        TapAt(centre);
    }

    public void TapAt(Vector2 screen)
    {
        Test.Host.Input.PushPointerDown(screen);
        Test.Frames(1);
        Test.Host.Input.PushPointerUp(screen);
        Test.Frames(1);
    }

    public void Press(Vector2 screen)
    {
        Test.Host.Input.PushPointerDown(screen);
        Test.Frames(1);
    }

    public void MoveTo(Vector2 screen)
    {
        Test.Host.Input.PushPointerMove(screen);
        Test.Frames(1);
    }

    public void Release(Vector2 screen)
    {
        Test.Host.Input.PushPointerUp(screen);
        Test.Frames(1);
    }

    /// <summary>The screen point of a point in the doll's drawing space (512 × 1024, y down).</summary>
    public Vector2 OnDoll(float x, float y)
    {
        var world = Content.Templates.Layout.DollToWorld(new Vector2(x, y));
        return Camera.Main!.WorldToScreenPoint(new Vector2(world.X, world.Y));
    }

    /// <summary>The live copy of a worn template under the doll.</summary>
    public EquippableItem Shown(string itemId)
    {
        var template = Content.Templates.Item(itemId);
        return Doll.GetComponentsInChildren<EquippableItem>()
            .Single(c => c.Name == template.Name && !c.IsDestroyed && Doll.HasDisplayedItemEquipped(c));
    }

    /// <summary>A doll-space point where the copies of the given items are all hit, found on a grid.</summary>
    public Vector2 WherePiecesOverlap(params string[] itemIds)
    {
        var shown = itemIds.Select(Shown).ToArray();
        for (var y = 100; y < 1024; y += 12)
            for (var x = 100; x < 412; x += 12)
            {
                var world = Content.Templates.Layout.DollToWorld(new Vector2(x, y));
                var hits = Physics2D.OverlapPointAll(new Vector2(world.X, world.Y));
                if (shown.All(item => hits.Any(h => h.SceneObject.GetComponentInParent<EquippableItem>() == item)))
                    return OnDoll(x, y);
            }
        throw new InvalidOperationException($"The items {string.Join(", ", itemIds)} do not overlap on the doll.");
    }

    /// <summary>A doll-space point where only the doll's own body is hit (no item).</summary>
    public Vector2 OnBodyOnly()
    {
        for (var y = 300; y < 1024; y += 8)
            for (var x = 150; x < 362; x += 8)
            {
                var world = Content.Templates.Layout.DollToWorld(new Vector2(x, y));
                var hits = Physics2D.OverlapPointAll(new Vector2(world.X, world.Y));
                var front = GameDressUp.GetFrontmostSpriteFromColliders(hits);
                if (front is not null && front.SceneObject.GetComponentInParent<EquippableItem>() is null)
                    return OnDoll(x, y);
            }
        throw new InvalidOperationException("No point shows the doll's body in front.");
    }

    public void Dispose() => Test.Dispose();
}
