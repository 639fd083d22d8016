/*
 * Builds the scene that the screenshot tests share: a host with chosen platform facts, a camera
 * with a doll, an interface, and the capture manager with its button. The constructor redirects
 * PicturesFolder to a fresh temporary folder and runs one frame, after which Press starts a
 * capture. Tests read the result through AlbumFiles, ReadPng, Count and Message. The folder
 * override is static, so only one rig may be live at a time, and Dispose must run to clear it.
 */
using System.Numerics;
using DressUp.App.Startup;
using DressUp.Game.Ui;
using DressUp.Tests.Game.Locks.Support;
using Engine.Graphics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Engine.World;
using Sdks.Capture;

namespace DressUp.Tests.Game.Screenshots.Support;

/// <summary>
/// A small screen (270 × 480) with a world of one "doll" (a magenta sprite in the middle, on the camera's blue
/// background) and a green toolbar over the top of the interface; the gallery is a fresh folder.
/// </summary>
internal sealed class ScreenshotRig : IDisposable
{
    public const int Width = 270;
    public const int Height = 480;
    public static readonly Rgba32 DollColour = new(255, 0, 255, 255);
    /// <summary>
    /// The camera's background colour in bytes: 0.2, 0.4 and 0.8 times 255 give 51, 102 and 204.
    /// Change both together.
    /// </summary>
    public static readonly Rgba32 Background = new(51, 102, 204, 255);

    public ScreenshotRig(int androidSdk = 34, bool permissionGranted = true, bool grantOnRequest = true, string locale = "en_US.UTF-8")
    {
        var facts = new PlatformFacts(GameIdentity.Application)
        {
            AndroidSdkVersion = androidSdk,
            StoragePermissionGranted = permissionGranted,
            GrantStorageOnRequest = grantOnRequest,
            SystemLocale = locale,
        };
        // The screen size is set before the host is built from these facts.
        facts.Screen.Width = Width;
        facts.Screen.Height = Height;
        Test = new TestHost(facts);
        Test.Host.Composer = new FrameComposer();
        Pictures = Directory.CreateTempSubdirectory("dressup-pictures-").FullName;
        PicturesFolder.Override = Pictures;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.8f);
        var doll = new SceneObject("Doll").AddComponent<SpriteRenderer>();
        // 40 × 80 pixels at 16 per unit make 2.5 × 5 units. The camera shows 10 units over 480
        // pixels, or 48 pixels per unit, so the doll covers 120 × 240 pixels.
        doll.Sprite = new Sprite(Solid(40, 80, DollColour), 16);

        Canvas = UiFactory.Canvas("Canvas", 0);
        UiFactory.Image(Canvas.Transform, "Toolbar", null, UiFactory.Top, Vector2.Zero, new Vector2(1080, 400), Color.Green);
        Popup = UiFactory.Image(Canvas.Transform, "popupScreenshot", null, UiFactory.Center, Vector2.Zero, new Vector2(800, 400), Color.White).SceneObject;
        Message = UiFactory.Label(Popup.Transform, "message", "", 40, Color.Black, TextAnchor.MiddleCenter);
        // Hidden at the start, so a test that finds it active knows that a report opened it.
        Popup.SetActive(false);
        Localize = Canvas.SceneObject.AddComponent<ScreenPopupLocalize>();
        Localize.popupScreenshot = Popup;
        Localize.Construct(Ads);

        Manager = new SceneObject("ScreenshotManager").AddComponent<GalleryCaptureManager>();
        Button = UiFactory.Button(Canvas.Transform, "btnScreenshot", null, UiFactory.BottomRight, Vector2.Zero, new Vector2(200, 200))
            .SceneObject.AddComponent<ScreenshotButton>();
        // Lets the new components start before a test presses anything.
        Test.Frames(1);
    }

    public TestHost Test { get; }

    public FakeAdsService Ads { get; } = new();

    public string Pictures { get; }

    public Canvas Canvas { get; }

    public SceneObject Popup { get; }

    public Text Message { get; }

    public ScreenPopupLocalize Localize { get; }

    public GalleryCaptureManager Manager { get; }

    public ScreenshotButton Button { get; }

    /// <summary>
    /// The rig does not create this folder, so AlbumFiles returns an empty array until a capture
    /// has made it.
    /// </summary>
    public string Album => Path.Combine(Pictures, GalleryCaptureManager.DefaultAlbum);

    /// <summary>Every file in the album, hidden temporary files included, by name.</summary>
    public string[] AlbumFiles() => Directory.Exists(Album) ? Directory.GetFiles(Album).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>
    /// Invokes the click handlers directly, with no pointer or hit test, so nothing drawn above the
    /// button can get in the way.
    /// </summary>
    public void Press() => Button.GetComponent<Button>()!.OnClick.Invoke(Button.GetComponent<Button>()!);

    /// <summary>Makes every store take longer than many frames of a fixed step, as a slow disk or a busy machine does.</summary>
    public void SlowDownStores() => Manager.Writer = new AtomicFileWriter
    {
        OpenTemporary = temporary =>
        {
            // Real time, unlike the host's fixed steps, so many frames can pass during one store.
            Thread.Sleep(300);
            return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        },
    };

    public static PixelImage ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The eight-byte PNG signature, checked first so that a file of another kind fails here
        // and not inside the decoder.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], bytes[..8]);
        return ImageCodec.DecodePng(bytes, path);
    }

    public static int Count(PixelImage image, Func<Rgba32, bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (match(image.GetPixel(x, y)))
                    n++;
        return n;
    }

    /// <summary>
    /// Uses limits instead of an exact colour, so slightly blended toolbar pixels still count. The
    /// doll (green 0) and the background (green 102) both fall outside them.
    /// </summary>
    public static bool IsToolbarGreen(Rgba32 p) => p.G > 200 && p.R < 60 && p.B < 60;

    private static Texture Solid(int width, int height, Rgba32 colour)
    {
        // Four bytes per pixel in the order red, green, blue, alpha, so the 40 × 80 doll takes
        // 12800 bytes.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = colour.R;
            pixels[i + 1] = colour.G;
            pixels[i + 2] = colour.B;
            pixels[i + 3] = colour.A;
        }
        return new Texture(new PixelImage(width, height, pixels), "doll");
    }

    /// <summary>
    /// Call it once per rig, as a second call would fail on the folder already deleted. The host is
    /// disposed before the folder that its stores write to is removed.
    /// </summary>
    public void Dispose()
    {
        PicturesFolder.Override = null;
        Test.Dispose();
        Directory.Delete(Pictures, recursive: true);
    }
}
