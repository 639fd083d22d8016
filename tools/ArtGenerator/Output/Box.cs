namespace ArtGenerator.Output;

/// <summary>An axis-aligned box in a picture's space.</summary>
public readonly record struct Box(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;

    /// <summary>The smallest square around this box, grown by a margin on each side.</summary>
    public Box Square(double margin)
    {
        var s = Math.Max(W, H) + 2 * margin;
        return new Box(Math.Round(X + W / 2 - s / 2), Math.Round(Y + H / 2 - s / 2), Math.Round(s), Math.Round(s));
    }
}
