namespace DressUp.Game.Checks;

/// <summary>A public field that the scene editor does not show, so it is not configured there and not checked.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HiddenInEditorAttribute : Attribute;
