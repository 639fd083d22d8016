using Engine.Scenes;

namespace DressUp.Game.Dolls;

/// <summary>Hears every item the doll puts on or takes off; the rating mini-game counts them.</summary>
public interface IDressRatingListener
{
    void ItemEquipped(SceneObject newItem, bool locked, int dollInd);

    void ItemUnequipped(SceneObject newItem, bool locked, int dollInd);
}
