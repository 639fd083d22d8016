using ArtGenerator.Svg;

namespace ArtGenerator.Output;

/// <summary>One sprite piece of an item: a file name suffix, its sorting order and its drawing.</summary>
public sealed record PieceDef(string Name, int Order, Action<SvgDoc> Draw);
