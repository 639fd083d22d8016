/*
 * Fixed colours shared by the interface builders, each created once when the class initialises.
 */
using Engine.Rendering;

namespace DressUp.Game.Ui;

/// <summary>The game's colours, so every screen speaks the same bright, friendly language.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#4A2C6FFF");
    public static readonly Color SoftInk = Color.FromHex("#7A5A9EFF");
    public static readonly Color Paper = Color.FromHex("#FFF7FBFF");
    public static readonly Color Pink = Color.FromHex("#FF6FB1FF");
    public static readonly Color Lilac = Color.FromHex("#B79CFFFF");
    public static readonly Color Mint = Color.FromHex("#6EDCC0FF");
    public static readonly Color Sun = Color.FromHex("#FFD45CFF");
    /// <summary>
    /// The fourth component is opacity: at 0.6, a layer filled with this lets about 40% of the
    /// picture behind it through.
    /// </summary>
    public static readonly Color Dim = new(0.12f, 0.05f, 0.2f, 0.6f);
}
