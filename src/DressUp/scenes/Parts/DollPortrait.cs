using System.Numerics;
using DressUp.Game.Art;
using DressUp.Game.Ui;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.Scenes.Parts;

/// <summary>
/// A doll template drawn in the interface: the pictures of the doll and of its own default items, in their sorting
/// order, placed by their bounds in doll space and scaled so that the doll's box fits the rectangle. The pictures
/// are made at the size the portrait shows them, a fraction of their stage size: they load faster and take less
/// memory than the stage's.
/// </summary>
internal static class DollPortrait
{
    public static void Build(Transform parent, string name, Doll template, Vector2 anchor, Vector2 position, Vector2 size, UiArt art)
    {
        var frame = UiFactory.Rect(parent, name, anchor, position, size);
        var scale = Math.Min(size.X / StageLayout.DollWidth, size.Y / StageLayout.DollHeight);
        var pixelsPerUnit = scale * art.CanvasScale;
        var offset = new Vector2((size.X - StageLayout.DollWidth * scale) / 2, -(size.Y - StageLayout.DollHeight * scale) / 2);
        var pieces = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Concat(template.defaultDollSpecificItems.SelectMany(i => i.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)))
            .Select((renderer, order) => (renderer, order))
            .OrderBy(p => p.renderer.SortingOrder)
            .ThenBy(p => p.order);
        foreach (var (renderer, _) in pieces)
        {
            // Pieces sit at their template root's origin, one unit a doll unit, y up from the box's top edge.
            var bounds = renderer.LocalBounds;
            var rect = new RectTransform();
            _ = new SceneObject(renderer.Name, frame, rect);
            rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            rect.SizeDelta = new Vector2(bounds.Width, bounds.Height) * scale;
            rect.AnchoredPosition = offset + new Vector2(bounds.X, bounds.YMax) * scale;
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = renderer.Sprite is { } sprite ? art.Content.Art.Rescaled(sprite, pixelsPerUnit) : null;
            image.Color = renderer.Color;
            image.RaycastTarget = false;
        }
    }
}
