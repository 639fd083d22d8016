using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Sdks.Capture;

/// <summary>
/// Developer aid: the P key stores a picture of the whole screen, <see cref="superSize"/> times its size, in the
/// app's data folder. Its object survives scene changes; one is enough.
/// </summary>
public class ScreenshotsMaker : Behaviour
{
    /// <summary>How many times larger than the screen the picture is.</summary>
    public int superSize = 1;

    public AudioClip? audioMakeScreenshot;

    protected override void Awake()
    {
        if (SceneObject.FindAllOfType<ScreenshotsMaker>(includeInactive: true).Any(other => other != this))
        {
            Destroy(SceneObject);
            return;
        }
        if (Transform.Parent is null)
            SceneObject.MarkSurvivesSceneChange();
    }

    protected override void Update()
    {
        var host = EngineHost.Current;
        if (!host.Input.GetKeyDown(Key.P))
            return;
        var screen = host.Platform.Screen;
        var fileName = host.Platform.PersistentDataPath + "/" + screen.Width + "_" + screen.Height + "_"
            + host.LocalNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        try
        {
            fileName = ScreenFileCapture.CaptureScreenshot(fileName, superSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Screenshot {fileName} was not saved: {e.Message}");
            return;
        }
        Log.Info("Screenshot saved to " + fileName);
        if (audioMakeScreenshot is not null && SceneObject.FindFirstOfType<AudioSource>() is { } source)
            AudioUtils.PlaySound(source, audioMakeScreenshot);
    }
}
