using System.Numerics;
using DressUp.Game.Ui;
using Engine.Platform;

namespace DressUp.Minigame.Screen;

/// <summary>
/// Where the rating screen's parts go on one screen, in canvas units: the canvas is scaled from the 1080 × 1920
/// reference so that the reference fits (width on tall phones, height on wider tablets), and the usable frame is the
/// safe area minus the banner room at the bottom.
/// </summary>
public sealed record RatingLayout(float MatchWidthOrHeight, Vector2 CanvasSize, float InsetLeft, float InsetRight, float InsetTop, float InsetBottom)
{
    /// <summary>Height of the stars panel and the progress bar under the top of the frame.</summary>
    public const float TopBlock = 560;

    /// <summary>Height of the button row above the bottom of the frame.</summary>
    public const float BottomBlock = 300;

    /// <summary>Height of a gift pad in its own units (six gifts and the margins).</summary>
    public const float PadHeight = 358;

    /// <summary>Space between the gift pads and the bottom of the frame.</summary>
    public const float PadsMargin = 24;

    /// <param name="screen">The screen the layout is for.</param>
    /// <param name="bannerRoomPixels">The height in pixels kept free for banners above the bottom safe inset.</param>
    public static RatingLayout For(ScreenFacts screen, float bannerRoomPixels)
    {
        var reference = UiFactory.ReferenceResolution;
        var match = (float)screen.Width / screen.Height > reference.X / reference.Y ? 1f : 0f;
        var scale = match == 0 ? screen.Width / reference.X : screen.Height / reference.Y;
        return new RatingLayout(match, new Vector2(screen.Width, screen.Height) / scale,
            screen.SafeInsetLeft / scale, screen.SafeInsetRight / scale, screen.SafeInsetTop / scale,
            (screen.SafeInsetBottom + bannerRoomPixels) / scale);
    }

    public Vector2 FrameSize => new(CanvasSize.X - InsetLeft - InsetRight, CanvasSize.Y - InsetTop - InsetBottom);

    /// <summary>The space between the top block and the button row, where the pads and the presentation sit.</summary>
    public float MiddleHeight => FrameSize.Y - TopBlock - BottomBlock;

    /// <summary>Height above the bottom of the frame of the middle's centre.</summary>
    public float MiddleCentre => BottomBlock + MiddleHeight / 2;

    /// <summary>
    /// The space of the gift pads at the screen's edges: from the top block down to the bottom of the frame, beside the
    /// button row, so that their gifts are large enough for a finger.
    /// </summary>
    public float PadsHeight => FrameSize.Y - TopBlock - PadsMargin;

    /// <summary>The gift pads' scale: as large as their space allows, at most three times their own units.</summary>
    public float PadScale => Math.Clamp(PadsHeight / PadHeight, 1.5f, 3f);

    /// <summary>Height above the bottom of the frame of the gift pads' centre.</summary>
    public float PadsCentre => PadsMargin + PadsHeight / 2;
}
