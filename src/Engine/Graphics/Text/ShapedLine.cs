namespace Engine.Graphics.Text;

/// <summary>One shaped line: its runs in visual order, its advance width and its vertical extent about the baseline.</summary>
public sealed class ShapedLine
{
    internal ShapedLine(IReadOnlyList<ShapedRun> runs, float width, float ascent, float descent)
    {
        Runs = runs;
        Width = width;
        Ascent = ascent;
        Descent = descent;
    }

    public IReadOnlyList<ShapedRun> Runs { get; }

    public float Width { get; }

    /// <summary>Distance from the top of the line to the baseline, in pixels.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline to the bottom of the line, in pixels.</summary>
    public float Descent { get; }

    public float Height => Ascent + Descent;
}
