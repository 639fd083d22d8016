using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Places the active children of its rectangle. Children are anchored at the group's top-left corner and
/// moved there; the layout is redone after the updates of every frame in which something it depends on
/// changed (and on <see cref="Arrange"/>).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private Padding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private static readonly Vector2 TopLeft = new(0, 1);
    [NotCopied] private long _arrangedVersion;
    [NotCopied] private long _arrangedChanges;

    public Padding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            NoteDrawChange();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            NoteDrawChange();
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform.");

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    protected internal override void LateUpdate()
    {
        // Nothing the layout depends on (sizes, the children, their activity and places, the settings) changed since the last one.
        if (_arrangedVersion == DrawVersion.Current && _arrangedChanges == Transform.DrawChanges)
            return;
        Arrange();
        _arrangedVersion = DrawVersion.Current;
        _arrangedChanges = Transform.DrawChanges;
    }

    /// <summary>The number of active rectangle children, which are the ones laid out.</summary>
    protected int LaidOutCount()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (IsLaidOut(Transform.GetChild(i)))
                count++;
        return count;
    }

    protected static bool IsLaidOut(Transform child) => child is RectTransform && child.SceneObject.ActiveSelf;

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left corner.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        if (child.AnchorMin != TopLeft || child.AnchorMax != TopLeft)
            child.SetAnchors(TopLeft, TopLeft, child.Pivot);
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(x + pivot.X * size.X, -(y + (1 - pivot.Y) * size.Y));
        if (child.AnchoredPosition != position)
            child.AnchoredPosition = position;
    }
}
