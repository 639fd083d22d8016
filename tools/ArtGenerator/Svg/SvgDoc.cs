using System.Text;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Svg;

/// <summary>One SVG picture under construction: gradient definitions and drawing elements.</summary>
public sealed class SvgDoc
{
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    private int _ids;

    public const double Stroke = 4;

    private string NextId() => "g" + (++_ids);

    /// <summary>Vertical gradient over the shape's box.</summary>
    public string Grad(params (double Offset, string Color)[] stops) => GradDir(0, 0, 0, 1, stops);

    public string GradDir(double x1, double y1, double x2, double y2, params (double Offset, string Color)[] stops)
    {
        var id = NextId();
        _defs.Append($"<linearGradient id=\"{id}\" x1=\"{F(x1)}\" y1=\"{F(y1)}\" x2=\"{F(x2)}\" y2=\"{F(y2)}\">");
        foreach (var (o, c) in stops) _defs.Append($"<stop offset=\"{F(o)}\" stop-color=\"{c}\"/>");
        _defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>The house shading: lighter at the top left, a touch deeper at the bottom.</summary>
    public string Shade(string c, double light = 0.38, double dark = 0.12) =>
        GradDir(0.2, 0, 0.6, 1, (0, Col.Light(c, light)), (0.55, c), (1, Col.Dark(c, dark)));

    /// <summary>
    /// Shading fixed in the picture's own space (light from the top left), so pieces of one
    /// figure drawn in separate files shade alike where they meet.
    /// </summary>
    public string Lit(string c, double x1 = 120, double y1 = 330, double x2 = 392, double y2 = 980, double light = 0.22, double dark = 0.1)
    {
        var id = NextId();
        _defs.Append($"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{F(x1)}\" y1=\"{F(y1)}\" x2=\"{F(x2)}\" y2=\"{F(y2)}\">");
        _defs.Append($"<stop offset=\"0\" stop-color=\"{Col.Light(c, light)}\"/><stop offset=\"0.5\" stop-color=\"{c}\"/><stop offset=\"1\" stop-color=\"{Col.Dark(c, dark)}\"/>");
        _defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    public string Radial(string inner, string outer, double cx = 0.38, double cy = 0.32, double r = 0.75)
    {
        var id = NextId();
        _defs.Append($"<radialGradient id=\"{id}\" cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\">");
        _defs.Append($"<stop offset=\"0\" stop-color=\"{inner}\"/><stop offset=\"1\" stop-color=\"{outer}\"/>");
        _defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    public SvgDoc Path(string d, string fill, double opacity = 1, string? transform = null)
    {
        _body.Append($"<path d=\"{d}\" fill=\"{fill}\"");
        if (opacity < 1) _body.Append($" opacity=\"{F(opacity)}\"");
        if (transform != null) _body.Append($" transform=\"{transform}\"");
        _body.Append("/>");
        return this;
    }

    /// <summary>Open or closed line without fill, round caps.</summary>
    public SvgDoc Line(string d, string stroke, double width, double opacity = 1, string? transform = null, string cap = "round")
    {
        _body.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{stroke}\" stroke-width=\"{F(width)}\" stroke-linecap=\"{cap}\" stroke-linejoin=\"round\"");
        if (opacity < 1) _body.Append($" opacity=\"{F(opacity)}\"");
        if (transform != null) _body.Append($" transform=\"{transform}\"");
        _body.Append("/>");
        return this;
    }

    /// <summary>A shaded shape with the house outline.</summary>
    public SvgDoc Shape(string d, string color, double width = Stroke, string? transform = null) =>
        Union(Col.Line(color), width, transform, (d, Shade(color)));

    /// <summary>A shape with a given fill and an outline derived from the base colour.</summary>
    public SvgDoc ShapeFill(string d, string fill, string lineColor, double width = Stroke, string? transform = null) =>
        Union(lineColor, width, transform, (d, fill));

    /// <summary>
    /// Several shapes outlined as one: all outlines first (twice as wide, so half shows outside),
    /// then all fills on top, which hides the inner seams.
    /// </summary>
    public SvgDoc Union(string line, double width, string? transform, params (string D, string Fill)[] parts)
    {
        if (transform != null) _body.Append($"<g transform=\"{transform}\">");
        foreach (var (d, _) in parts)
            _body.Append($"<path d=\"{d}\" fill=\"{line}\" stroke=\"{line}\" stroke-width=\"{F(width * 2)}\" stroke-linejoin=\"round\"/>");
        foreach (var (d, f) in parts) _body.Append($"<path d=\"{d}\" fill=\"{f}\"/>");
        if (transform != null) _body.Append("</g>");
        return this;
    }

    /// <summary>
    /// A limb cut off at its start: outlined along its sides and end only, so it joins
    /// the same limb drawn underneath without a seam.
    /// </summary>
    public SvgDoc CutLimb(IReadOnlyList<P> line, IReadOnlyList<double> widths, double t0, double t1, double extra, bool roundEnd, string fill, string lineColor, double width = Stroke)
    {
        var pts = Geo.LimbPoints(line, widths, t0, t1, extra, 6, roundEnd, false);
        Line(Geo.Smooth(pts, false), lineColor, width * 2, cap: "butt");
        return Path(Geo.Smooth(pts), fill);
    }

    public SvgDoc Shine(string d, double opacity = 0.45) => Path(d, "#ffffff", opacity);

    public SvgDoc Open(string transform)
    {
        _body.Append($"<g transform=\"{transform}\">");
        return this;
    }

    public SvgDoc Close()
    {
        _body.Append("</g>");
        return this;
    }

    /// <summary>Starts a group clipped to the shape; end it with Close.</summary>
    public SvgDoc OpenClip(string d)
    {
        var id = NextId();
        _defs.Append($"<clipPath id=\"{id}\"><path d=\"{d}\"/></clipPath>");
        _body.Append($"<g clip-path=\"url(#{id})\">");
        return this;
    }

    /// <summary>Horizontal bands over a shape.</summary>
    public SvgDoc Stripes(string shape, string color, double y0, double y1, double step, double width, double opacity = 1)
    {
        OpenClip(shape);
        for (var y = y0; y < y1; y += step) _body.Append($"<rect x=\"0\" y=\"{F(y)}\" width=\"1080\" height=\"{F(width)}\" fill=\"{color}\" opacity=\"{F(opacity)}\"/>");
        return Close();
    }

    /// <summary>A dot pattern over a shape.</summary>
    public SvgDoc Dots(string shape, string color, double x0, double y0, double x1, double y1, double step, double r, double opacity = 1)
    {
        OpenClip(shape);
        var row = 0;
        for (var y = y0; y < y1; y += step, row++)
            for (var x = x0 + (row % 2) * step / 2; x < x1; x += step)
                _body.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r)}\" fill=\"{color}\" opacity=\"{F(opacity)}\"/>");
        return Close();
    }

    public string Build(double x, double y, double w, double h) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{F(w)}\" height=\"{F(h)}\" viewBox=\"{F(x)} {F(y)} {F(w)} {F(h)}\">" +
        $"<defs>{_defs}</defs>{_body}</svg>";
}
