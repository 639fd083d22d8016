namespace VexoSubmodules.VexoCommon.App;

/// <summary>Marks a setting whose value must never be logged or shown.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute
{
}
