/*
 * Checks when a label's picture is requested, at what size, and where it is drawn. Label puts a
 * text component in a rectangle spanning x 100 to 500 and y 100 to 300; composing a frame then
 * asks FakePictures for the picture and writes the quad to a draw list. The fake records its
 * requests, so a test can tell a reused picture from a new one.
 */
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class TextTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly FakePictures _pictures = new();

    public void Dispose() => _ui.Dispose();

    private Text Label(TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiScene.Rect("Label", _ui.Canvas.Transform, 100, 100, 400, 200).SceneObject.AddComponent<Text>();
        text.Value = "Hello";
        text.FontSize = 20;
        text.Alignment = alignment;
        return text;
    }

    [Fact]
    public void The_picture_is_made_once_and_again_only_when_the_text_or_size_changes()
    {
        var text = Label();
        var composer = new FrameComposer(_pictures);
        var list = new DrawList();

        composer.Compose(list);
        composer.Compose(list);
        // The colour goes into the draw command as a tint and not into the picture, so changing it
        // needs no new request.
        text.Color = Color.Red;
        composer.Compose(list);
        Assert.Single(_pictures.Requests);
        Assert.Equal(Color.Red, list.Commands[0].Tint);

        text.Value = "Bye";
        composer.Compose(list);
        text.FontSize = 30;
        composer.Compose(list);

        Assert.Equal(["Hello@20", "Bye@20", "Bye@30"], _pictures.Requests);
        Assert.Same(text.Picture, list.Commands[0].Texture);
    }

    /// <summary>
    /// The picture is 40 × 20 and quad[0] is its bottom-left corner. Upper left gives y 300 - 20 =
    /// 280, the centre (300 - 20, 200 - 10), and lower right x 500 - 40 = 460.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 280f)]
    [InlineData(TextAnchor.MiddleCenter, 280f, 190f)]
    [InlineData(TextAnchor.LowerRight, 460f, 100f)]
    public void The_picture_sits_in_the_rectangle_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        Label(alignment);

        var list = _ui.Compose(_pictures);

        var quad = list.Vertices.Slice(list.Commands[0].FirstVertex, 4);
        Assert.Equal(new System.Numerics.Vector2(x, y), quad[0].Position);
    }

    [Fact]
    public void Under_a_scaled_canvas_the_picture_is_made_at_the_screen_pixel_size_and_wrapped_to_the_width()
    {
        // Font size and wrap width both double, 20 to 40 and 400 to 800, so that the picture
        // matches the screen pixels it covers.
        _ui.Canvas.ScaleFactor = 2;
        Label();

        _ui.Compose(_pictures);

        var style = Assert.Single(_pictures.Styles);
        Assert.Equal(40, style.Size);
        Assert.Equal(800, style.WrapWidth);
    }

    /// <summary>Pictures 40 × 20 pixels at size 20 (twice as wide as high, growing with the size).</summary>
    private sealed class FakePictures : ITextPictureSource
    {
        public List<string> Requests { get; } = [];

        public List<TextStyle> Styles { get; } = [];

        public PixelImage GetPicture(string text, TextStyle style)
        {
            Requests.Add($"{text}@{style.Size}");
            Styles.Add(style);
            var height = (int)style.Size;
            // Four bytes per pixel; the content stays zero, as the tests look at size and
            // identity.
            return new PixelImage(height * 2, height, new byte[height * 2 * height * 4]);
        }
    }
}
