using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Ui;

/// <summary>
/// Builds the pieces of the developer screens in code: rectangles, labels and buttons in one look. Sizes are
/// canvas units of a canvas 1080 units wide (<see cref="CheatCanvas"/>), so every control keeps the usual
/// minimum touch size of 48 dp on every screen and every text stays readable.
/// </summary>
internal static class CheatUi
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    public const float TitleFontSize = 44;
    public const float BodyFontSize = 36;
    public const float SmallFontSize = 28;

    /// <summary>
    /// 48 dp is 144 units on the densest screen for its width the game supports (720 pixels at 320 dpi), so a
    /// control this tall or wide is big enough everywhere.
    /// </summary>
    public const float ButtonHeight = 150;

    public const float TitleHeight = ButtonHeight;
    public const float Spacing = 16;
    public const float Margin = 24;

    /// <summary>The open button's width: it fits the gap the game leaves in its top bar (220 units or more).</summary>
    public const float OpenButtonWidth = 200;

    /// <summary>
    /// How far right of the screen's centre the open button sits: the game's top bar has three buttons on the left and
    /// two on the right, so the gap between them is centred 83 units right of the middle.
    /// </summary>
    public const float OpenButtonCentreOffset = 83;

    /// <summary>Space above and below the open button in the top strip.</summary>
    public const float StripPadding = 8;

    /// <summary>The strip at the top of the safe area that keeps the open button clear of the panels.</summary>
    public const float TopStripHeight = ButtonHeight + 2 * StripPadding;

    /// <summary>Dims the screen behind the toolbar and the panels.</summary>
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.92f);
    public static readonly Color ButtonColor = new(0.86f, 0.88f, 0.92f);
    public static readonly Color AccentColor = new(1f, 0.82f, 0.35f);
    public static readonly Color DangerColor = new(1f, 0.55f, 0.5f);
    public static readonly Color DarkText = new(0.08f, 0.08f, 0.1f);
    public static readonly Color LightText = new(0.96f, 0.96f, 0.98f);

    /// <summary>A template root with a rectangle that fills its parent.</summary>
    public static SceneObject TemplateRoot(string name)
    {
        var root = SceneObject.CreateTemplate(name, new RectTransform());
        Stretch((RectTransform)root.Transform);
        return root;
    }

    public static RectTransform Child(string name, Transform parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        return rect;
    }

    /// <summary>Fills the parent, keeping the given insets from its edges.</summary>
    public static RectTransform Stretch(RectTransform rect, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(-left - right, -top - bottom);
        rect.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return rect;
    }

    /// <summary>A band across the top of the parent, <paramref name="top"/> below its upper edge.</summary>
    public static RectTransform TopBand(RectTransform rect, float height, float top = 0, float left = 0, float right = 0)
    {
        rect.SetAnchors(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(-left - right, height);
        rect.AnchoredPosition = new Vector2((left - right) / 2, -top);
        return rect;
    }

    /// <summary>A fixed-size rectangle whose top-right corner sits at the given insets from the parent's.</summary>
    public static RectTransform TopRight(RectTransform rect, Vector2 size, float right, float top)
    {
        rect.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(-right, -top);
        return rect;
    }

    /// <summary>
    /// A fixed-size rectangle at the top of the parent, <paramref name="top"/> below its upper edge, centred
    /// <paramref name="right"/> units right of the parent's middle.
    /// </summary>
    public static RectTransform TopCentre(RectTransform rect, Vector2 size, float top, float right = 0)
    {
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(right, -top);
        return rect;
    }

    /// <summary>A fixed-size rectangle whose top-left corner sits at the given insets from the parent's.</summary>
    public static RectTransform TopLeft(RectTransform rect, Vector2 size, float left, float top)
    {
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }

    public static Image Background(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Fills <paramref name="rect"/> (which covers the whole screen) with a dimming shade that takes every press, so
    /// nothing of the game below it can be pressed while the developer screen above it is open.
    /// </summary>
    public static Image Shade(RectTransform rect) => Background(Stretch(rect), ShadeColor);

    /// <summary>The dark sheet of a developer screen: it fills <paramref name="frame"/> below the top strip, where the open button stays.</summary>
    public static RectTransform Sheet(RectTransform frame)
    {
        var sheet = Stretch(Child("sheet", frame), top: TopStripHeight);
        Background(sheet, PanelColor);
        return sheet;
    }

    public static Text Label(RectTransform rect, string text, float fontSize, TextAnchor alignment, Color color)
    {
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }

    /// <summary>A label that fills its own child object of <paramref name="parent"/>, with a margin at the sides.</summary>
    public static Text LabelChild(string name, Transform parent, string text, float fontSize, TextAnchor alignment, Color color) =>
        Label(Stretch(Child(name, parent), left: Margin, right: Margin), text, fontSize, alignment, color);

    /// <summary>A button with a coloured background and a centred label in its child "label".</summary>
    public static Button Button(RectTransform rect, string text, Color color) => Button(rect, text, color, out _);

    public static Button Button(RectTransform rect, string text, Color color, out Text label)
    {
        Background(rect, color);
        var button = rect.SceneObject.AddComponent<Button>();
        label = LabelChild("label", rect, text, BodyFontSize, TextAnchor.MiddleCenter, DarkText);
        return button;
    }

    /// <summary>A row (a child of a column) of the given height.</summary>
    public static RectTransform Row(string name, Transform column, float height)
    {
        var rect = Child(name, column);
        rect.SizeDelta = new Vector2(ReferenceWidth, height);
        return rect;
    }

    /// <summary>A column that lays its children out top to bottom at full width.</summary>
    public static VerticalLayoutGroup Column(RectTransform rect, float padding = 0)
    {
        var column = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        column.Padding = Padding.All(padding);
        column.ControlChildSizeAcrossLine = true;
        return column;
    }
}
