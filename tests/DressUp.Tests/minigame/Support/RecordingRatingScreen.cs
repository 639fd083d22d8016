/*
 * Stands in for the real screen by noting each request of the rules as text, in order, for tests
 * to compare as one string. It also keeps the pressable flag, which the rules read back when the
 * done button is pressed.
 */
using DressUp.Minigame.Rules;
using Engine.Scenes;
using MiniGame;

namespace DressUp.Tests.Minigame.Support;

/// <summary>A rating screen that records what the rules ask of it; the done button is pressable between Active and InActive.</summary>
internal sealed class RecordingRatingScreen : IRatingScreen
{
    /// <summary>
    /// Hidden from the start, so a test that finds the container shown knows the rules did it.
    /// </summary>
    public RecordingRatingScreen() => DoneButtonParent.SetActive(false);

    public List<string> Calls { get; } = [];

    public SceneObject DoneButtonParent { get; } = new("doneButtonParent");

    SceneObject? IRatingScreen.DoneButtonParent => DoneButtonParent;

    public bool DoneButtonCanClick { get; set; }

    /// <summary>The calls since the last take.</summary>
    public string TakeCalls()
    {
        var calls = string.Join(", ", Calls);
        // Emptied on reading, so the next take holds later calls only.
        Calls.Clear();
        return calls;
    }

    public void Init() => Calls.Add(nameof(Init));

    public void DoneButton_Active()
    {
        DoneButtonCanClick = true;
        Calls.Add(nameof(DoneButton_Active));
    }

    public void DoneButton_InActive()
    {
        DoneButtonCanClick = false;
        Calls.Add(nameof(DoneButton_InActive));
    }

    public void FillDoneButton() => Calls.Add(nameof(FillDoneButton));

    public void HelWindowSetup(OneDollItems oneDollItems) => Calls.Add(nameof(HelWindowSetup));

    public void ShowHelpWindow() => Calls.Add(nameof(ShowHelpWindow));

    /// <summary>
    /// The play count is read at the moment of the call, which shows that the stars are requested
    /// before the rating is counted.
    /// </summary>
    public void StarsAnimation(int starsToShow) =>
        Calls.Add($"{nameof(StarsAnimation)} {starsToShow} after {Minigame_SaveManager.RatingMiniGamePlayedGet()} plays");
}
