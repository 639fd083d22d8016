/*
 * Creates the rectangles and basic interface parts from which the house-ad template is put
 * together. Child and Stretch make a new object under a parent, and Picture, Label and Button then
 * add components to such an object and return them for further settings.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Small builders for the house-ad windows' rectangles, pictures, labels and buttons.</summary>
internal static class HouseAdUi
{
    /// <summary>
    /// Serves both as a pivot and as an anchor in the middle of the parent.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of a fixed size whose centre sits at <paramref name="position"/> from the anchor point.</summary>
    public static SceneObject Child(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Child(parent, name, anchor, anchor, Centre, position, size);

    /// <summary>
    /// With equal anchors sizeDelta is the size itself; with anchors apart it is added to the span
    /// between them. Anchors 0 to 1 in a parent 1000 units wide with a sizeDelta of -40 give a
    /// width of 960.
    /// </summary>
    public static SceneObject Child(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = new RectTransform();
        var child = new SceneObject(name, parent, rect);
        rect.SetAnchors(anchorMin, anchorMax, pivot);
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return child;
    }

    public static SceneObject Stretch(Transform parent, string name) =>
        Child(parent, name, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Pictures ignore presses unless asked, so decoration does not block a button beneath it.
    /// </summary>
    public static Image Picture(SceneObject target, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = target.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(SceneObject target, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = target.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        return text;
    }

    public static Button Button(SceneObject target, Sprite? sprite, Color color, Action onClick)
    {
        // Raycast is on even for a clear or missing sprite, because this picture is what receives
        // the button's presses.
        Picture(target, sprite, color, raycast: true);
        var button = target.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
