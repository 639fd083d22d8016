using System.Collections;
using Engine.Animation;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Vexo_common.AdsService;

/// <summary>
/// The reward dialog: offers a rewarded ad for a locked item, then waits for one, checking once a second for up to
/// ten seconds while its bar fills, and asks the ads service to show it. The dialog closes as the ad is asked for;
/// an earned reward unlocks the item through the lock controller.
/// </summary>
public class LoadingReward : Behaviour
{
    public const string IN_DOWNLOAD = "inDownload";
    public const float WAIT_FOR_AD_SECONDS = 10f;
    public const float CHECK_INTERVAL = 1f;

    public static LoadingReward? instance;

    /// <summary>The dialog; its animator plays the waiting animation under the flag "inDownload".</summary>
    public SceneObject? dialog;

    public Button? btnYes;

    public Button? btnNo;

    /// <summary>The waiting bar; its image's fill goes from 0 to 1.</summary>
    public SceneObject? fillLoading;

    /// <summary>Shows the picture of the item the dialog offers to unlock.</summary>
    public Image? itemPicture;

    /// <summary>Game time (seconds) at which the waiting began.</summary>
    public float startTime;

    public RoutineHandle? corut;

    private IAdsService? _adsService;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Hide() => dialog?.SetActive(false);

    /// <summary>Start waiting for an ad: the waiting animation plays and the buttons cannot be pressed.</summary>
    public void LoadingON()
    {
        SetWaiting(true);
        StopRoutine(corut);
        corut = StartRoutine(CorWaitForReward());
    }

    /// <summary>Back to the offer: no waiting animation, both buttons pressable, an empty bar.</summary>
    public void LoadingOff()
    {
        StopRoutine(corut);
        SetWaiting(false);
        SetFill(0f);
    }

    /// <summary>The item's picture from the pressed marker's item button (its first child carries the icon).</summary>
    public void ShowItemOf(SceneObject marker)
    {
        if (itemPicture is null)
            return;
        var button = marker.Transform.Parent;
        var icon = button is { ChildCount: > 0 } ? button.GetChild(0).SceneObject.GetComponent<Image>() : null;
        itemPicture.Sprite = icon?.Sprite;
        itemPicture.Color = icon?.Color ?? Engine.Rendering.Color.White;
        itemPicture.Enabled = icon?.Sprite is not null;
    }

    public IEnumerator CorWaitForReward()
    {
        startTime = (float)GameTime.Time;
        while (true)
        {
            yield return new WaitForSeconds(CHECK_INTERVAL);
            var waited = (float)GameTime.Time - startTime;
            SetFill(waited / WAIT_FOR_AD_SECONDS);
            if (_adsService is null)
            {
                Log.Error($"LoadingReward on {Name}: no ads service was given (Construct), so no rewarded ad can be shown.");
                Hide();
                yield break;
            }
            if (_adsService.IsReadyForShow_RealAd(AdsType.Reward) || waited >= WAIT_FOR_AD_SECONDS)
            {
                _adsService.ShowReward(OnRewardClosed);
                Hide();
                yield break;
            }
        }
    }

    private static void OnRewardClosed(bool rewarded)
    {
        if (!rewarded)
            return;
        if (Locking.Instance is { } locking)
            locking.UnLockObject();
        else
            Log.Error("LoadingReward: a reward was earned, but the scene has no lock controller (Locking on \"Canvas\") to record it.");
    }

    private void SetWaiting(bool waiting)
    {
        dialog?.GetComponent<Animator>()?.SetBool(IN_DOWNLOAD, waiting);
        if (btnYes is not null)
            btnYes.Interactable = !waiting;
        if (btnNo is not null)
            btnNo.Interactable = !waiting;
    }

    private void SetFill(float amount)
    {
        if (fillLoading?.GetComponent<Image>() is { } bar)
            bar.FillAmount = Math.Clamp(amount, 0f, 1f);
    }
}
