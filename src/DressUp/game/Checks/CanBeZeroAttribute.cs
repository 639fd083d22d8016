/// <summary>A numeric field that may be 0.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CanBeZeroAttribute : Attribute;
