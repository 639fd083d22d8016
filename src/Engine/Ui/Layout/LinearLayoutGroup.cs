/*
 * Lines up the laid-out children of a rectangle along one axis, which the subclass picks through
 * IsVertical. Arrange goes over the children twice: the first pass adds up the length of the
 * block, the second moves a cursor from the block's aligned start and passes each child's offsets
 * and size to Place. Along and Across translate width and height into line directions, so the same
 * arithmetic serves rows and columns. The setters only store their value and call NoteDrawChange;
 * they do not arrange anything themselves.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Children in one row or column, with spacing between them, the whole block aligned in the rectangle.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildSizeAlongLine;
    private bool _controlChildSizeAcrossLine;
    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            NoteDrawChange();
        }
    }

    /// <summary>Sizes the children along the line to share the free length equally.</summary>
    public bool ControlChildSizeAlongLine
    {
        get => _controlChildSizeAlongLine;
        set
        {
            _controlChildSizeAlongLine = value;
            NoteDrawChange();
        }
    }

    /// <summary>Sizes the children across the line to fill the rectangle.</summary>
    public bool ControlChildSizeAcrossLine
    {
        get => _controlChildSizeAcrossLine;
        set
        {
            _controlChildSizeAcrossLine = value;
            NoteDrawChange();
        }
    }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void Arrange()
    {
        var rect = RectTransform.Rect;
        var count = LaidOutCount();
        if (count == 0)
            return;
        var p = Padding;
        var inner = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
        var along = IsVertical ? inner.Y : inner.X;
        var across = IsVertical ? inner.X : inner.Y;
        // With 320 free, spacing 10 and 3 children, each share is (320 - 20) / 3 = 100. The early
        // return above keeps the count from being zero here.
        var share = (along - Spacing * (count - 1)) / count;

        var total = Spacing * (count - 1);
        for (var i = 0; i < Transform.ChildCount; i++)
            if (IsLaidOut(Transform.GetChild(i)))
                total += ControlChildSizeAlongLine ? share : Along(SizeOf(Transform.GetChild(i)));

        var alongFraction = IsVertical ? AnchorFractions.FromTop(ChildAlignment) : AnchorFractions.Horizontal(ChildAlignment);
        var acrossFraction = IsVertical ? AnchorFractions.Horizontal(ChildAlignment) : AnchorFractions.FromTop(ChildAlignment);
        // The slack is split by the alignment: 300 free, a block of 200 and a fraction of 0.5
        // start the cursor 50 past the padding. Shared sizes leave no slack, and an overlong block
        // makes it negative.
        var cursor = (IsVertical ? p.Top : p.Left) + (along - total) * alongFraction;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            if (!IsLaidOut(t))
                continue;
            var child = (RectTransform)t;
            var size = SizeOf(child);
            var lengthAlong = ControlChildSizeAlongLine ? share : Along(size);
            var lengthAcross = ControlChildSizeAcrossLine ? across : Across(size);
            var offsetAcross = (IsVertical ? p.Left : p.Top) + (across - lengthAcross) * acrossFraction;
            // Place takes the horizontal offset first, so the two offsets swap roles between
            // column and row.
            if (IsVertical)
                Place(child, offsetAcross, cursor, new Vector2(lengthAcross, lengthAlong));
            else
                Place(child, cursor, offsetAcross, new Vector2(lengthAlong, lengthAcross));
            cursor += lengthAlong + Spacing;
        }
    }

    private static Vector2 SizeOf(Transform child) => ((RectTransform)child).Rect.Size;

    private float Along(Vector2 size) => IsVertical ? size.Y : size.X;

    private float Across(Vector2 size) => IsVertical ? size.X : size.Y;
}
