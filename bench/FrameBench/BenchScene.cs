/*
 * Builds the same scene on each run, so that different ways of drawing it can be compared. The
 * constructor makes a temporary data folder, the engine host, the fonts and the composer, and then
 * fills the world and the canvas. Callers either run frames through Host or take a single draw
 * list from Compose. The UI helpers count what they add in _elements, and the constructor refuses
 * a scene whose count differs from UiElements.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics.Text;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Engine.World;

namespace FrameBench;

/// <summary>
/// A host on a fixed step with a 1080×1920 screen and the measured scene: 200 world sprites (six pictures,
/// reused in a shuffled order with mixed sorting orders) and 100 UI elements on one canvas (a panel, a grid of
/// item buttons with icons and locks, a tab bar, top buttons and texts). Nothing moves, so every frame after
/// the first is a steady frame.
/// </summary>
internal sealed class BenchScene : IDisposable
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;
    public const int WorldSprites = 200;
    public const int UiElements = 100;

    private static readonly string[] WorldPictures =
    [
        "decorations/deco_balloons_main", "decorations/deco_sun_main", "decorations/deco_teddy_main",
        "gifts/gift_01_closed", "decorations/deco_plant_main", "decorations/deco_flowers_pot_main",
    ];

    /// <summary>
    /// BuildUi takes these by position, so their order must match the tuple at its start.
    /// </summary>
    private static readonly string[] UiPictures =
    [
        "ui/panel", "ui/btn_item", "ui/star_filled", "ui/lock", "ui/tab_bg", "ui/btn_close", "ui/btn_done", "gifts/gift_02_closed",
    ];

    /// <summary>
    /// Latin, Cyrillic and Greek text and a star sign make the text drawing cover several scripts.
    /// Each entry becomes one UI element, so adding or removing one also changes the total checked
    /// against UiElements.
    /// </summary>
    private static readonly string[] Labels =
    [
        "Install", "Установить", "Εγκατάσταση", "Level 3", "Dress up!", "Shoes", "Hats", "Bags", "Done", "Rate us",
        "★ 4.5", "Free", "New look", "Party", "Beach", "Winter", "Castle", "Night", "Candy", "Park",
    ];

    private readonly string _dataFolder;
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Raised by Picture and Label; Button adds nothing itself because it goes through Picture.
    /// </summary>
    private int _elements;

    public BenchScene(string resourcesFolder)
    {
        // A new folder for each scene keeps saved data from one run out of the next; Dispose
        // deletes it.
        _dataFolder = Directory.CreateTempSubdirectory("dressup-framebench-").FullName;
        var facts = new PlatformFacts { PersistentDataPath = _dataFolder };
        facts.Screen.Width = ScreenWidth;
        facts.Screen.Height = ScreenHeight;
        // A manual clock and a step of 1/60 second keep game time independent of how fast the
        // frames really run.
        Host = new EngineHost(new HostOptions { Platform = facts, Clock = new ManualClock(), FixedStep = 1.0 / 60.0, ResourcesRoot = resourcesFolder });
        _fonts = FontLibrary.LoadFolder(Path.Combine(resourcesFolder, "fonts"));
        Host.Composer = new FrameComposer(new CachedTextPictures(new TextPictureCache(new TextRasterizer(_fonts))));
        var pictures = new ScenePictures(resourcesFolder);
        // The fixed seed repeats the same pictures, orders, flips, scales and places. BuildWorld
        // draws from it in a set order, so one more call there shifts all the values after it.
        var random = new Random(2024);
        BuildWorld(pictures.Load(WorldPictures, 220), random);
        BuildUi(pictures.Load(UiPictures, 256));
        // The total is 1 panel, 24 item buttons, 24 icons, 12 locks, 8 tabs, 8 tab icons, 3 top
        // buttons and 20 labels: 100.
        if (_elements != UiElements)
            throw new InvalidOperationException($"The bench scene has {_elements} UI elements instead of {UiElements}.");
    }

    public EngineHost Host { get; }

    /// <summary>The scene's draw list as the engine composes it, without running a frame.</summary>
    public DrawList Compose()
    {
        // Each call fills a new list, so the caller may keep it.
        var list = new DrawList();
        list.Begin(ScreenWidth, ScreenHeight, Color.Black);
        Host.Composer!.Compose(list);
        return list;
    }

    private static void BuildWorld(Sprite[] sprites, Random random)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // An orthographic size is half the height of the view, so the camera sees 1920 picture
        // pixels from top to bottom.
        camera.OrthographicSize = ScreenHeight / 2f / ScenePictures.PixelsPerUnit;
        var halfWidth = ScreenWidth / 2f / ScenePictures.PixelsPerUnit;
        var halfHeight = camera.OrthographicSize;
        for (var i = 0; i < WorldSprites; i++)
        {
            var renderer = new SceneObject($"sprite {i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[random.Next(sprites.Length)];
            renderer.SortingOrder = random.Next(4);
            renderer.FlipX = random.Next(4) == 0;
            // Scales run from 0.6 up to just under 1.2.
            var scale = 0.6f + 0.6f * random.NextSingle();
            renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
            // NextSingle lies in [0, 1), so each factor lies in [-1, 1): a sprite's position stays
            // within the view, though the picture may reach past its edge.
            renderer.Transform.LocalPosition = new Vector3(
                (random.NextSingle() * 2 - 1) * halfWidth, (random.NextSingle() * 2 - 1) * halfHeight, 0);
        }
    }

    private void BuildUi(Sprite[] ui)
    {
        var (panel, item, star, lockPicture, tab, close, done, gift) = (ui[0], ui[1], ui[2], ui[3], ui[4], ui[5], ui[6], ui[7]);
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ScreenWidth, ScreenHeight);
        // At the reference size of 1080×1920 the width and height ratios are both 1, so the layout
        // numbers below are screen pixels there.
        scaler.MatchWidthOrHeight = 0.5f;
        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = canvas.Transform;

        Picture("panel", root, panel, 0, 0, 1080, 760);
        for (var i = 0; i < 24; i++)
        {
            // Six columns and four rows, counted from the bottom left. Item 8 is in column 2 of
            // row 1, at x = 30 + 2 * 175 = 380 and y = 40 + 175 = 215.
            var (x, y) = (30 + i % 6 * 175, 40 + i / 6 * 175);
            var button = Button($"item {i}", root, item, x, y, 160, 160);
            // The button is the parent, so 25, 25 is measured from its corner and centres a 110
            // icon in its 160 square.
            Picture($"icon {i}", button, i % 2 == 0 ? gift : star, 25, 25, 110, 110);
            // Odd items get a lock, 12 of the 24.
            if (i % 2 == 1)
                Picture($"lock {i}", button, lockPicture, 100, 100, 56, 56);
        }
        // The row sits just above the 760-high panel; the last tab starts at 10 + 7 * 134 = 948
        // and ends at 1074, inside the 1080 width.
        for (var i = 0; i < 8; i++)
        {
            var tabRect = Picture($"tab {i}", root, tab, 10 + i * 134, 770, 126, 126);
            Picture($"tab icon {i}", tabRect, star, 23, 23, 80, 80);
        }
        Button("closeButton", root, close, 20, 1780, 120, 120);
        Button("doneButton", root, done, 940, 1780, 120, 120);
        Button("cameraButton", root, done, 800, 1780, 120, 120);
        // Four columns and five rows in three font sizes: 36, 44 and 52. Label 19 is at x = 40 + 3
        // * 260 = 820 and y = 920 + 4 * 160 = 1560, with size 44.
        for (var i = 0; i < Labels.Length; i++)
            Label($"label {i}", root, Labels[i], 40 + i % 4 * 260, 920 + i / 4 * 160, 240, 70, 36 + i % 3 * 8);
    }

    private RectTransform Picture(string name, Transform parent, Sprite sprite, float x, float y, float width, float height)
    {
        var rect = Rect(name, parent, x, y, width, height);
        rect.SceneObject.AddComponent<Engine.Ui.Image>().Sprite = sprite;
        _elements++;
        return rect;
    }

    /// <summary>
    /// Counts as one element, since the Button component goes on the object Picture has already
    /// counted.
    /// </summary>
    private RectTransform Button(string name, Transform parent, Sprite sprite, float x, float y, float width, float height)
    {
        var rect = Picture(name, parent, sprite, x, y, width, height);
        rect.SceneObject.AddComponent<Button>();
        return rect;
    }

    private void Label(string name, Transform parent, string value, float x, float y, float width, float height, float size)
    {
        var text = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.25f, 0.1f, 0.35f);
        _elements++;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, its own bottom-left corner at (x, y).</summary>
    private static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public void Dispose()
    {
        // The host goes first, because its composer draws text with these fonts and its data path
        // is the folder deleted last.
        Host.Dispose();
        _fonts.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
