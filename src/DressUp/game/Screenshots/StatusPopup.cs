/*
 * Reports a missing popup or text element in the log instead of throwing, so the caller's flow
 * carries on.
 */
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Screenshots;

/// <summary>Shows a status popup with a message in its first text element.</summary>
public static class StatusPopup
{
    public static void Show(SceneObject? popup, string msg)
    {
        if (popup is null)
        {
            Log.Error($"No status popup to show \"{msg}\" in.");
            return;
        }
        popup.SetActive(true);
        // Inactive children are searched too; one that is switched off gets the message but stays
        // hidden.
        if (popup.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = msg;
        else
            Log.Error($"Status popup {popup.Name} has no text element for \"{msg}\".");
    }
}
