/*
 * Checks how an InputField shows its text, takes focus and copies to the host's clipboard. The
 * constructor joins a field and a label on one image, and tests then call the field directly or
 * send pointer and key input through the scene.
 */
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly InputField _field;
    private readonly Text _label;

    public InputFieldTests()
    {
        var image = _ui.Image("Field", 0, 0, 300, 60);
        _label = UiScene.Rect("Label", image.Transform, 0, 0, 300, 60).SceneObject.AddComponent<Text>();
        _field = image.SceneObject.AddComponent<InputField>();
        _field.TextComponent = _label;
        _field.Value = "ABCD-1234";
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_field_shows_its_text_and_copies_what_select_all_selected()
    {
        Assert.Equal("ABCD-1234", _label.Value);
        // With nothing selected, Copy reports false and leaves the clipboard alone.
        Assert.False(_field.Copy());
        Assert.Equal("", _ui.Test.Host.Clipboard.Text);

        _field.SelectAll();

        Assert.True(_field.Copy());
        Assert.Equal("ABCD-1234", _ui.Test.Host.Clipboard.Text);
    }

    [Fact]
    public void A_press_focuses_and_selects_all_and_control_c_copies_only_while_focused()
    {
        _ui.Press(10, 10);
        _ui.Release(10, 10);
        Assert.True(_field.IsFocused);
        Assert.Equal("ABCD-1234", _field.SelectedText);

        PressKeys(Key.LeftControl, Key.C);
        Assert.Equal("ABCD-1234", _ui.Test.Host.Clipboard.Text);

        // Emptied first, so that a copy made after focus is lost would be noticed.
        _ui.Test.Host.Clipboard.Text = "";
        _ui.Press(900, 900);
        _ui.Release(900, 900);
        Assert.False(_field.IsFocused);
        PressKeys(Key.LeftControl, Key.C);
        Assert.Equal("", _ui.Test.Host.Clipboard.Text);
    }

    /// <summary>
    /// Both keys stay down for a whole frame, the held one first, and are released in a frame of
    /// their own, so no key carries over into the next call.
    /// </summary>
    private void PressKeys(Key held, Key key)
    {
        var input = _ui.Test.Host.Input;
        input.PushKeyDown(held);
        input.PushKeyDown(key);
        _ui.Test.Frames(1);
        input.PushKeyUp(key);
        input.PushKeyUp(held);
        _ui.Test.Frames(1);
    }
}
