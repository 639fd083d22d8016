namespace DressUp.Game.Content;

/// <summary>Which of the mini-game's clothing categories an item counts in.</summary>
public enum RatingCategory
{
    None,
    Upper,
    Lower,
    UpLow,
    Accessories,
    Shoes,
}
