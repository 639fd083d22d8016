using System.Numerics;
using DressUp.Game.Art;
using DressUp.Game.Dolls;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.Game.Looks;

/// <summary>
/// A saved look drawn small in the interface, as the stage camera shows it: the doll model's pictures and every
/// saved item's pieces (background and decorations too) in their sorting order, each placed by its world bounds and
/// scaled so that the stage covers the frame, clipped to it. Pictures are made at the size the frame shows them.
/// </summary>
public static class LookThumbnail
{
    /// <summary>Removes the frame's pictures.</summary>
    public static void Clear(RectTransform frame)
    {
        foreach (var child in frame.Children.ToArray())
        {
            child.SceneObject.SetActive(false);
            SceneObject.Destroy(child.SceneObject);
        }
    }

    /// <summary>Fills <paramref name="frame"/> (its old pictures removed) with the look; <paramref name="canvasScale"/> is screen pixels per canvas unit.</summary>
    public static void Draw(RectTransform frame, Doll model, IEnumerable<(EquippableItem Item, int Variant)> items, StageLayout layout, ArtLibrary art, float canvasScale)
    {
        Clear(frame);
        var size = frame.Rect.Size;
        var stageWidth = 2 * StageLayout.CameraHalfHeight * layout.ScreenWidth / layout.ScreenHeight;
        var scale = Math.Max(size.Y / (2 * StageLayout.CameraHalfHeight), size.X / stageWidth);
        var pieces = new[] { (Root: model.SceneObject, Colourway: (ItemColourway?)null) }
            .Concat(items.Select(i => (Root: i.Item.SceneObject, Colourway: i.Item.Colourway(i.Variant))))
            .SelectMany(look => look.Root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
                .Select((r, piece) => (Root: look.Root.Transform, Renderer: r, Sprite: PieceSprite(r, piece, look.Colourway))))
            .Select((p, order) => (p.Root, p.Renderer, p.Sprite, order))
            .OrderBy(p => p.Renderer.SortingOrder)
            .ThenBy(p => p.order);
        foreach (var (root, renderer, sprite, _) in pieces)
        {
            var unit = root.LocalScale.X;
            var origin = root.LocalPosition;
            var bounds = renderer.LocalBounds;
            var rect = new RectTransform();
            _ = new SceneObject("Thumb_" + renderer.Name, frame, rect);
            rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            rect.SizeDelta = new Vector2(bounds.Width, bounds.Height) * unit * scale;
            rect.AnchoredPosition = new Vector2(size.X / 2 + (origin.X + bounds.X * unit) * scale, -size.Y / 2 + (origin.Y + bounds.YMax * unit) * scale);
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = sprite is null ? null : art.Rescaled(sprite, unit * scale * canvasScale);
            image.Color = renderer.Color;
            image.RaycastTarget = false;
        }
    }

    /// <summary>The picture a piece shows in the colourway: the colourway's own piece of that place, else the template's.</summary>
    private static Sprite? PieceSprite(SpriteRenderer renderer, int piece, ItemColourway? colourway) =>
        colourway is not null && piece < colourway.Pieces.Count ? colourway.Pieces[piece] : renderer.Sprite;
}
