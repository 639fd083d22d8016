using Engine.Rendering;

namespace DressUp.Game.Screenshots;

/// <summary>The pictures of the screenshot status popup; a missing one is drawn as a plain shape of the game's colours.</summary>
public sealed record StatusPopupArt(Sprite? Panel = null, Sprite? Camera = null, Sprite? Close = null);
