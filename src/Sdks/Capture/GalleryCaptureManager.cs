using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Scenes;

namespace Sdks.Capture;

/// <summary>
/// The gallery capture package's manager, placed in a scene: takes a picture of the world without the user
/// interface (the doll on its background) at the screen's size, and stores it as a PNG in the album's folder
/// under the pictures folder. The picture is drawn on the main thread, encoded and written as the host's background
/// work, and the outcome logged and reported on the main thread in a later frame (on a fixed step, the next one). A
/// picture still being written when the run ends is finished and logged; once the manager is gone it is only logged.
/// </summary>
public sealed class GalleryCaptureManager : Behaviour
{
    public const string DefaultAlbum = "Dress Up";

    [NotCopied] private SkiaFrameRenderer? _renderer;

    /// <summary>Raised on the main thread after a picture of <see cref="Capture()"/> was stored.</summary>
    public static event Action<CaptureResolution>? ExportSucceeded;

    /// <summary>Raised on the main thread when a picture of <see cref="Capture()"/> could not be stored.</summary>
    public static event Action<CaptureResolution>? ExportFailed;

    public string AlbumName { get; set; } = DefaultAlbum;

    /// <summary>
    /// Runs the encoding and writing (named by the text) off the main thread and the outcome it returns on the main
    /// thread later: the host's background work; tests hold the work back.
    /// </summary>
    public Action<string, Func<Action>> RunInBackground { get; set; } = (what, work) => EngineHost.Current.Background.Run(what, work);

    /// <summary>Writes the files; tests give one that fails.</summary>
    internal AtomicFileWriter Writer { get; set; } = new();

    /// <summary>Takes the picture under a name of the device's local time and reports through the class-wide events.</summary>
    public void Capture() => Capture(
        GalleryFileNames.TimeStamped(EngineHost.Current.LocalNow),
        (_, resolution) => ExportSucceeded?.Invoke(resolution),
        (_, resolution) => ExportFailed?.Invoke(resolution));

    /// <summary>
    /// Takes the picture and stores it as <paramref name="fileName"/> in the album (with a counter when the name is
    /// taken; in a run that replays its local time, by this run, and an earlier run's file is replaced);
    /// <paramref name="onSaved"/> receives the stored file's full path, <paramref name="onFailed"/> what went wrong.
    /// </summary>
    public void Capture(string fileName, Action<string, CaptureResolution> onSaved, Action<string, CaptureResolution> onFailed)
    {
        var host = EngineHost.Current;
        var screen = host.Platform.Screen;
        var replace = host.ReplaysLocalTime;
        var resolution = new CaptureResolution(screen.Width, screen.Height, "png");
        PixelImage picture;
        string path;
        try
        {
            var list = new DrawList();
            WorldFrameComposer.Compose(list, screen.Width, screen.Height);
            picture = (_renderer ??= new SkiaFrameRenderer()).Rasterize(list);
            path = GalleryFileNames.Reserve(PicturesFolder.AlbumFolder(AlbumName), fileName, replace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Fail(onFailed, resolution, $"Screenshot {fileName} for album '{AlbumName}' was not taken: {e.Message}");
            return;
        }
        var writer = Writer;
        RunInBackground($"storing the picture {path}", () => Store(writer, picture, path, replace, resolution, onSaved, onFailed));
    }

    /// <summary>Encodes and writes the picture off the main thread; returns its report for the main thread.</summary>
    private Action Store(AtomicFileWriter writer, PixelImage picture, string path, bool replace, CaptureResolution resolution,
        Action<string, CaptureResolution> onSaved, Action<string, CaptureResolution> onFailed)
    {
        try
        {
            writer.Write(path, ImageCodec.EncodePng(picture), replace);
            return () =>
            {
                Log.Info($"Screenshot saved to {path}");
                if (!IsDestroyed)
                    onSaved(path, resolution);
            };
        }
        catch (Exception e)
        {
            return () => Fail(onFailed, resolution, $"Screenshot {path} was not stored: {e.Message}");
        }
        finally
        {
            GalleryFileNames.Release(path);
        }
    }

    private void Fail(Action<string, CaptureResolution> onFailed, CaptureResolution resolution, string reason)
    {
        Log.Error(reason);
        if (!IsDestroyed)
            onFailed(reason, resolution);
    }

    protected override void OnDestroy()
    {
        _renderer?.Dispose();
        _renderer = null;
    }
}
