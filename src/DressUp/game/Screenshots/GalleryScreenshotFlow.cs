using System.Collections;
using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Capture;
using Vexo_common.AdsService;

/// <summary>
/// The dress-up screen's own screenshot: hides the user interface and the banner, plays the shutter sound, has the
/// capture package store the picture and waits up to four seconds for its report, then brings the screen back and
/// says how it went. A failure report ends the wait at once.
/// </summary>
public class GalleryScreenshotFlow : Behaviour
{
    public const string SAVED_MESSAGE = "Screenshot was successfully saved in album '";
    public const string FAILED_MESSAGE = "Failed to save screenshot";
    public const string PATH_LINE = "\n\nFull file path:\n";
    public const float SAVE_TIMEOUT = 4f;

    public string screenshotsAlbumName = GalleryCaptureManager.DefaultAlbum;

    /// <summary>The status popup; its first text element shows the message.</summary>
    public SceneObject? popupScreenshot;

    /// <summary>The screen's user interface, hidden while the picture is taken.</summary>
    public Canvas? canvas;

    public AudioClip? audioMakeScreenshot;

    public GalleryCaptureManager? captureManager;

    /// <summary>Release builds do not show the file's path.</summary>
    public bool isReleaseBuild = true;

    /// <summary>Where the stored file's path is reported; this flow's <see cref="OnScreenshotSaved"/> when not set.</summary>
    public Action<string>? reportSaved;

    private IAdsService? _adsService;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    public void MakeScreenshotToGallery() => StartRoutine(MakeScreenshotToGalleryCoroutine());

    public IEnumerator MakeScreenshotToGalleryCoroutine()
    {
        _adsService?.HideBanners();
        canvas?.SceneObject.SetActive(false);
        var fileName = DateTime.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        if (audioMakeScreenshot is not null && GetComponent<AudioSource>() is { } source)
            AudioUtils.PlaySound(source, audioMakeScreenshot);
        StopRoutine(nameof(ScreenshotSaveTimeoutCoroutine));
        StartRoutine(nameof(ScreenshotSaveTimeoutCoroutine));
        if (captureManager is not null)
        {
            captureManager.AlbumName = screenshotsAlbumName;
            captureManager.Capture(fileName, (path, _) => (reportSaved ?? OnScreenshotSaved)(path), (_, _) => EndWithFailure());
        }
        yield return null;
    }

    public IEnumerator ScreenshotSaveTimeoutCoroutine()
    {
        yield return new Engine.Routines.WaitForSeconds(SAVE_TIMEOUT);
        EndWithFailure();
    }

    public void OnScreenshotSaved(string path)
    {
        var message = SAVED_MESSAGE + screenshotsAlbumName + "'";
        if (!isReleaseBuild)
            message += PATH_LINE + path;
        End(message);
    }

    public void ShowScreenshotStatusPopup(string msg) => StatusPopup.Show(popupScreenshot, msg);

    public void CloseScreenshotStatusPopup()
    {
        popupScreenshot?.SetActive(false);
        _adsService?.ShowInterstitial(null);
    }

    private void EndWithFailure() => End(FAILED_MESSAGE);

    private void End(string message)
    {
        StopRoutine(nameof(ScreenshotSaveTimeoutCoroutine));
        canvas?.SceneObject.SetActive(true);
        _adsService?.ShowBanners();
        ShowScreenshotStatusPopup(message);
    }
}
