/*
 * Checks that a child's world rectangle is worked out afresh when something above it changes. The
 * constructor stretches a child over its parent with a margin of 10; the test reads the rectangle
 * so that a value is stored, applies one named change and reads it again. The names in Changes
 * must match the cases of the switch, because an unknown name would change nothing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>Rectangles are worked out once and kept; every change they depend on must still reach them.</summary>
public sealed class RectFollowTests : IDisposable
{
    private readonly UiScene _ui = new(1000, 2000);
    private readonly RectTransform _parent;
    private readonly RectTransform _child;

    public RectFollowTests()
    {
        _parent = UiScene.Rect("Parent", _ui.Canvas.Transform, 100, 200, 400, 300);
        _child = new RectTransform();
        _ = new SceneObject("Child", _parent, _child);
        _child.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // With stretched anchors SizeDelta is added to the parent's size: 400 × 300 becomes 380 ×
        // 280, and the centre pivot splits the 20 into 10 on either side.
        _child.SizeDelta = new Vector2(-20, -20);
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, float, float, float, float> Changes => new()
    {
        // change => the child's world rect (x, y, w, h), read before the change and again after it
        { "parent size", 110, 210, 580, 380 },
        { "parent anchors", 10, 10, 980, 1980 },
        { "parent pivot", -90, 60, 380, 280 },
        { "screen size", 10, 10, 1180, 980 },
        { "scaler", 20, 20, 960, 1960 },
        { "new parent", 60, 60, 80, 80 },
        { "parent offsets", 20, 30, 470, 460 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_stretched_child_follows_every_change_above_it(string change, float x, float y, float w, float h)
    {
        RectTransformTests.AssertRect(new RectF(110, 210, 380, 280), _child.WorldRect);

        switch (change)
        {
            case "parent size":
                _parent.SizeDelta = new Vector2(600, 400);
                break;
            case "parent anchors":
                _parent.SetAnchors(Vector2.Zero, Vector2.One, Vector2.Zero);
                _parent.SizeDelta = Vector2.Zero;
                _parent.AnchoredPosition = Vector2.Zero;
                break;
            case "parent pivot":
                // The anchored position places the pivot, so the parent's corner moves to (100 -
                // 200, 200 - 150) = (-100, 50).
                _parent.Pivot = new Vector2(0.5f, 0.5f);
                break;
            case "screen size":
                _parent.SetAnchors(Vector2.Zero, Vector2.One, Vector2.Zero);
                _parent.SizeDelta = Vector2.Zero;
                _parent.AnchoredPosition = Vector2.Zero;
                // Stores a value for the new layout, so that the screen size is the only change
                // left to notice.
                _ = _child.WorldRect;
                _ui.Test.Host.Platform.Screen.Width = 1200;
                _ui.Test.Host.Platform.Screen.Height = 1000;
                break;
            case "scaler":
                _parent.SetAnchors(Vector2.Zero, Vector2.One, Vector2.Zero);
                _parent.SizeDelta = Vector2.Zero;
                _parent.AnchoredPosition = Vector2.Zero;
                var scaler = _ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
                scaler.ReferenceResolution = new Vector2(1000, 2000);
                _ = _child.WorldRect;
                // The screen is now twice the reference size, so the scale goes from 1 to 2: the
                // margin of 10 units becomes 20 pixels, and 480 × 980 units become 960 × 1960.
                scaler.ReferenceResolution = new Vector2(500, 1000);
                break;
            case "new parent":
                _child.SetParent(UiScene.Rect("Other", _ui.Canvas.Transform, 50, 50, 100, 100), worldPositionStays: false);
                _child.AnchoredPosition = Vector2.Zero;
                break;
            case "parent offsets":
                // The top-right corner stays at (500, 500), so the parent becomes 490 × 480.
                _parent.OffsetMin = new Vector2(10, 20);
                break;
        }

        RectTransformTests.AssertRect(new RectF(x, y, w, h), _child.WorldRect);
    }
}
