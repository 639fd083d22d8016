using System.Collections;
using DressUp.Game.Locks;
using DressUp.Game.Screen;
using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;

/// <summary>
/// The lock controller on the screen's canvas: opens the reward dialog for a pressed lock marker and, when the
/// reward was earned, records the unlock of that item position and plays the marker's exit.
/// The dialog is modal, so the marker and the category are those of the moment it opened.
/// </summary>
public class Locking : Behaviour, ILockController
{
    public const string CANVAS_OBJECT = "Canvas";
    public const string STAR_EXIT = "StarExit";
    public const float HIDE_DELAY = 2f;

    private static Locking? _Instance;
    private static EngineHost? _instanceHost;

    /// <summary>Objects hidden at start when the preference named like the object is 1.</summary>
    public SceneObject[] unlock = [];

    public SceneObject? dialogReward;

    /// <summary>The lock marker that opened the dialog.</summary>
    public SceneObject? curent_Gameobject;

    /// <summary>The category shown on the screen, set by the screen when a tab is selected.</summary>
    public int index_group { get; set; }

    /// <summary>The category that was shown when the dialog opened; the unlock key is built from it.</summary>
    public int curent_index_group;

    /// <summary>The pending delayed hide of the last unlock.</summary>
    public RoutineHandle? e { get; private set; }

    /// <summary>The <see cref="Locking"/> of the scene object "Canvas", found on first request; null when the scene has none.</summary>
    public static Locking? Instance
    {
        get
        {
            var host = EngineHost.Current;
            if (_instanceHost != host || !Alive(_Instance))
            {
                _Instance = SceneObject.Find(CANVAS_OBJECT)?.GetComponent<Locking>();
                _instanceHost = _Instance is null ? null : host;
            }
            return _Instance;
        }
    }

    /// <summary>Registers itself as the screen's lock controller.</summary>
    protected override void Awake() => LockControllers.Current = this;

    protected override void Start()
    {
        dialogReward?.SetActive(false);
        foreach (var o in unlock)
            o.SetActive(Prefs.GetInt(o.Name) != LockKeys.UNLOCKED);
    }

    /// <summary>A lock marker was pressed: open the reward dialog for its item.</summary>
    public void BtnLock(SceneObject g_o)
    {
        var dialog = LoadingReward.instance;
        if (dialog is null || !Alive(dialog))
        {
            Log.Error($"Locking on {Name}: lock marker {g_o.Name} was pressed, but the scene has no reward dialog (LoadingReward).");
            return;
        }
        dialog.dialog?.SetActive(true);
        dialog.LoadingOff();
        dialog.ShowItemOf(g_o);
        curent_Gameobject = g_o;
        curent_index_group = index_group;
    }

    /// <summary>The dialog's watch-ad button.</summary>
    public void BtnReward()
    {
        if (LoadingReward.instance is { } dialog && Alive(dialog))
            dialog.LoadingON();
        else
            Log.Error($"Locking on {Name}: the watch-ad button was pressed, but the scene has no reward dialog (LoadingReward).");
    }

    /// <summary>Records the unlock of the marker that opened the dialog; the write is committed before this returns.</summary>
    public void UnLockObject()
    {
        if (curent_Gameobject is not { } marker)
        {
            Log.Error($"Locking on {Name}: a reward arrived, but no lock marker opened the dialog.");
            return;
        }
        // After a tab switch the marker object shows another category's item: record the unlock, leave the marker be.
        var markerStillShowsItem = index_group == curent_index_group;
        if (markerStillShowsItem)
        {
            DisableLock();
            e = StartRoutine(FFF());
        }
        Prefs.SetInt(LockKeys.Of(marker.Name, curent_index_group), LockKeys.UNLOCKED);
        dialogReward?.SetActive(false);
        if (markerStillShowsItem && marker.GetComponent<Button>() is { } button)
            button.Enabled = false;
    }

    /// <summary>Plays the marker's exit animation.</summary>
    public void DisableLock() => curent_Gameobject?.GetComponent<Animator>()?.SetBool(STAR_EXIT, true);

    /// <summary>After the exit animation, hides the marker if its item position in the shown category is unlocked.</summary>
    public IEnumerator FFF()
    {
        var marker = curent_Gameobject;
        yield return new WaitForSeconds(HIDE_DELAY);
        if (marker is not null && Prefs.GetInt(LockKeys.Of(marker.Name, index_group)) == LockKeys.UNLOCKED)
            marker.SetActive(false);
    }
}
