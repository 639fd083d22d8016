namespace DressUp.Minigame.Rules;

/// <summary>The closed range X..Y from which one star threshold is drawn.</summary>
public readonly record struct RequirementRange(int X, int Y);
