using System.Numerics;
using DressUp.Game.Dolls;
using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.Game.Screen;

/// <summary>
/// Lets a child lift an item from its button and drop it on the doll. A press that moves beyond the drag threshold
/// along the list's scroll axis scrolls the list as before; one that moves across it lifts the item's icon, which
/// then follows the pointer. Let go over the doll, the drop clicks the control the press landed on (the item's
/// button, or the lock over a locked item), exactly as a tap does; let go anywhere else, the icon flies back and
/// nothing changes.
/// </summary>
public sealed class ItemDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public AudioClip? audioLift;
    public AudioClip? audioDrop;
    public AudioClip? audioFlyBack;

    /// <summary>How far from the list's axis, in degrees, a move still scrolls; a steeper one lifts the item.</summary>
    public const float ScrollConeDegrees = 20;

    private static readonly float ScrollConeSlope = MathF.Tan(ScrollConeDegrees * MathF.PI / 180);

    [NotCopied] private ScrollRect? _scrolling;
    [NotCopied] private DraggedIcon? _lifted;

    /// <summary>Whether the item is being held up (the icon follows the pointer).</summary>
    public bool IsLifted => _lifted is not null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var scroll = SceneObject.GetComponentInParent<ScrollRect>();
        if (scroll is not null && IsAlongScrollAxis(scroll, eventData.Position - eventData.PressPosition))
        {
            _scrolling = scroll;
            scroll.OnBeginDrag(eventData);
            return;
        }
        // Nothing to dress while the doll selection shows, and nothing to lift from a button that shows no item.
        if (GameDressUp.Instance is not { doll: not null } screen || Icon() is not { Sprite: not null } icon)
            return;
        _lifted = DraggedIcon.Lift(icon, eventData.Position);
        screen.PlaySound(audioLift);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _scrolling?.OnDrag(eventData);
        _lifted?.MoveTo(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _scrolling?.OnEndDrag(eventData);
        _scrolling = null;
        if (_lifted is not { } lifted)
            return;
        _lifted = null;
        var screen = GameDressUp.Instance;
        if (screen?.doll is { } doll && Camera.Main is { } camera && IsOverDoll(doll, camera, eventData.Position))
        {
            Destroy(lifted.SceneObject);
            screen.PlaySound(audioDrop);
            PressedControl(eventData.PressedObject)?.Click();
            return;
        }
        lifted.FlyBack(((RectTransform)Transform).WorldRect.Center);
        screen?.PlaySound(audioFlyBack);
    }

    protected override void OnDisable()
    {
        if (_lifted is not null)
            Destroy(_lifted.SceneObject);
        _lifted = null;
        _scrolling = null;
    }

    /// <summary>
    /// A move counts as along the list when it stays within the scroll cone of the list's axis. The cone is narrow
    /// so that a straight pull from a button at the top of a tall list down to the doll still lifts.
    /// </summary>
    public static bool IsAlongScrollAxis(ScrollRect scroll, Vector2 move)
    {
        var along = (scroll.Vertical ? MathF.Abs(move.Y) : 0) + (scroll.Horizontal ? MathF.Abs(move.X) : 0);
        var across = (scroll.Vertical ? 0 : MathF.Abs(move.Y)) + (scroll.Horizontal ? 0 : MathF.Abs(move.X));
        return across <= along * ScrollConeSlope;
    }

    /// <summary>Over the doll's body and under no control of the screen (a popup over the doll takes the drop).</summary>
    private static bool IsOverDoll(Doll doll, Camera camera, Vector2 point) =>
        !(EventSystem.Current?.IsPointOverUi(point) ?? false) && DollBody.Covers(doll, camera, point);

    /// <summary>The button a tap at the press would have clicked: the nearest one from the pressed element up to this button.</summary>
    private Button? PressedControl(SceneObject? pressed)
    {
        for (var t = pressed?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Button>() is { } button)
                return button;
            if (t == Transform)
                break;
        }
        return null;
    }

    private Image? Icon() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
}
