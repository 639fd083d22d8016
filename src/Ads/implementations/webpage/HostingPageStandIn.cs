using System.Collections;
using System.Collections.Concurrent;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>
/// The hosting page, in process: it answers each page function with the page's messages, one every
/// <see cref="AnswerDelaySeconds"/> of real time, addressed to <see cref="ExternalCmdsService.OBJECT_NAME"/>.
/// Messages may be sent from any thread; they are delivered on the main thread, in order, to the
/// <see cref="IPageMessageReceiver"/> components of the object of that name.
/// </summary>
public sealed class HostingPageStandIn : Behaviour, IHostingPage
{
    public const string OBJECT_NAME = "HostingPage";
    public const float DEFAULT_ANSWER_DELAY_SECONDS = 0.5f;

    [NotCopied] private readonly Dictionary<string, PageMessage[]> _answers = DefaultAnswers();
    [NotCopied] private readonly ConcurrentQueue<(string ObjectName, PageMessage Message)> _inbox = new();
    [NotCopied] private readonly List<string> _calls = [];

    public float AnswerDelaySeconds { get; set; } = DEFAULT_ANSWER_DELAY_SECONDS;

    /// <summary>Every page function called so far, in order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Replaces the page's answer to a function (an empty list: the page stays silent).</summary>
    public void SetAnswers(string functionName, params PageMessage[] messages) => _answers[functionName] = messages;

    public void Call(string functionName)
    {
        _calls.Add(functionName);
        if (!_answers.TryGetValue(functionName, out var answers))
        {
            Log.Error($"HostingPage - the page has no function '{functionName}'");
            return;
        }
        if (answers.Length > 0)
            StartRoutine(Answer(answers));
    }

    /// <summary>Queues a page message for the object of this name; safe on any thread.</summary>
    public void SendMessage(string objectName, PageMessage message) => _inbox.Enqueue((objectName, message));

    protected override void Update()
    {
        while (_inbox.TryDequeue(out var entry))
            Deliver(entry.ObjectName, entry.Message);
    }

    private IEnumerator Answer(PageMessage[] answers)
    {
        foreach (var message in answers)
        {
            yield return new WaitForSecondsRealtime(AnswerDelaySeconds);
            SendMessage(ExternalCmdsService.OBJECT_NAME, message);
        }
    }

    private static void Deliver(string objectName, PageMessage message)
    {
        var target = SceneObject.Find(objectName);
        var handled = false;
        if (target is not null)
            foreach (var receiver in target.GetComponents<IPageMessageReceiver>())
                handled |= receiver.ReceivePageMessage(message.Operation, message.Text);
        if (!handled)
            Log.Error($"HostingPage - SendMessage '{UntrustedText.ForLog(message.Operation)}' to '{objectName}' has no receiver");
    }

    private static Dictionary<string, PageMessage[]> DefaultAnswers() => new(StringComparer.Ordinal)
    {
        [nameof(ExternalSendingCmdId.GetCurrentLanguage)] = [new(ExternalCmdsService.SET_CURRENT_LANGUAGE, "en")],
        [nameof(ExternalSendingCmdId.GetCurrentDomain)] = [new(ExternalCmdsService.SET_DOMAIN, "localhost")],
        [nameof(ExternalSendingCmdId.ExecuteFocusWatcher)] = [],
        [nameof(ExternalSendingCmdId.GetAutentificationState)] = [new(ExternalCmdsService.SET_USER_AUTENTIFICATED_STATE, "false")],
        [nameof(ExternalSendingCmdId.ShowAutentification)] = [new(ExternalCmdsService.ON_AUTENTIFICATION_CLOSE, "false")],
        [nameof(ExternalSendingCmdId.ShowAdsInterstitial)] =
            [PageMessage.Recieve(ExternalRecieveCmdId.OnAdsInterstitialOpen), PageMessage.Recieve(ExternalRecieveCmdId.OnAdsInterstitialClose)],
        [nameof(ExternalSendingCmdId.ShowAdsReward)] =
        [
            PageMessage.Recieve(ExternalRecieveCmdId.OnAdsRewardOpen),
            PageMessage.Recieve(ExternalRecieveCmdId.OnAdsRewardRecieved),
            PageMessage.Recieve(ExternalRecieveCmdId.OnAdsRewardClose),
        ],
        [nameof(ExternalSendingCmdId.ShowBanner)] = [],
        [nameof(ExternalSendingCmdId.GetRateAvailiableState)] = [new(ExternalCmdsService.SET_RATE_AVAILIABLE_STATE, "false")],
        [nameof(ExternalSendingCmdId.ShowRateNative)] = [],
    };
}
