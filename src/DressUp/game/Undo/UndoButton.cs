using DressUp.Game.Checks;
using DressUp.Game.Dolls;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Undo;

/// <summary>
/// The undo button of the top bar: takes back the last change of the outfit of the screen's doll. It follows the
/// doll the screen dresses, so a new history starts with each doll chosen and each reset; while there is nothing to
/// take back it shows greyed and takes no press.
/// </summary>
[RequiredComponents(typeof(Button))]
public class UndoButton : CheckedMonoBehaviour
{
    public GameDressUp? screen;

    [AutoLink]
    public Button? button;

    [NotCopied]
    private readonly OutfitHistory history = new();

    [NotCopied]
    private bool followed;

    public OutfitHistory History => history;

    protected override void OnAwake()
    {
        history.Changed += ShowState;
        button?.OnClick.AddListener(_ => Press());
        ShowState();
    }

    protected override void Update()
    {
        var doll = screen?.doll;
        if (followed && ReferenceEquals(doll, history.Doll))
            return;
        followed = true;
        history.Follow(doll);
    }

    public void Press()
    {
        if (screen is null || !history.Undo())
            return;
        screen.PlaySound(screen.audioUnequip);
        screen.RefreshItemsPanel();
    }

    private void ShowState()
    {
        if (button is not null)
            button.Interactable = history.CanUndo;
    }
}
