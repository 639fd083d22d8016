using System.Numerics;
using DressUp.Game.Content;
using Engine.Platform;

namespace DressUp.Game.Art;

/// <summary>
/// The world layout of the dress-up stage.
/// <list type="bullet">
/// <item>The camera sits at the world origin; its orthographic half-height is <see cref="CameraHalfHeight"/> (6.5)
/// world units, so the screen shows 13 world units from bottom to top.</item>
/// <item>The background (1080 × 2400 units, y down) is centred on the camera and scaled so that its width covers the
/// screen width: world units per background unit = 13 × screenWidth / screenHeight / 1080. A screen taller than
/// 9:20 shows the background's full height; a shorter one crops it at the top and bottom.</item>
/// <item>The doll's 512 × 1024 box sits on the background at the catalogue's stage: its top-left corner at
/// (dollX, dollY) in background space, one doll unit being dollScale background units.</item>
/// <item>A picture is crisp when rasterised at the screen pixels per unit of its space:
/// <see cref="BackgroundPixelsPerUnit"/> (screenWidth / 1080) for backgrounds and decorations,
/// <see cref="DollPixelsPerUnit"/> (that times dollScale) for the doll and its items.</item>
/// </list>
/// Objects of one space are placed at the space's origin (<see cref="BackgroundOrigin"/>, <see cref="DollOrigin"/>)
/// with a uniform scale of its world units per unit (<see cref="BackgroundUnit"/>, <see cref="DollUnit"/>).
/// </summary>
public sealed class StageLayout
{
    public const float CameraHalfHeight = 6.5f;
    public const float BackgroundWidth = 1080f;
    public const float BackgroundHeight = 2400f;
    public const float DollWidth = 512f;
    public const float DollHeight = 1024f;

    public StageLayout(int screenWidth, int screenHeight, CatalogueStage stage)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(screenWidth), $"A stage needs a screen with pixels, not {screenWidth}x{screenHeight}.");
        if (!(stage.DollScale > 0))
            throw new ArgumentOutOfRangeException(nameof(stage), stage.DollScale, "The doll's scale on the stage must be positive.");
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        BackgroundUnit = 2 * CameraHalfHeight * screenWidth / screenHeight / BackgroundWidth;
        DollUnit = BackgroundUnit * (float)stage.DollScale;
        BackgroundOrigin = new Vector3(-BackgroundWidth / 2 * BackgroundUnit, BackgroundHeight / 2 * BackgroundUnit, 0);
        DollOrigin = BackgroundToWorld(new Vector2((float)stage.DollX, (float)stage.DollY));
    }

    public static StageLayout ForScreen(ScreenFacts screen, CatalogueStage stage) => new(screen.Width, screen.Height, stage);

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>World units per background unit.</summary>
    public float BackgroundUnit { get; }

    /// <summary>World units per doll unit.</summary>
    public float DollUnit { get; }

    /// <summary>The world point of the background's top-left corner.</summary>
    public Vector3 BackgroundOrigin { get; }

    /// <summary>The world point of the doll box's top-left corner.</summary>
    public Vector3 DollOrigin { get; }

    public float PixelsPerWorldUnit => ScreenHeight / (2 * CameraHalfHeight);

    public float BackgroundPixelsPerUnit => BackgroundUnit * PixelsPerWorldUnit;

    public float DollPixelsPerUnit => DollUnit * PixelsPerWorldUnit;

    /// <summary>The world point of a point in background space (y down).</summary>
    public Vector3 BackgroundToWorld(Vector2 point) =>
        BackgroundOrigin + new Vector3(point.X * BackgroundUnit, -point.Y * BackgroundUnit, 0);

    /// <summary>The world point of a point in doll space (y down).</summary>
    public Vector3 DollToWorld(Vector2 point) => DollOrigin + new Vector3(point.X * DollUnit, -point.Y * DollUnit, 0);
}
