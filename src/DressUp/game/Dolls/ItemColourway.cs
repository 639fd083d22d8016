using Engine.Rendering;

namespace DressUp.Game.Dolls;

/// <summary>One colourway of an item: the sprite of each of its pieces, in child order, and the button icon.</summary>
public sealed record ItemColourway(IReadOnlyList<Sprite> Pieces, Sprite? Icon);
