using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Timing;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// The reward rule: the reward counts when the SDK's earned report is handled before the close, or within
/// <see cref="REWARD_GRACE_SECONDS"/> of real time after it, tested once a frame.
/// </summary>
public abstract class RewardedAdScript : FullScreenAdScript
{
    public const double REWARD_GRACE_SECONDS = 0.25;

    protected bool _isPlayerEarnReward;
    protected RoutineHandle? _waitEarnReward;

    protected RewardedAdScript(AdsType adsType, AdNetwork network) : base(adsType, network) { }

    /// <summary>Shows the loaded ad; not ready: nothing is shown and the callback is not called.</summary>
    public void Show(Action<bool>? callOnClose)
    {
        if (!TryBeginShow(callOnClose))
            return;
        _isPlayerEarnReward = false;
        ShowInSdk();
    }

    protected abstract void ShowInSdk();

    /// <summary>The earned report, on the main thread: <paramref name="report"/> is its log line.</summary>
    protected void OnRewardEarned(string report)
    {
        if (!AcceptReward(report))
            return;
        ScriptLog(report);
        _isPlayerEarnReward = true;
    }

    /// <summary>The close step of the reward rule, on the main thread.</summary>
    protected void OnAdClosed()
    {
        if (!AcceptEnding("OnClosed"))
            return;
        ScriptLog("OnClosed: " + (_isPlayerEarnReward ? "gained" : "No reward! WAIT!"));
        MarkClosing();
        if (_isPlayerEarnReward)
        {
            HandleOnClose();
            return;
        }
        StopCoroutine(_waitEarnReward);
        _waitEarnReward = StartCoroutine(CorWaitEarnReward(REWARD_GRACE_SECONDS, HandleOnClose));
    }

    public IEnumerator CorWaitEarnReward(double maxTime, Action? onEnd)
    {
        var start = GameTime.RealtimeSinceStartup;
        while (!_isPlayerEarnReward && GameTime.RealtimeSinceStartup - start < maxTime)
            yield return null;
        ScriptLog("Spend time: " + (GameTime.RealtimeSinceStartup - start).ToString(CultureInfo.InvariantCulture));
        onEnd?.Invoke();
        _waitEarnReward = null;
    }

    public void HandleOnClose()
    {
        ScriptLog($"HandleOnClose: gain={_isPlayerEarnReward}");
        FinishShow(_isPlayerEarnReward, NormalWaitSeconds);
    }
}
