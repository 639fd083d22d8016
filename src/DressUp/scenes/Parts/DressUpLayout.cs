using System.Numerics;

namespace DressUp.Scenes.Parts;

/// <summary>Sizes of the dress-up screen in canvas units of the 1080-wide reference screen.</summary>
internal static class DressUpLayout
{
    /// <summary>
    /// The smallest press target: a child's finger needs 48 dp, and the smallest screen the game runs on (720 pixels
    /// wide at 320 dpi) shows a canvas unit as 0.67 pixels, so 48 dp there are 144 units.
    /// </summary>
    public const float Touch = 150;

    public const float Margin = 16;
    public const float TopBarHeight = 174;
    public const float TopButton = Touch;

    /// <summary>Space between two buttons of the top bar; the bar's middle stays free between its two groups.</summary>
    public const float TopGap = 16;

    public const float ItemColumnWidth = 252;
    public const float ItemButton = 212;
    /// <summary>
    /// Distance from one button's top to the next, so it must exceed ItemButton: 226 - 212 leaves a
    /// gap of 14.
    /// </summary>
    public const float ItemStep = 226;
    public const float ItemIcon = 176;
    public const float LockMarker = 84;

    public const float TabColumnWidth = 176;
    public const float TabButton = 150;
    public const float TabStep = 162;
    public const float TabIcon = 112;

    /// <summary>A scroll arrow's press area; its picture is smaller, inside it.</summary>
    public const float Arrow = Touch;
    public const float ArrowIcon = 104;
    /// <summary>
    /// Side of the square kept for the done button; the tab column also ends above it.
    /// </summary>
    public const float DonePlace = 220;

    /// <summary>A colour swatch, the colourway's picture inside it and the space between two swatches.</summary>
    public const float Swatch = Touch;
    public const float SwatchPicture = 104;
    public const float SwatchGap = 14;

    public static readonly Vector2 PopupSize = new(560, 300);
    public const float PopupPicture = 190;
    public const float PopupButton = Touch;
}
