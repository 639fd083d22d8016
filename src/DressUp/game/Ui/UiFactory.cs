using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Ui;

/// <summary>
/// Builds the game's user-interface objects in a few calls. Sizes and positions are in canvas units of the
/// 1080 × 1920 reference screen; anchors and pivots are fractions of the parent, origin bottom left.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>A screen-space canvas scaled from the reference screen, matching width on portrait phones.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null, float matchWidthOrHeight = 0f)
    {
        var o = new SceneObject(name, parent, new RectTransform());
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>The scene's event system, made once per scene.</summary>
    public static EventSystem EventSystem() =>
        SceneObject.FindFirstOfType<EventSystem>(includeInactive: true) ?? new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An empty rectangle anchored at one point of its parent (anchor = pivot), placed at <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.SetAnchors(anchor, anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A solid or pictured layer over the whole parent; it catches presses unless <paramref name="raycast"/> is false.</summary>
    public static Image Fill(Transform parent, string name, Color color, Sprite? sprite = null, bool raycast = true)
    {
        var image = Stretch(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A pressable picture whose handler receives the pressed button (a copy passes itself).</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Action<Button>? onClick = null)
    {
        var image = Image(parent, name, sprite, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A text filling <paramref name="parent"/> or placed in its own rectangle.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment,
        Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var rect = anchor is null ? Stretch(parent, name) : Rect(parent, name, anchor.Value, position ?? Vector2.Zero, size ?? new Vector2(400, 100));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}
