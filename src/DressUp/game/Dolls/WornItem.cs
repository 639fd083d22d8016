namespace DressUp.Game.Dolls;

/// <summary>An item template the doll wears and the index of the colourway it wears it in.</summary>
public sealed record WornItem(EquippableItem Item, int Colourway);
