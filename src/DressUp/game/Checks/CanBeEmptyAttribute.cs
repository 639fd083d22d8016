/// <summary>A text or array field that may be empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CanBeEmptyAttribute : Attribute;
