namespace DressUp.Game.Dolls;

/// <summary>Where the doll sends its put-on and take-off reports; nothing listens until the mini-game registers.</summary>
public static class DressRatingReports
{
    public static IDressRatingListener? Listener { get; set; }
}
