/*
 * Sets up a small UI world for the tests and gives them short ways to build rectangles, images and
 * buttons, send pointer input and compose a frame. The constructor starts the host, then creates
 * the canvas and the event system in it; objects built later hang under that canvas unless another
 * parent is given. Disposing the scene disposes the host.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A headless host with a screen of a given size, one canvas (scale factor 1 unless a scaler is added) and an event system.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1000, int height = 2000)
    {
        var facts = new PlatformFacts();
        // The screen size is set before the host is built from these facts, and the host exists
        // before the first scene object is made.
        facts.Screen.Width = width;
        facts.Screen.Height = height;
        Test = new TestHost(facts);
        Canvas = NewCanvas("Canvas");
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public TestHost Test { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name, null, new RectTransform()).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, with its bottom-left corner at (x, y).</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        // With both anchors and the pivot at the same corner, SizeDelta is the plain size and
        // AnchoredPosition the bottom-left corner, counted from the parent and not from the
        // screen.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public Image Image(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Rect(name, parent ?? Canvas.Transform, x, y, width, height).SceneObject.AddComponent<Image>();

    public Button Button(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        // Image and button share one object, so the picture gives the pointer an area to hit for
        // the button.
        var image = Image(name, x, y, width, height, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    public void Press(float x, float y)
    {
        // Input is only queued here; the frame that follows handles it, so its effects can be read
        // on return.
        Test.Host.Input.PushPointerDown(new Vector2(x, y));
        Test.Frames(1);
    }

    public void MoveTo(float x, float y)
    {
        Test.Host.Input.PushPointerMove(new Vector2(x, y));
        Test.Frames(1);
    }

    public void Release(float x, float y)
    {
        Test.Host.Input.PushPointerUp(new Vector2(x, y));
        Test.Frames(1);
    }

    public DrawList Compose(ITextPictureSource? text = null)
    {
        var list = new DrawList();
        // Uses a fresh composer and list, so nothing carries over from an earlier call.
        new FrameComposer(text).Compose(list);
        return list;
    }

    /// <summary>A sprite of a whole solid picture.</summary>
    public static Sprite SolidSprite(int width, int height, string name = "solid", float pixelsPerUnit = 100)
    {
        // Four bytes per pixel, filled with 255, make it opaque white.
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        return new Sprite(new Texture(new PixelImage(width, height, pixels), name), pixelsPerUnit);
    }

    public void Dispose() => Test.Dispose();
}
