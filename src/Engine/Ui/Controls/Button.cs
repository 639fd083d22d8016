using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A pressable control: while pressed it tints its graphic and draws a little smaller; a click (press and
/// release on it) calls <see cref="OnClick"/> with this button. A button that is not interactable, or under
/// a canvas group that is not, shows its disabled tint and ignores presses.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private ButtonClickedEvent _onClick = new();
    private float _pressedScale = 0.95f;
    [NotCopied] private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic of this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale the button and its children are drawn at while pressed.</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The pressed scale of {Name} must be positive.");
            _pressedScale = value;
        }
    }

    public ButtonClickedEvent OnClick => _onClick;

    /// <summary>Whether the pointer that pressed the button is still down on it.</summary>
    public bool IsPressed => _pressed && IsInteractable;

    /// <summary>Interactable itself and under no canvas group that disables interaction.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled)
            _onClick.Invoke(this);
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } graphic || graphic.IsDestroyed)
            return;
        graphic.StateTint = !IsInteractable ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
