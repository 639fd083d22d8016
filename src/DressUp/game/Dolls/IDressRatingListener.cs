using Engine.Scenes;

namespace DressUp.Game.Dolls;

/// <summary>
/// The rating mini-game as the dress-up game sees it: it hears every item the doll puts on or takes off and counts
/// them, hides its done button when the dress-up screen starts, and forgets the counts when the outfit is reset.
/// </summary>
public interface IDressRatingListener
{
    void ItemEquipped(SceneObject newItem, bool locked, int dollInd);

    void ItemUnequipped(SceneObject newItem, bool locked, int dollInd);

    /// <summary>Hides the container of the done button.</summary>
    void HideDoneButton();

    /// <summary>Clears every count; the done button empties and its container hides.</summary>
    void ZeroingItems();
}
