/// <summary>A component class that is added while the game runs: its creation skips linking and checks.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CanBeAddedInRuntimeAttribute : Attribute;
