/*
 * Joins the lock and screenshot features to a dress-up screen that is already built, finding its
 * objects by name under the canvas. Locks come first: a Locking component, an exit handler on each
 * starter marker and the reward dialog it opens. Screenshots follow: the capture manager, the
 * status popup, the button and the maker object. Sounds and the album name are read from the
 * screen once, during Extend, so the screen must have them set by then.
 */
using System.Numerics;
using DressUp.Game.Locks;
using DressUp.Game.Screenshots;
using DressUp.Game.Ui;
using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Capture;

namespace DressUp.Scenes.Parts;

/// <summary>
/// Adds the item locks and the screenshots to the dress-up scene: the lock controller on "Canvas" with the reward
/// dialog and the lock markers' exit, the capture package's manager, the status popup, the screenshot button in
/// its place (its shutter sound on the screen's sound player), and the developer capture key.
/// </summary>
public sealed class LocksAndScreenshotsExtension : IDressUpSceneExtension
{
    public const string SCREENSHOT_BUTTON = "btnScreenshot";

    public void Extend(DressUpSceneContext context)
    {
        var canvas = context.Canvas;
        var screen = context.Screen;
        var art = UiArt.ForScreen(context.Content, canvas.SceneObject.GetComponent<CanvasScaler>()!);

        var locking = canvas.SceneObject.AddComponent<Locking>();
        // Only the starter buttons' markers are handled, so this has to run before the screen
        // copies the first button, or the copies would lack the exit handler.
        foreach (var marker in MarkerTemplates(canvas.SceneObject))
            LockMarkerExit.Attach(marker);
        // The reward press looks up Locking.Instance when it happens, and is ignored if there is
        // none.
        var reward = RewardDialogBuilder.Build(canvas.Transform, RewardArt(art), _ => Locking.Instance?.BtnReward());
        locking.dialogReward = reward.dialog;

        var manager = new SceneObject("ScreenshotManager").AddComponent<GalleryCaptureManager>();
        manager.AlbumName = screen.screenshotsAlbumName;
        var localize = canvas.SceneObject.AddComponent<ScreenPopupLocalize>();
        var popup = StatusPopupBuilder.Build(canvas.Transform, PopupArt(art), localize.CloseScreenshotStatusPopup);
        // The localize component gets this popup in any case, while the screen takes it only if it
        // has none yet.
        localize.popupScreenshot = popup;
        screen.popupScreenshot ??= popup;

        // If the named place is missing, the scene goes without a screenshot button and an error
        // is logged; the maker below is still created.
        if (Find(canvas.SceneObject, DressUpScene.ScreenshotButtonPlace) is { } place)
        {
            var size = new Vector2(DressUpLayout.TopButton, DressUpLayout.TopButton);
            var button = UiFactory.Button(place.Transform, SCREENSHOT_BUTTON, art.Ui("btn_camera", size), UiFactory.Center, Vector2.Zero, size)
                .SceneObject.AddComponent<ScreenshotButton>();
            button.audioMakeScreenshot = screen.audioMakeScreenshot;
            // Shares the AudioSource on the screen's own object instead of adding a second player.
            button.audioSource = screen.GetComponent<AudioSource>();
        }
        else
        {
            Engine.Logging.Log.Error($"LocksAndScreenshotsExtension: the dress-up scene has no \"{DressUpScene.ScreenshotButtonPlace}\" for the screenshot button.");
        }

        var maker = new SceneObject(nameof(ScreenshotsMaker)).AddComponent<ScreenshotsMaker>();
        maker.audioMakeScreenshot = screen.audioMakeScreenshot;
    }

    /// <summary>The markers of the first two item buttons; the screen copies the rest from the first.</summary>
    private static IEnumerable<SceneObject> MarkerTemplates(SceneObject canvas) =>
        new[] { "BtnItem0", "BtnItem1" }
            .Select(name => Find(canvas, name))
            .Where(button => button is { Transform.ChildCount: > 1 })
            .Select(button => button!.Transform.GetChild(1).SceneObject);

    /// <summary>
    /// Returns the first object with that name, the root included, or null if there is none;
    /// duplicate names would hide the later ones.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name) => root.SelfAndDescendants().FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Sizes are in canvas units and each picture is requested for the size given here. The bar's
    /// fill is 40 units narrower and 34 lower than its frame, which leaves a rim of 20 and 17 when
    /// centred.
    /// </summary>
    private static RewardDialogArt RewardArt(UiArt art) => new(
        Panel: art.Ui("panel", new Vector2(920, 1080)),
        PlayVideo: art.Ui("btn_play_video", new Vector2(250, 250)),
        Arrow: art.Ui("btn_arrow_right", new Vector2(150, 150)),
        Sparkle: art.Ui("star_filled", new Vector2(95, 95)),
        ItemFrame: art.Ui("btn_item", new Vector2(330, 330)),
        BarFrame: art.Ui("progress_frame", new Vector2(740, 90)),
        BarFill: art.Ui("progress_fill", new Vector2(700, 56)),
        Yes: art.Ui("btn_yes", new Vector2(240, 240)),
        No: art.Ui("btn_no", new Vector2(240, 240)));

    /// <summary>
    /// The close picture takes its size from StatusPopupBuilder.CloseSize, so changing that
    /// constant also changes the picture requested; the other two sizes are set here.
    /// </summary>
    private static StatusPopupArt PopupArt(UiArt art) => new(
        Panel: art.Ui("panel", new Vector2(900, 640)),
        Camera: art.Ui("btn_camera", new Vector2(200, 200)),
        Close: art.Ui("btn_close", new Vector2(StatusPopupBuilder.CloseSize, StatusPopupBuilder.CloseSize)));
}
