/*
 * Bridges the game and the hosting page by name. Outgoing commands call the page function named
 * like the enum member; incoming messages reach ReceivePageMessage, which either raises
 * OnExternalCmdRecieved or answers a stored callback. Construct must supply the page before
 * anything is sent. Questions such as TryToLogin store their callback first, then send, and the
 * page's answer arrives later as a separate message.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>
/// The command channel to the hosting page. The page addresses its messages to the object named
/// <see cref="OBJECT_NAME"/>, which carries this component; they are handled on the main thread.
/// </summary>
public sealed class ExternalCmdsService : Behaviour, IExternalCmdsService, IPageMessageReceiver
{
    /// <summary>The name of the object that carries the service; the page sends its messages to it.</summary>
    public const string OBJECT_NAME = "ExternalCmdsService";

    /// <summary>
    /// These operation names are matched exactly, spelling and case included, so they must stay
    /// identical to what the page sends.
    /// </summary>
    public const string RECIEVE = "Recieve";
    public const string SET_CURRENT_LANGUAGE = "SetCurrentLanguage";
    public const string SET_DOMAIN = "SetDomain";
    public const string ON_ADS_REWARD_FAILED = "OnAdsRewardFailed";
    public const string SET_USER_AUTENTIFICATED_STATE = "SetUserAutentificatedState";
    public const string ON_AUTENTIFICATION_CLOSE = "OnAutentificationClose";
    public const string SET_RATE_AVAILIABLE_STATE = "SetRateAvailiableState";

    [NotCopied] private IHostingPage? _page;
    /// <summary>
    /// Each question has a single slot: a new request replaces the callback of an earlier one, and
    /// the next answer goes to the latest.
    /// </summary>
    [NotCopied] private Action<bool>? _getAutentificationStateCallback;
    [NotCopied] private Action<bool>? _tryToLoginCallback;
    [NotCopied] private Action<bool>? _getRateAvailiableStateCallback;

    public event Action<ExternalRecieveCmdId, string>? OnExternalCmdRecieved;

    public void Construct(IHostingPage page) => _page = page;

    /// <summary>
    /// The member name itself is the page function's name, so renaming an enum member changes which
    /// function is called.
    /// </summary>
    public void Send(ExternalSendingCmdId cmdId) => Page().Call(cmdId.ToString());

    public void GetAutentificationState(Action<bool> result)
    {
        // Stored before sending, so even an answer given during the call finds it.
        _getAutentificationStateCallback = result;
        Send(ExternalSendingCmdId.GetAutentificationState);
    }

    public void TryToLogin(Action<bool> result)
    {
        _tryToLoginCallback = result;
        // The answer comes back under another name, as ON_AUTENTIFICATION_CLOSE.
        Send(ExternalSendingCmdId.ShowAutentification);
    }

    public void GetRateAvailiableState(Action<bool> result)
    {
        _getRateAvailiableStateCallback = result;
        Send(ExternalSendingCmdId.GetRateAvailiableState);
    }

    public void ShowRateNativeDialog() => Send(ExternalSendingCmdId.ShowRateNative);

    /// <summary>Raises the notice with an empty text, as a "Recieve" message from the page does.</summary>
    public void Recieve(ExternalRecieveCmdId cmdId) => Raise(cmdId, "");

    /// <exception cref="InvalidOperationException">Called off the main thread: the page bridge delivers on the main thread.</exception>
    public bool ReceivePageMessage(string operation, string text)
    {
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"ExternalCmdsService: the page message '{operation}' was delivered off the main thread.");
        switch (operation)
        {
            case RECIEVE:
                // Accepts a name or its number: "OnAdsRewardClose" and "11" give the same notice,
                // while "+11" is refused and only logged.
                if (ExternalRecieveCmdIdParser.TryParse(text, out var cmdId))
                    Recieve(cmdId);
                else
                    Log.Info("ExternalCmdsService: Cannot parse cmd" + UntrustedText.ForLog(text));
                // True means the operation is known, even when its text could not be parsed; false
                // would make the sender look on and report no receiver.
                return true;
            case SET_CURRENT_LANGUAGE:
                Raise(ExternalRecieveCmdId.SetCurrentLanguage, text);
                return true;
            case SET_DOMAIN:
                Raise(ExternalRecieveCmdId.SetDomain, text);
                return true;
            case ON_ADS_REWARD_FAILED:
                // Raises the same notice as a "Recieve" message naming OnAdsRewardFailed, but
                // keeps the page's text.
                Raise(ExternalRecieveCmdId.OnAdsRewardFailed, text);
                return true;
            case SET_USER_AUTENTIFICATED_STATE:
                // Goes to the callback and not to the event; with no question asked so far, the
                // answer is dropped.
                _getAutentificationStateCallback?.Invoke(IsTrue(text));
                return true;
            case ON_AUTENTIFICATION_CLOSE:
                _tryToLoginCallback?.Invoke(IsTrue(text));
                return true;
            case SET_RATE_AVAILIABLE_STATE:
                _getRateAvailiableStateCallback?.Invoke(IsTrue(text));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Only lower-case "true" counts; "True", "1" and null all give false.
    /// </summary>
    private static bool IsTrue(string? text) => string.Equals(text, "true", StringComparison.Ordinal);

    private void Raise(ExternalRecieveCmdId cmdId, string text) => OnExternalCmdRecieved?.Invoke(cmdId, text);

    private IHostingPage Page() =>
        _page ?? throw new InvalidOperationException($"ExternalCmdsService on {Name} has no hosting page: it must be injected through Construct.");
}
