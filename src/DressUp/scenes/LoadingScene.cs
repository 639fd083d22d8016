/*
 * Builds the loading screen in one pass: music and camera first, then a canvas whose backdrop
 * covers it all while logo, title, dolls, confetti and bar sit inside a banner-aware safe frame.
 * The bar's fill image is handed to the Loading component, the only link between the picture and
 * the loading work. The build ends by requesting the sprites of the images it has made, so that
 * call has to stay last.
 */
using System.Numerics;
using DressUp.Game.Audio;
using DressUp.Game.Content;
using DressUp.Game.Ui;
using DressUp.Scenes.Parts;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Scenes;

/// <summary>
/// The first scene: the game's title art over a soft backdrop with the dolls waiting, and a progress bar that the
/// <see cref="Loading"/> component fills before it switches to the dress-up scene.
/// </summary>
public sealed class LoadingScene(IGameContent content) : ISceneBuilder
{
    public const string Name = "Loading";

    private static readonly Color Backdrop = Color.FromHex("#FFE3F1FF");
    private static readonly Vector2 BarSize = new(800, 120);
    private static readonly Vector2 FillSize = new(750, 70);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        BackgroundMusic.Ensure();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        var canvas = UiFactory.Canvas("Canvas", 0);
        // The canvas comes first because the art is set up from its CanvasScaler.
        var art = UiArt.ForScreen(content, canvas.SceneObject.GetComponent<CanvasScaler>()!);
        UiFactory.Fill(canvas.Transform, "Backdrop", Backdrop, raycast: false);
        var safe = UiFactory.Stretch(canvas.Transform, "SafeArea");
        safe.SceneObject.AddComponent<BannerSafeFrame>();

        var logo = new Vector2(560, 560);
        UiFactory.Image(safe, "Logo", art.Ui("logo", logo), UiFactory.Top, new Vector2(0, -60), logo);
        UiFactory.Label(safe, "Title", "Dress Up", 120, UiPalette.Pink, TextAnchor.MiddleCenter, UiFactory.Top, new Vector2(0, -640), new Vector2(1000, 160));

        // The dolls wait in the middle, between the title and the bar.
        var stage = UiFactory.Stretch(safe, "Dolls");
        // Offsets keep the dolls clear of their neighbours: the title ends 640 + 160 = 800 units
        // down, so the stage starts at 820; the bar's top is at 70 + 120 = 190, so the stage ends
        // at 220.
        stage.OffsetMax = new Vector2(0, -820);
        stage.OffsetMin = new Vector2(0, BarSize.Y + 100);
        var dolls = content.Templates.Dolls;
        var portrait = new Vector2(230, 460);
        for (var d = 0; d < dolls.Count; d++)
        {
            // Centres the row whatever the count: three dolls stand at -240, 0 and 240, two at
            // -120 and 120. The 240 step leaves 10 units between portraits 230 wide.
            var x = (d - (dolls.Count - 1) / 2f) * 240;
            DollPortrait.Build(stage, "Doll" + d, dolls[d], UiFactory.Center, new Vector2(x, 0), portrait, art);
        }
        var sparkle = new Vector2(90, 90);
        string[] confetti = ["confetti_1", "confetti_2", "confetti_3", "confetti_4"];
        Vector2[] places = [new(-400, -120), new(390, -90), new(-330, -470), new(350, -520), new(-440, -700), new(430, -720)];
        // Six places share four pictures, so the index wraps and places 4 and 5 show confetti_1
        // and confetti_2 again.
        for (var i = 0; i < places.Length; i++)
            UiFactory.Image(safe, "Confetti" + i, art.Ui(confetti[i % 4], sparkle), UiFactory.Top, places[i], sparkle).RaycastTarget = false;

        var bar = UiFactory.Image(safe, "ProgressBar", art.Ui("progress_frame", BarSize), UiFactory.Bottom, new Vector2(0, 70), BarSize);
        var fill = UiFactory.Image(bar.Transform, "fill", art.Ui("progress_fill", FillSize), UiFactory.Center, Vector2.Zero, FillSize);
        // Filled from the left by FillAmount, which starts at 0 so the bar is empty until Loading
        // raises it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;

        var loader = new SceneObject("Loading");
        loader.AddComponent<Loading>().fill = fill;
        loader.AddComponent<Music>();
        loader.AddComponent<AppOpenAds>();

        // The first frame draws these; everything else loads in the background while this scene runs.
        content.Art.Load(canvas.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite).OfType<Sprite>());
    }
}
