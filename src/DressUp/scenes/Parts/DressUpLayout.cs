/*
 * Shared measurements that the scene's builders read, so that neighbouring pieces stay aligned
 * when one size changes.
 */
using System.Numerics;

namespace DressUp.Scenes.Parts;

/// <summary>Sizes of the dress-up screen in canvas units of the 1080-wide reference screen.</summary>
internal static class DressUpLayout
{
    public const float Margin = 16;
    public const float TopBarHeight = 150;
    public const float TopButton = 128;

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

    public const float Arrow = 92;
    /// <summary>
    /// Side of the square kept for the done button; the tab column also ends above it.
    /// </summary>
    public const float DonePlace = 220;

    public static readonly Vector2 PopupSize = new(560, 300);
    public const float PopupPicture = 220;
    public const float PopupButton = 124;
}
