using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Ui;

/// <summary>
/// Gives a scroll view's content the height of what it holds: the active children of its column, or, for a
/// text, its lines at the text's size. Redone every frame after the updates, so added rows are scrollable.
/// </summary>
public sealed class FitHeightToContent : Behaviour
{
    /// <summary>Line height over font size of the bundled fonts, with room for descenders.</summary>
    public const float LineHeightFactor = 1.2f;

    private Text? _text;
    private float _padding;

    internal void Configure(Text? text, float padding)
    {
        _text = text;
        _padding = padding;
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
            return;
        var height = _text is { } text ? TextHeight(text) : ChildrenHeight(rect);
        if (rect.SizeDelta.Y != height)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    private float TextHeight(Text text)
    {
        var lines = text.Value.Length == 0 ? 0 : text.Value.TrimEnd('\n').Count(c => c == '\n') + 1;
        return lines * text.FontSize * LineHeightFactor + 2 * _padding;
    }

    private float ChildrenHeight(RectTransform rect)
    {
        var spacing = GetComponent<LinearLayoutGroup>()?.Spacing ?? 0;
        var height = 0f;
        var count = 0;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
                continue;
            height += child.Rect.Height;
            count++;
        }
        return height + Math.Max(0, count - 1) * spacing + 2 * _padding;
    }
}
