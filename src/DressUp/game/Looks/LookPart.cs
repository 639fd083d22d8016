namespace DressUp.Game.Looks;

/// <summary>One worn item of a saved look: its catalogue id and the index of the colourway it wore.</summary>
public readonly record struct LookPart(string ItemId, int Variant);
