using System.Numerics;
using DressUp.Game.Ui;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// A vertical list along one side of the screen: an arrow at each end and, between them, a scroll view whose
/// content is anchored at its top centre (so the buttons' places do not depend on the content's size). The arrows'
/// press areas end where the view begins, so no button of the list is ever under an arrow.
/// </summary>
internal static class ScrollColumn
{
    private static readonly Color Backing = new(1f, 1f, 1f, 0.38f);

    /// <summary>Space between an arrow's press area and the view.</summary>
    private const float Gap = 4;

    /// <summary>Builds the column and returns the scroll view's content.</summary>
    public static RectTransform Build(Transform parent, UiArt art, ColumnNames names, bool leftSide, float width,
        float topInset, float bottomInset, Action up, Action down)
    {
        var column = new RectTransform();
        _ = new SceneObject(names.Column, parent, column);
        var x = leftSide ? 0f : 1f;
        column.SetAnchors(new Vector2(x, 0), new Vector2(x, 1), new Vector2(x, 0.5f));
        column.SizeDelta = new Vector2(width, -(topInset + bottomInset));
        column.AnchoredPosition = new Vector2(leftSide ? DressUpLayout.Margin : -DressUpLayout.Margin, (bottomInset - topInset) / 2);

        Arrow(column, art, names.Up, "btn_arrow_up", UiFactory.Top, up);
        Arrow(column, art, names.Down, "btn_arrow_down", UiFactory.Bottom, down);

        var view = UiFactory.Stretch(column, names.Scroll);
        view.OffsetMin = new Vector2(0, DressUpLayout.Arrow + Gap);
        view.OffsetMax = new Vector2(0, -(DressUpLayout.Arrow + Gap));
        var backing = view.SceneObject.AddComponent<Image>();
        backing.Color = Backing;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = view;
        var content = UiFactory.Rect(view, names.Content, UiFactory.Top, Vector2.Zero, new Vector2(0, 0));
        scroll.Content = content;
        return content;
    }

    /// <summary>An arrow picture in the middle of a larger, clear press area.</summary>
    private static void Arrow(RectTransform column, UiArt art, string name, string picture, Vector2 anchor, Action press)
    {
        var area = new Vector2(DressUpLayout.Arrow, DressUpLayout.Arrow);
        var button = UiFactory.Button(column, name, null, anchor, Vector2.Zero, area, _ => press());
        button.TargetGraphic!.Color = Color.Clear;
        var icon = new Vector2(DressUpLayout.ArrowIcon, DressUpLayout.ArrowIcon);
        var image = UiFactory.Image(button.Transform, "Icon", art.Ui(picture, icon), UiFactory.Center, Vector2.Zero, icon);
        image.RaycastTarget = false;
        button.TargetGraphic = image;
    }
}
