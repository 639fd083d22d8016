using Engine.Scenes;
using MiniGame;

namespace DressUp.Minigame.Rules;

/// <summary>The rating screen as the rating rules use it: the done button, the help window and the shown result.</summary>
public interface IRatingScreen
{
    /// <summary>The container of the done button, shown and hidden as a whole (the screen's <c>doneButtonParent</c>).</summary>
    SceneObject? DoneButtonParent { get; }

    /// <summary>The done button may be pressed (the screen's <c>doneButtonCanClick</c>).</summary>
    bool DoneButtonCanClick { get; }

    /// <summary>Set-up; called once when the rules are created.</summary>
    void Init();

    /// <summary>Done button full and pressable.</summary>
    void DoneButton_Active();

    /// <summary>Done button empty and not pressable; a running fill stops.</summary>
    void DoneButton_InActive();

    /// <summary>Starts the timed fill of the done button unless one exists; at its end the button is pressable.</summary>
    void FillDoneButton();

    /// <summary>Updates the help window's indicators from one doll's counts.</summary>
    void HelWindowSetup(OneDollItems oneDollItems);

    void ShowHelpWindow();

    /// <summary>Shows the result and runs the reward flow; the stored play count is still the one before this rating.</summary>
    void StarsAnimation(int starsToShow);
}
