/// <summary>A numeric field that may be below 0.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CanBeNegativeAttribute : Attribute;
