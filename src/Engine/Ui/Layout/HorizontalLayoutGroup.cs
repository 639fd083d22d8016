namespace Engine.Ui;

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
