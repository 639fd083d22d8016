/// <summary>Fills the component field (or array of components) from the same scene object when that type is a required component.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AutoLinkAttribute : Attribute;
