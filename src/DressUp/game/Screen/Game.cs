using DressUp.Game.Checks;
using Engine.Core;
using Engine.Ui;

/// <summary>
/// Base of the scene controllers: when the screen started, and the back key that quits. The controller sits outside
/// the canvases, so the back key reaches it only when nothing drawn over the screen took the key first.
/// </summary>
public class Game : CheckedMonoBehaviour, IBackKeyHandler
{
    /// <summary>Seconds since the application started at which the screen started; set at run time.</summary>
    [HiddenInEditor]
    public float timestampAtGameCreated;

    public bool OnBackKey()
    {
        OnClosePressed();
        return true;
    }

    /// <summary>Quits the application.</summary>
    public void OnClosePressed() => EngineHost.Current.Quit();
}
