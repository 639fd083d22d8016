using Engine.Core;
using Engine.Input;

/// <summary>Base of the scene controllers: when the screen started, and the back key that quits.</summary>
public class Game : CheckedMonoBehaviour
{
    /// <summary>Seconds since the application started at which the screen started; set at run time.</summary>
    [HiddenInEditor]
    public float timestampAtGameCreated;

    protected override void Update()
    {
        if (EngineHost.Current.Input.GetKeyDown(Key.Escape))
            OnClosePressed();
    }

    /// <summary>Quits the application.</summary>
    public void OnClosePressed() => EngineHost.Current.Quit();
}
