namespace DressUp.Game.Dolls;

/// <summary>Where the doll and the dress-up screen send their reports; nothing listens until the mini-game registers.</summary>
public static class DressRatingReports
{
    public static IDressRatingListener? Listener { get; set; }
}
