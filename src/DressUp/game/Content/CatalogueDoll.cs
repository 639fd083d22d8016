namespace DressUp.Game.Content;

/// <summary>One doll model: its body pictures and the items it always wears after a default dressing.</summary>
public sealed record CatalogueDoll(string Id, IReadOnlyList<CataloguePiece> Pictures, IReadOnlyList<string> DefaultDollSpecificItems);
