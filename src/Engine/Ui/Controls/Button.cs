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
    private bool _interactable = true;
    private ButtonClickedEvent _onClick = new();
    private float _pressedScale = 0.95f;
    [NotCopied] private bool _pressed;
    [NotCopied] private bool _allowedByGroups;
    [NotCopied] private Graphic? _tinted;
    [NotCopied] private Color _tint;
    [NotCopied] private long _groupsCheckedAt;
    [NotCopied] private long _groupsCheckedVersion;

    public bool Interactable
    {
        get => _interactable;
        set => SetDrawn(ref _interactable, value);
    }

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
            SetDrawn(ref _pressedScale, value);
        }
    }

    public ButtonClickedEvent OnClick => _onClick;

    /// <summary>Whether the pointer that pressed the button is still down on it.</summary>
    public bool IsPressed => _pressed && IsInteractable;

    /// <summary>Interactable itself and under no canvas group that disables interaction.</summary>
    public bool IsInteractable => Interactable && AllowedByGroups();

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        SetPressed(false);
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public void OnPointerDown(PointerEventData eventData)
    {
        SetPressed(IsInteractable);
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        SetPressed(false);
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled)
            _onClick.Invoke(this);
    }

    /// <summary>Whether the button can be pressed now: active, interactable, and not scaled down to nothing.</summary>
    public bool IsShowing => IsActiveAndEnabled && IsInteractable && Transform.LossyScale is { X: not 0, Y: not 0 };

    /// <summary>Clicks the button as a press and release on it do, when it shows; false when it does not.</summary>
    public bool Click()
    {
        if (!IsShowing)
            return false;
        _onClick.Invoke(this);
        return true;
    }

    private void SetPressed(bool pressed)
    {
        if (_pressed == pressed)
            return;
        _pressed = pressed;
        NoteDrawChange();
    }

    /// <summary>The groups above are looked at again only after the hierarchy or a group's setting changed.</summary>
    private bool AllowedByGroups()
    {
        var layout = LayoutVersion.Current;
        var groups = CanvasGroup.InteractionVersion;
        if (layout != _groupsCheckedAt || groups != _groupsCheckedVersion)
        {
            _allowedByGroups = CanvasGroup.AllowsInteraction(Transform);
            _groupsCheckedAt = layout;
            _groupsCheckedVersion = groups;
        }
        return _allowedByGroups;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } graphic)
            return;
        var tint = !IsInteractable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        // The graphic is looked at only when its tint is to change.
        if (ReferenceEquals(graphic, _tinted) && tint == _tint)
            return;
        if (graphic.IsDestroyed)
            return;
        graphic.StateTint = tint;
        _tinted = graphic;
        _tint = tint;
    }
}
