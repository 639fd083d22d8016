namespace Engine.Scenes;

/// <summary>Marks run-time state that a copy starts afresh instead of taking from the original.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
