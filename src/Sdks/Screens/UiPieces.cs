/*
 * Builds the scene objects that the test ad and the test banner are made of. Child creates and
 * places a rectangle under a parent, and Stretch is the case that covers the parent; Fill and
 * Label then add an image or a text to such an object. Button combines all of these into one
 * clickable piece.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Sdks.Screens;

/// <summary>Small builders for the stand-ins' test-ad screens.</summary>
internal static class UiPieces
{
    public static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var rect = new RectTransform();
        var child = new SceneObject(name, parent.Transform, rect);
        rect.SetAnchors(anchorMin, anchorMax, new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return child;
    }

    /// <summary>
    /// Anchors at the parent's opposite corners with a zero size delta give exactly the parent's
    /// rectangle, and keep it when the parent is resized.
    /// </summary>
    public static SceneObject Stretch(SceneObject parent, string name) =>
        Child(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Fill(SceneObject target, Color color)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject target, string value, float size, Color color)
    {
        var text = target.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        return text;
    }

    /// <summary>A button's size in reference units: 48 dp high on the smallest screens, where a unit is two thirds of a pixel.</summary>
    public static readonly Vector2 ButtonSize = new(560, 160);

    /// <summary>
    /// Positions count from the parent's centre: buttons at -280 and -465 are 185 apart, which
    /// leaves a gap of 25 at a height of 160.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Color color, Action onClick)
    {
        var target = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, ButtonSize);
        Fill(target, color);
        var button = target.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(Stretch(target, name + "Label"), caption, 48, Color.White);
        return button;
    }
}
