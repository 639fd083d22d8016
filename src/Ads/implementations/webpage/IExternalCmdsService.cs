namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>The text command channel to the hosting page: named page functions out, named page messages in.</summary>
public interface IExternalCmdsService
{
    /// <summary>Raised on the main thread with a page notice and its text (empty when the notice carries none).</summary>
    event Action<ExternalRecieveCmdId, string> OnExternalCmdRecieved;

    /// <summary>Calls the page function named exactly as the member, without arguments.</summary>
    void Send(ExternalSendingCmdId cmdId);

    /// <summary>Asks whether the user is signed in on the page.</summary>
    void GetAutentificationState(Action<bool> result);

    /// <summary>Asks the page to show its sign-in dialog.</summary>
    void TryToLogin(Action<bool> result);

    /// <summary>Asks whether the page can show a rating dialog now.</summary>
    void GetRateAvailiableState(Action<bool> result);

    /// <summary>Asks the page to show its rating dialog.</summary>
    void ShowRateNativeDialog();
}
