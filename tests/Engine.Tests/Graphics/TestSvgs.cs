using System.Text;

namespace Engine.Tests.Graphics;

/// <summary>Small SVG pictures with known pixels.</summary>
internal static class TestSvgs
{
    /// <summary>4 by 2 units: the left square red, the right square blue.</summary>
    public static readonly byte[] RedBlue = Bytes(
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 2'>" +
        "<rect x='0' y='0' width='2' height='2' fill='#ff0000'/>" +
        "<rect x='2' y='0' width='2' height='2' fill='#0000ff'/></svg>");

    /// <summary>A 40 by 30 view box at (10, 20) whose left half is green.</summary>
    public static readonly byte[] OffsetGreen = Bytes(
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='10 20 40 30'>" +
        "<rect x='10' y='20' width='20' height='30' fill='#00ff00'/></svg>");

    public static byte[] Bytes(string svg) => Encoding.UTF8.GetBytes(svg);
}
