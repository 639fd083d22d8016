/*
 * Checks how a scroll view moves its content by inertia, by dragging and by normalised position,
 * and where it stops. The tests start from VerticalList, set a position and velocity or perform a
 * drag, then let the test host run frames. The anchored y of the content is 0 with its top in view
 * and 500 with its bottom in view (1000 of content less 500 of viewport), so a positive velocity
 * moves the content up. PointerRoutingTests builds its scroll view with the same helper.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A 1000 × 500 viewport at the screen's bottom left with a 1000 × 1000 content that starts at its top.</summary>
    internal static ScrollRect VerticalList(UiScene ui, out RectTransform content)
    {
        var viewport = UiScene.Rect("Viewport", ui.Canvas.Transform, 0, 0, 1000, 500);
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask2D>();
        content = new RectTransform();
        _ = new SceneObject("Content", viewport, content);
        // Anchored to the top edge with a top pivot, so that an anchored y of 0 lines up both
        // tops; the width follows the viewport.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    [Fact]
    public void Inertia_decays_by_the_deceleration_rate_per_second_whatever_the_frame_rate()
    {
        var scroll = VerticalList(_ui, out var content);
        content.AnchoredPosition = new Vector2(0, 100);
        scroll.Velocity = new Vector2(0, 100);

        _ui.Test.Seconds(1);

        Assert.Equal(100 * scroll.DecelerationRate, scroll.Velocity.Y, 1);
        var distanceAt60 = content.AnchoredPosition.Y - 100;

        content.AnchoredPosition = new Vector2(0, 100);
        scroll.Velocity = new Vector2(0, 100);
        // Advancing the clock by an extra 1/60 s before the frame makes the steps longer than in
        // the first run. The 30 passes have to add up to the same second, or the velocities could
        // not match.
        for (var i = 0; i < 30; i++)
        {
            _ui.Test.Clock.Advance(1.0 / 60);
            _ui.Test.Frames(1);
        }

        Assert.Equal(100 * scroll.DecelerationRate, scroll.Velocity.Y, 1);
        // Zero decimals compares whole units, which leaves room for the small differences that
        // come from stepping at different rates.
        Assert.Equal(distanceAt60, content.AnchoredPosition.Y - 100, 0);
        // The exact distance of an exponential decay is v (r - 1) / ln r.
        Assert.Equal(100 * (scroll.DecelerationRate - 1) / MathF.Log(scroll.DecelerationRate), distanceAt60, 0);
    }

    /// <summary>
    /// Starting from 250, both speeds are high enough to reach an end. Three seconds leave time to
    /// settle, after which the velocity must be exactly zero.
    /// </summary>
    [Theory]
    [InlineData(-600f, 0f)]
    [InlineData(5000f, 500f)]
    public void The_content_stops_at_its_ends_and_loses_its_velocity_there(float velocity, float expectedPosition)
    {
        var scroll = VerticalList(_ui, out var content);
        content.AnchoredPosition = new Vector2(0, 250);
        scroll.Velocity = new Vector2(0, velocity);

        _ui.Test.Seconds(3);

        Assert.Equal(expectedPosition, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_stalled_frame_moves_the_content_at_most_one_short_step()
    {
        var scroll = VerticalList(_ui, out var content);
        content.AnchoredPosition = new Vector2(0, 100);
        scroll.Velocity = new Vector2(0, 1000);

        // Five seconds pass before a single frame, but the step is capped at MaxStep: from 100 at
        // 1000 units per second the content may move 1000 × MaxStep, plus 20 units of slack.
        _ui.Test.Clock.Advance(5);
        _ui.Test.Frames(1);

        Assert.True(content.AnchoredPosition.Y <= 100 + 1000 * ScrollRect.MaxStep + 20, $"moved to {content.AnchoredPosition.Y}");
    }

    /// <summary>
    /// The anchored y is (1 - normalised) × 500, so 0.5 gives 250.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 500f)]
    [InlineData(0.5f, 250f)]
    public void The_normalised_position_maps_one_to_the_top_and_zero_to_the_bottom(float normalised, float anchoredY)
    {
        var scroll = VerticalList(_ui, out var content);

        scroll.VerticalNormalizedPosition = normalised;

        Assert.Equal(anchoredY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_its_pivot_end()
    {
        var scroll = VerticalList(_ui, out var content);
        // 200 units in a viewport of 500 leave no range to scroll, so despite the velocity the
        // content ends at its top.
        content.SizeDelta = new Vector2(0, 200);
        scroll.Velocity = new Vector2(0, 300);

        _ui.Test.Seconds(1);

        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_released_drag_keeps_moving_with_its_velocity()
    {
        var scroll = VerticalList(_ui, out var content);

        _ui.Press(500, 100);
        // Ten moves of 20 pixels, one per frame, give the scroll view a steady motion to take its
        // velocity from. The 200 pixels in total leave room before the end at 500.
        for (var y = 120; y <= 300; y += 20)
            _ui.MoveTo(500, y);
        _ui.Release(500, 300);
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100, $"velocity {scroll.Velocity}");

        _ui.Test.Seconds(0.5);

        Assert.True(content.AnchoredPosition.Y > atRelease + 10, $"{content.AnchoredPosition.Y} after {atRelease}");
    }
}
