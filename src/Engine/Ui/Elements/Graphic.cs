using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>A drawn user-interface element: a colour, whether it catches the pointer, and its shapes.</summary>
public abstract class Graphic : Behaviour
{
    [NotCopied] private Color _stateTint = Color.White;
    private Color _color = Color.White;

    /// <summary>The colour set by a control's state (a pressed or disabled button), multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color StateTint
    {
        get => _stateTint;
        set => SetDrawn(ref _stateTint, value);
    }

    public Color Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    /// <summary>Whether the element catches the pointer; elements that do not are passed through by hit tests.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform; create its object with one.");

    protected internal override void Awake()
    {
        if (Transform as RectTransform is null)
            throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform; create its object with one.");
    }

    /// <summary>Whether a screen point inside the rectangle really hits the element (for example not a transparent pixel).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Adds the element's shapes to the frame.</summary>
    internal abstract void Paint(UiPainter painter);
}
