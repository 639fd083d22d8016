using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A text label. Its picture is made at the canvas's pixel scale in white and tinted with the colour when
/// drawn, so colour and alpha changes cost nothing; a new picture is made only when the text, size,
/// wrapping, alignment or scale changes.
/// </summary>
public sealed class Text : Graphic
{
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private static readonly Rgba32 PictureColor = new(255, 255, 255, 255);
    private string _text = "";
    private float _fontSize = 14;

    [NotCopied] private Texture? _texture;
    [NotCopied] private string? _pictureText;
    [NotCopied] private TextStyle _pictureStyle;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _text;
        set
        {
            var text = value ?? "";
            SetDrawn(ref _text, text);
        }
    }

    /// <summary>The font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The font size of {Name} must be positive.");
            SetDrawn(ref _fontSize, value);
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetDrawn(ref _alignment, value);
    }

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetDrawn(ref _wrap, value);
    }

    /// <summary>The picture drawn last, or null before the first draw or for an empty text.</summary>
    public Texture? Picture => _pictureText is null ? null : _texture;

    internal override void Paint(UiPainter painter)
    {
        if (_text.Length == 0 || painter.TextPictures is not { } source)
            return;
        var rect = RectTransform.Rect;
        var scale = painter.ScaleFactor;
        var wrap = Wrap && rect.Width > 0 ? rect.Width * scale : (float?)null;
        var alignment = ((int)Alignment % 3) switch
        {
            0 => TextAlignment.Left,
            1 => TextAlignment.Center,
            _ => TextAlignment.Right,
        };
        var style = new TextStyle(_fontSize * scale, PictureColor, wrap, alignment);
        var texture = PictureFor(source, style);
        if (texture is null)
            return;
        var size = new Vector2(texture.Width / scale, texture.Height / scale);
        var x = rect.X + (rect.Width - size.X) * AnchorFractions.Horizontal(Alignment);
        var y = rect.YMax - size.Y - (rect.Height - size.Y) * AnchorFractions.FromTop(Alignment);
        painter.Quad(texture, Color * StateTint, RectTransform.LocalToWorldMatrix, new RectF(x, y, size.X, size.Y), new RectF(0, 0, 1, 1));
    }

    private Texture? PictureFor(ITextPictureSource source, TextStyle style)
    {
        if (!string.Equals(_pictureText, _text, StringComparison.Ordinal) || _pictureStyle != style)
        {
            var picture = source.GetPicture(_text, style);
            if (_texture is null)
                _texture = new Texture(picture, "Text " + Name);
            else if (!ReferenceEquals(_texture.Pixels, picture))
                _texture.Replace(picture);
            _pictureText = _text;
            _pictureStyle = style;
        }
        return _texture is { Width: > 0, Height: > 0 } ? _texture : null;
    }
}
