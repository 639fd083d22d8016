using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A read-only text box: it shows its text through a text element, a press selects it and selects all of
/// its text, and the copy keys (Ctrl+C) or <see cref="Copy"/> put the selection on the clipboard.
/// </summary>
public sealed class InputField : Behaviour, IPointerDownHandler
{
    private string _text = "";
    [NotCopied] private int _selectionStart;
    [NotCopied] private int _selectionEnd;

    /// <summary>The element that shows the text.</summary>
    public Text? TextComponent { get; set; }

    public string Value
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _selectionStart = Math.Min(_selectionStart, _text.Length);
            _selectionEnd = Math.Min(_selectionEnd, _text.Length);
            Show();
        }
    }

    /// <summary>The field never takes typed text; it is here for the system's own texts to be selected and copied.</summary>
    public bool ReadOnly => true;

    public int SelectionStart => _selectionStart;

    public int SelectionEnd => _selectionEnd;

    public string SelectedText => _text[Math.Min(_selectionStart, _selectionEnd)..Math.Max(_selectionStart, _selectionEnd)];

    /// <summary>True while the field took the last press.</summary>
    public bool IsFocused => EventSystem.Current?.SelectedObject == SceneObject;

    public void SelectAll()
    {
        _selectionStart = 0;
        _selectionEnd = _text.Length;
    }

    /// <summary>Puts the selected text on the clipboard; false (and the clipboard unchanged) when nothing is selected.</summary>
    public bool Copy()
    {
        var selected = SelectedText;
        if (selected.Length == 0)
            return false;
        EngineHost.Current.Clipboard.Text = selected;
        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => SelectAll();

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        var input = EngineHost.Current.Input;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (!control || !IsFocused)
            return;
        if (input.GetKeyDown(Key.A))
            SelectAll();
        if (input.GetKeyDown(Key.C))
            Copy();
    }

    private void Show()
    {
        if (TextComponent is { } text && !text.IsDestroyed)
            text.Value = _text;
    }
}
