using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Capture;

/// <summary>
/// The gallery button: plays the shutter sound (silent when sound is off) and asks the capture package to take the
/// picture and store it in the gallery. Android 12L and older need the storage permission first; without it the
/// permission is asked for and the failure popup shown, and the player presses again once it is granted.
/// </summary>
public class ScreenshotButton : Behaviour
{
    public const string STORAGE_PERMISSION = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const int LAST_SDK_NEEDING_PERMISSION = 32;
    public const string sUserPermission = "userGaleryPermission";

    public Button? m_Button;

    /// <summary>The capture package's manager in the scene; without one the button does nothing.</summary>
    public GalleryCaptureManager? m_ScreenshotManager;

    /// <summary>The shutter sound, played on <see cref="audioSource"/> with every picture taken.</summary>
    public AudioClip? audioMakeScreenshot;

    public AudioSource? audioSource;

    public int userPermission
    {
        get => Prefs.GetInt(sUserPermission, -1);
        set => Prefs.SetInt(sUserPermission, value);
    }

    protected override void Start()
    {
        m_ScreenshotManager = SceneObject.FindFirstOfType<GalleryCaptureManager>();
        m_Button = GetComponent<Button>();
        if (m_Button is null)
        {
            Log.Error($"ScreenshotButton on {Name} needs a Button on the same object.");
            return;
        }
        m_Button.OnClick.AddListener(OnClickCallback);
    }

    public void OnClickCallback()
    {
        if (m_ScreenshotManager is null)
            return;
        var platform = EngineHost.Current.Platform;
        if (platform.AndroidSdkVersion > LAST_SDK_NEEDING_PERMISSION || platform.HasPermission(STORAGE_PERMISSION))
        {
            if (audioSource is not null && audioMakeScreenshot is not null)
                AudioUtils.PlaySound(audioSource, audioMakeScreenshot);
            m_ScreenshotManager.Capture();
            return;
        }
        platform.RequestPermission(STORAGE_PERMISSION);
        var screen = platform.Screen;
        ScreenPopupLocalize.instance?.ExportFailureCallback(new CaptureResolution(screen.Width, screen.Height, "png"));
    }
}
