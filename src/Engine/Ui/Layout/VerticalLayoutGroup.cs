namespace Engine.Ui;

/// <summary>Children one under the other from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
