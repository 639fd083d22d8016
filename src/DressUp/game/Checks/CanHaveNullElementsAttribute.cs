/// <summary>An array field whose elements may be empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CanHaveNullElementsAttribute : Attribute;
