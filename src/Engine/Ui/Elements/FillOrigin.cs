namespace Engine.Ui;

/// <summary>
/// Where a fill starts. Radial fills start at the middle of that edge; horizontal fills start at the left
/// unless <see cref="Right"/>, vertical fills at the bottom unless <see cref="Top"/>.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
