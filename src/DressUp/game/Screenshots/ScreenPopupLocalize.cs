using DressUp.Game.Screenshots;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Capture;
using Sdks.Localization;
using Vexo_common.AdsService;

/// <summary>
/// Shows the gallery capture's outcome in the status popup, in the player's language; closing the popup shows an
/// interstitial. Subscribed to the capture package's reports while enabled, never twice.
/// </summary>
public class ScreenPopupLocalize : Behaviour
{
    public const string SCREEN_SUCCESSED = "ScreenSuccessed";
    public const string SCREEN_FAILED = "ScreenFailed";

    public static ScreenPopupLocalize? instance;

    /// <summary>The status popup; its first text element shows the message.</summary>
    public SceneObject? popupScreenshot;

    /// <summary>The term of the last message shown.</summary>
    public string msgLoc = "";

    private IAdsService? _adsService;

    [NotCopied] private EngineHost? _host;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        _host = EngineHost.Current;
        Unsubscribe();
        GalleryCaptureManager.ExportSucceeded += ExportSuccessCallback;
        GalleryCaptureManager.ExportFailed += ExportFailureCallback;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (instance == this)
            instance = null;
    }

    public void ExportSuccessCallback(CaptureResolution resolution)
    {
        if (!ReportsReachMe())
            return;
        msgLoc = SCREEN_SUCCESSED;
        ShowScreenshotStatusPopup(LocalizationManager.GetTranslation(msgLoc) + "'" + EngineHost.Current.Platform.ProductName + "'");
    }

    public void ExportFailureCallback(CaptureResolution resolution)
    {
        if (!ReportsReachMe())
            return;
        msgLoc = SCREEN_FAILED;
        ShowScreenshotStatusPopup(LocalizationManager.GetTranslation(msgLoc));
    }

    public void ExportFailurePermissionCallback()
    {
        msgLoc = SCREEN_FAILED;
        _adsService?.ShowBanners();
        ShowScreenshotStatusPopup(LocalizationManager.GetTranslation(msgLoc));
    }

    public void ShowScreenshotStatusPopup(string msg) => StatusPopup.Show(popupScreenshot, msg);

    public void CloseScreenshotStatusPopup()
    {
        popupScreenshot?.SetActive(false);
        _adsService?.ShowInterstitial(null);
    }

    public void Clear() => StopAllRoutines();

    private void Unsubscribe()
    {
        GalleryCaptureManager.ExportSucceeded -= ExportSuccessCallback;
        GalleryCaptureManager.ExportFailed -= ExportFailureCallback;
    }

    /// <summary>A popup left by an earlier run of the engine (tests start many) lets go of the class-wide reports.</summary>
    private bool ReportsReachMe()
    {
        if (_host is null || _host == EngineHost.CurrentOrNull)
            return true;
        Unsubscribe();
        return false;
    }
}
