/*
 * Draws a sprite or a plain coloured quad over a rectangle and decides which points of it catch
 * the pointer. Paint and IsRaycastLocationValid both start from DrawRect, so the visible picture
 * and its hit area stay aligned when proportions are preserved. Paint then chooses between a whole
 * quad, a radial fan and a cropped quad according to the type and fill settings. The hit test
 * reads the sprite's alpha instead and ignores the fill, so an unfilled part is hit like a filled
 * one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>A picture (or, without a sprite, a solid colour) over the rectangle, optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private FillOrigin _fillOrigin = FillOrigin.Bottom;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private float _fillAmount = 1f;
    private float _alphaHitThreshold;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetDrawn(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => SetDrawn(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetDrawn(ref _fillMethod, value);
    }

    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => SetDrawn(ref _fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetDrawn(ref _fillClockwise, value);
    }

    /// <summary>The filled fraction, kept within 0 and 1 (a value of 1 or more reads back as 1).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Math.Clamp passes NaN through, and NaN would fail both range tests in Paint and
            // reach the fill geometry, so it becomes 0 here.
            var amount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SetDrawn(ref _fillAmount, amount);
        }
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetDrawn(ref _preserveAspect, value);
    }

    /// <summary>Pixels of the sprite with alpha at or below this fraction let the pointer through; 0 tests the rectangle only.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => _alphaHitThreshold;
        // Paint does not read the threshold, so it is stored without SetDrawn.
        set => _alphaHitThreshold = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle the picture covers, in local space.</summary>
    public RectF DrawRect
    {
        get
        {
            var rect = RectTransform.Rect;
            // Without a sprite or with an empty side there are no proportions to keep, and the
            // divisions below would break down.
            if (!PreserveAspect || Sprite is not { } sprite || sprite.Region.Width <= 0 || sprite.Region.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
                return rect;
            var aspect = sprite.Region.Width / sprite.Region.Height;
            var w = rect.Width;
            var h = w / aspect;
            // Fits the width first, then the height if that overflows: a square sprite in a 200 by
            // 100 rectangle goes from 200 by 200 to 100 by 100, inset 50 at each side.
            if (h > rect.Height)
            {
                h = rect.Height;
                w = h * aspect;
            }
            return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_alphaHitThreshold <= 0 || Sprite is not { } sprite || !RectTransform.TryWorldToLocal(screenPoint, out var local))
            return true;
        var rect = DrawRect;
        // With preserved proportions, the empty margins beside the picture let the pointer
        // through.
        if (!rect.Contains(local) || rect.Width <= 0 || rect.Height <= 0)
            return false;
        var region = sprite.Region;
        var texture = sprite.Texture;
        if (texture.IsEmpty)
            return false;
        var x = (int)Math.Clamp(region.X + (local.X - rect.X) / rect.Width * region.Width, 0, texture.Width - 1);
        // Local y runs up but texture rows run down, hence the distance from YMax. The clamp keeps
        // a point on the far edge from indexing one past the last row.
        var y = (int)Math.Clamp(region.Y + (rect.YMax - local.Y) / rect.Height * region.Height, 0, texture.Height - 1);
        // The comparison is strict: at 0.5, alpha 127 is passed through and 128 hits, while a
        // threshold of 1 lets even opaque pixels through.
        return texture.AlphaAt(x, y) / 255f > _alphaHitThreshold;
    }

    internal override void Paint(UiPainter painter)
    {
        var color = Color * StateTint;
        var texture = Sprite?.Texture;
        var uv = SpriteUv(Sprite);
        var rect = DrawRect;
        var toWorld = RectTransform.LocalToWorldMatrix;
        // Simple images ignore the fill amount, so this test must precede the empty-fill exit.
        if (Type == ImageType.Simple || _fillAmount >= 1f)
        {
            painter.Quad(texture, color, toWorld, rect, uv);
            return;
        }
        if (_fillAmount <= 0f)
            return;
        if (FillMethod == FillMethod.Radial360)
        {
            Span<DrawVertex> fan = stackalloc DrawVertex[FillGeometry.MaxRadialVertices];
            var count = FillGeometry.Radial360(rect, uv, FillOrigin, FillClockwise, _fillAmount, fan);
            // Only the vertices written are drawn; a sector beyond half a turn is not convex.
            painter.Fan(texture, color, toWorld, fan[..count], convex: false);
            return;
        }
        var (part, partUv) = FillGeometry.Linear(rect, uv, FillMethod, FillOrigin, _fillAmount);
        painter.Quad(texture, color, toWorld, part, partUv);
    }

    /// <summary>The sprite's region as texture coordinates (0..1, y down); the whole texture without a sprite.</summary>
    internal static RectF SpriteUv(Sprite? sprite)
    {
        if (sprite is null || sprite.Texture.Width == 0 || sprite.Texture.Height == 0)
            return new RectF(0, 0, 1, 1);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Region;
        // For example, a region at x 64, 32 wide, in a 256-pixel texture gives 0.25 and 0.125.
        return new RectF(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
