using DressUp.Minigame.Cheats;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats;

namespace MiniGame;

/// <summary>Buttons that call the rating mini-game's developer shortcuts on the screen of <see cref="Minigame_CheckRating.Instance"/>.</summary>
public sealed class FunmoduleCheats : BaseCheatPanel
{
    public const string BUTTON_NAME_PREFIX = "cheatButton_";

    private static readonly (string Label, Action<IMiniGameCheats> Call)[] Cheats =
    [
        ("ShortenWaitTime", screen => screen.ShortenWaitTime()),
        ("AddProgressWithoutReward", screen => screen.AddProgressWithoutReward()),
        ("OpenAllGIfts", screen => screen.OpenAllGIfts()),
        ("OpenAllRewards", screen => screen.OpenAllRewards()),
    ];

    /// <summary>The model button; copies go under <see cref="buttonContent"/>.</summary>
    public Button? cheatButton;

    public Transform? buttonContent;

    /// <summary>How many buttons to create; those past the table repeat its first shortcut.</summary>
    public int cheatsCount;

    protected override void Start() => CreateButtons();

    public void CreateButtons()
    {
        for (var ind = 0; ind < cheatsCount; ind++)
            CreateButton(ind);
    }

    public void CreateButton(int ind)
    {
        var model = Setup.Require(cheatButton, nameof(cheatButton), this);
        var (label, call) = ind < Cheats.Length ? Cheats[ind] : Cheats[0];
        var copy = SceneObject.Instantiate(model.SceneObject, Setup.Require(buttonContent, nameof(buttonContent), this));
        copy.Name = BUTTON_NAME_PREFIX + label + (ind < Cheats.Length ? "" : "_" + ind);
        copy.GetComponent<Button>()!.OnClick.AddListener(() => CallOnScreen(label, call));
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = label;
        copy.SetActive(true);
    }

    /// <summary>Where the mini-game does not exist (the loading scene) the shortcut is logged and does nothing.</summary>
    private static void CallOnScreen(string label, Action<IMiniGameCheats> call)
    {
        var screen = Minigame_CheckRating.Instance?.minigame_CheckRating_UI;
        if (screen is Component { IsDestroyed: true } or null)
        {
            Log.Info($"{label}: the rating mini-game is not running here, nothing to do");
            return;
        }
        if (screen is not IMiniGameCheats cheats)
        {
            Log.Error($"{label}: the rating screen {screen.GetType().Name} offers no developer shortcuts");
            return;
        }
        call(cheats);
    }
}
