using DressUp.Game.Art;
using DressUp.Game.Links;
using DressUp.Game.Ui;
using DressUp.Minigame.Cheats;
using DressUp.Scenes;
using Engine.Core;
using Engine.Graphics.Text;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using MiniGame;
using TestAds.Core;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.Cheats.Templates;

namespace DressUp.App;

/// <summary>
/// Starts the game on a host: the frame composer with text pictures from the bundled fonts, the game's
/// content (sprites made without their pixels), the event system, the container, the composition root (ads service
/// started, banners permitted, cheats), the rating rules with their screen, the scenes, and then the loading scene, after which the
/// other pictures are made ready in the background. Owns the fonts and that prefetch for the run.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const string FONTS_FOLDER = "fonts";
    public const string CONTEXT_OBJECT_NAME = "ProjectContext";
    public const string LOADING_SCENE = LoadingScene.Name;

    /// <summary>Item and tab icons are rasterised for this many reference units, scaled to the screen's width.</summary>
    public const int ICON_REFERENCE_UNITS = 200;

    /// <summary>
    /// One low-priority background thread fills the raster cache, from the loading scene on, until every picture has
    /// its cache file: a second one finishes a cold start's pictures sooner but holds its own vectors and bitmaps. A
    /// picture drawn before the thread reached it is rasterised where it is first drawn.
    /// </summary>
    private const int PREFETCH_WORKERS = 1;

    private readonly FontLibrary _fonts;

    private GameApp(EngineHost host, GameContentLoad.LoadedContent content)
    {
        Host = host;
        Startup.StartupWarmUp.Begin(host.Background);
        _fonts = content.Fonts;
        var text = new CachedTextPictures(new TextPictureCache(new TextRasterizer(_fonts)));
        host.Composer = new FrameComposer(text);
        Content = new GameContent(content.Art, content.Templates, text);

        Container = new DiContainer(host);
        Container.BindInstance(Content, typeof(GameContent));
        Container.BindInstance(new ParentalGateLinks(Content, ParentalGateSetting.IsOnInThisBuild, host.Random), typeof(IOutboundLinks));

        CheatPanelTemplates.RegisterAll(host.Resources, FunmoduleCheatsTemplate.Create());
        var context = new SceneObject(CONTEXT_OBJECT_NAME);
        context.MarkSurvivesSceneChange();
        // One event system for the whole run, which every scene finds: the developer toolbar over the scenes takes
        // presses on the loading scene too.
        UiFactory.EventSystem().SceneObject.MarkSurvivesSceneChange();
        Installer = context.AddComponent<BootStrapInstaller>();
        Installer.Configure(AdsServiceTemplate.Create(), CheatServiceTemplate.Create());
        Container.Install(Installer);
        Container.Start();
        Container.InstantiateForApp(CheatUnlockTemplate.Create());

        // After the composition root: the rating screen's ad calls receive the ads service, and its layout keeps the
        // room of the tallest banner free, as the dress-up screen does while banners are allowed.
        var bannerRoom = (Container.Resolve<IAdsService>() as IBannerRoom)?.TallestBannerHeight ?? 0;
        Minigame_CheckRating.Install(rules => rules.minigame_CheckRating_UI = Minigame_CheckRating_UI.Create(rules, Content, bannerRoom));

        GameScenes.Register(this);
    }

    public EngineHost Host { get; }

    public DiContainer Container { get; }

    public GameContent Content { get; }

    public BootStrapInstaller Installer { get; }

    /// <summary>Starts the game and loads the loading scene; frames run after this returns. Dispose it when the run ends.</summary>
    public static GameApp Start(EngineHost host) => Start(host, GameContentLoad.Load(host));

    /// <summary>Starts the game on content read ahead by <see cref="GameContentLoad.Begin"/>, while the window opened.</summary>
    public static GameApp Start(EngineHost host, GameContentLoad content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Start(host, content.Take());
    }

    private static GameApp Start(EngineHost host, GameContentLoad.LoadedContent content)
    {
        GameApp app;
        try
        {
            app = new GameApp(host, content);
        }
        catch
        {
            content.Fonts.Dispose();
            throw;
        }
        host.Scenes.LoadSceneNow(LOADING_SCENE);
        // The loading scene has loaded its own pictures; the others are rasterised into the cache while it runs,
        // those the dress-up screen opens with first.
        app.Prefetch = app.Content.Art.StartPrefetch(app.Content.Templates.OpeningSprites, PREFETCH_WORKERS);
        return app;
    }

    /// <summary>The background filling of the raster cache; finished once every picture has its cache file.</summary>
    public ArtPrefetch? Prefetch { get; private set; }

    public void Dispose()
    {
        Prefetch?.Dispose();
        _fonts.Dispose();
    }
}
