namespace Engine.Animation;

/// <summary>What an animator plays when one of its bool parameters takes one value.</summary>
public sealed record AnimatorState(string Parameter, bool Value, Tween Tween);
