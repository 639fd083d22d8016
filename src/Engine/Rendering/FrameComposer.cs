using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace Engine.Rendering;

/// <summary>
/// Builds the frame: the world's sprites through the main camera by sorting order (equal orders in creation
/// order), then the canvases by sort order, each drawn in hierarchy order (parents before children).
/// Buffers are kept between frames, so a steady frame allocates nothing; a canvas under which nothing
/// changed has its part of the last frame copied instead of drawn again.
/// </summary>
public sealed class FrameComposer : IFrameComposer
{
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<Canvas> _canvases = [];
    private readonly UiPainter _painter;
    private readonly CanvasFrameCache _kept = new();

    /// <summary>Texts are drawn with pictures from <paramref name="textPictures"/>; without one they are left out.</summary>
    public FrameComposer(ITextPictureSource? textPictures = null) => _painter = new UiPainter(new DrawList(), textPictures);

    public void Compose(DrawList list)
    {
        var screen = EngineHost.Current.Platform.Screen;
        var camera = Camera.Main;
        list.Begin(screen.Width, screen.Height, camera?.BackgroundColor ?? Color.Black);
        if (camera is not null)
            DrawWorld(list, camera);
        DrawCanvases(list);
    }

    private void DrawWorld(DrawList list, Camera camera)
    {
        WorldRegistry.Current.GetSortedSprites(_sprites);
        foreach (var renderer in _sprites)
        {
            var sprite = renderer.Sprite!;
            var b = renderer.LocalBounds;
            var m = renderer.Transform.LocalToWorldMatrix;
            var bl = ToScreen(camera, m, b.X, b.Y);
            var br = ToScreen(camera, m, b.XMax, b.Y);
            var tr = ToScreen(camera, m, b.XMax, b.YMax);
            var tl = ToScreen(camera, m, b.X, b.YMax);
            list.AddQuad(sprite.Texture, renderer.Color, bl, br, tr, tl, renderer.Uv);
        }
        _sprites.Clear();
    }

    private static Vector2 ToScreen(Camera camera, in Matrix4x4 m, float x, float y)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0), m);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void DrawCanvases(DrawList list)
    {
        CanvasRegistry.Current.GetRootCanvases(_canvases);
        _painter.List = list;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            // Read before drawing: a change made while drawing (a rectangle placed late) makes the next frame draw again.
            var version = DrawVersion.Current;
            var changes = canvas.Transform.DrawChanges;
            if (_kept.TryReplay(i, canvas, changes, list))
                continue;
            var firstCommand = list.CommandCount;
            var firstVertex = list.VertexCount;
            _painter.Alpha = 1f;
            _painter.PressScale = 1f;
            _painter.Clipping = false;
            _painter.ScaleFactor = canvas.ScaleFactor;
            DrawNode(canvas.Transform);
            _kept.Keep(i, canvas, version, changes, list, firstCommand, firstVertex);
        }
        _kept.Trim(_canvases.Count);
        _canvases.Clear();
    }

    private void DrawNode(Transform t)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        var alpha = _painter.Alpha;
        var pressScale = _painter.PressScale;
        var pressCentre = _painter.PressCentre;
        var clipping = _painter.Clipping;
        var clip = _painter.Clip;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            ApplySubtreeSetting(components[i], t);
        if (_painter.Alpha > 0)
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                    graphic.Paint(_painter);
            for (var i = 0; i < t.ChildCount; i++)
                DrawNode(t.GetChild(i));
        }
        _painter.Alpha = alpha;
        _painter.PressScale = pressScale;
        _painter.PressCentre = pressCentre;
        _painter.Clipping = clipping;
        _painter.Clip = clip;
    }

    /// <summary>Canvas groups, masks and pressed buttons change how everything below them is drawn.</summary>
    private void ApplySubtreeSetting(Component component, Transform t)
    {
        switch (component)
        {
            case CanvasGroup group:
                _painter.Alpha *= group.Alpha;
                break;
            case RectMask2D when t is RectTransform rect:
                var area = rect.WorldRect;
                _painter.Clip = _painter.Clipping ? Intersect(_painter.Clip, area) : area;
                _painter.Clipping = true;
                break;
            case Button { IsPressed: true, IsDestroyed: false } button when t is RectTransform rect:
                _painter.PressCentre = _painter.PressScale == 1f ? rect.WorldRect.Center : _painter.PressCentre;
                _painter.PressScale *= button.PressedScale;
                break;
        }
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }
}
