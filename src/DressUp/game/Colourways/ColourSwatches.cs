using DressUp.Game.Checks;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Colourways;

/// <summary>
/// The colourways of the selected tab's worn item, as round swatches beside the doll (<c>BtnColor&lt;i&gt;</c>), each
/// showing the item in that colourway, the one it wears marked. A press dresses the doll in that colourway at once
/// and the item's button shows it too. Without a doll, or when no worn item of the tab comes in several colourways,
/// no swatch shows.
/// </summary>
public class ColourSwatches : CheckedMonoBehaviour
{
    public GameDressUp? screen;

    /// <summary>The swatch buttons in order; child 0 of each shows the colourway, child 1 marks the worn one.</summary>
    [CanBeEmpty]
    public Button[] swatches = [];

    [NotCopied]
    private EquippableItem? shownItem;

    [NotCopied]
    private int shownColourway = -1;

    /// <summary>The worn item whose colourways show; null when none shows.</summary>
    public EquippableItem? Item => shownItem;

    protected override void Update() => Follow();

    /// <summary>Shows the swatches of what the tab's doll wears now; changes the objects only when that changed.</summary>
    public void Follow()
    {
        var item = WornItemWithColourways();
        var colourway = item is null || screen?.doll is not { } doll ? -1 : doll.ColourwayOf(item);
        if (ReferenceEquals(item, shownItem) && colourway == shownColourway)
            return;
        shownItem = item;
        shownColourway = colourway;
        for (var i = 0; i < swatches.Length; i++)
        {
            var shown = item is not null && i < item.colourways.Length;
            var swatch = swatches[i].SceneObject;
            swatch.SetActive(shown);
            if (!shown)
                continue;
            if (Child(swatch, 0)?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = item!.colourways[i].Icon;
                picture.Color = item.iconColor;
            }
            Child(swatch, 1)?.SetActive(i == colourway);
        }
    }

    public void OnSwatchPressed(Button swatch)
    {
        var index = Array.IndexOf(swatches, swatch);
        if (screen?.doll is not { } doll || shownItem is null || index < 0 || index >= shownItem.colourways.Length)
            return;
        doll.WearColourway(shownItem, index);
        screen.PlaySound(screen.audioEquip);
        screen.RefreshItemsPanel();
        Follow();
    }

    private EquippableItem? WornItemWithColourways()
    {
        if (screen?.doll is not { } doll)
            return null;
        foreach (var item in screen.itemsInSelectedGroup)
            if (item.colourways.Length > 1 && doll.HasItemEquipped(item))
                return item;
        return null;
    }

    private static SceneObject? Child(SceneObject parent, int index) =>
        parent.Transform.ChildCount > index ? parent.Transform.GetChild(index).SceneObject : null;
}
