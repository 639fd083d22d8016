/*
 * Checks that an Animator plays the tween registered for a flag's new value, and how easing curves
 * shape progress. Tests build scene objects, set flags with SetBool, then advance the test host,
 * since tweens move only as its frames run. xUnit makes a new instance of the class for each test,
 * so each has its own host.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const string Exit = "StarExit";
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static Animator LockMarker(SceneObject? parent = null)
    {
        var marker = new SceneObject("Lock0", parent?.Transform);
        var animator = marker.AddComponent<Animator>();
        // True shrinks the marker to nothing over half a second; false restores full size with no
        // duration, so one frame is enough.
        animator.AddState(Exit, true, Tween.Scale(Vector3.Zero, 0.5f))
            .AddState(Exit, false, Tween.Scale(Vector3.One, 0f));
        return animator;
    }

    [Fact]
    public void Setting_a_flag_plays_the_tween_of_its_state_over_its_duration()
    {
        var animator = LockMarker();

        animator.SetBool(Exit, true);
        _t.Seconds(0.25);
        Assert.True(animator.GetBool(Exit));
        // Halfway through the 0.5 seconds the scale has gone from 1 to 0.5, compared to two
        // decimals because time advances in whole frames.
        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 2);
        Assert.True(animator.IsAnimating);

        _t.Seconds(0.5);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
        Assert.False(animator.IsAnimating);

        animator.SetBool(Exit, false);
        _t.Frames(1);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void Setting_a_flag_to_the_value_it_has_plays_nothing()
    {
        var animator = LockMarker();
        // A scale that neither state leads to: had the false state played, it would be 1. A flag
        // not yet set already counts as false.
        animator.Transform.LocalScale = new Vector3(3);

        animator.SetBool(Exit, false);
        _t.Frames(2);

        Assert.Equal(new Vector3(3), animator.Transform.LocalScale);
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void A_flag_set_while_hidden_plays_when_shown_again()
    {
        var animator = LockMarker();
        animator.SetBool(Exit, true);
        _t.Seconds(1);
        animator.SceneObject.SetActive(false);

        animator.SetBool(Exit, false);
        _t.Frames(1);
        // The flag has changed but the hidden object keeps its old scale, even though a
        // zero-length tween would finish in one frame.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);

        animator.SceneObject.SetActive(true);
        _t.Frames(1);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void A_copied_animator_has_its_own_flags()
    {
        var template = SceneObject.CreateTemplate("Button");
        var original = LockMarker(template);
        original.SetBool(Exit, true);

        var copy = SceneObject.Instantiate(template).GetComponentInChildren<Animator>()!;
        copy.SetBool(Exit, false);

        Assert.True(original.GetBool(Exit));
        Assert.False(copy.GetBool(Exit));
        Assert.Equal(2, copy.States.Count);
    }

    [Fact]
    public void Colour_and_alpha_tweens_change_the_graphic_or_its_canvas_group()
    {
        var image = new SceneObject("Bar", null, new RectTransform()).AddComponent<Image>();
        var animator = image.SceneObject.AddComponent<Animator>();
        animator.AddState("dim", true, Tween.Alpha(0.2f, 0f)).AddState("red", true, Tween.Colour(Color.Red, 0f));

        animator.SetBool("dim", true);
        _t.Frames(1);
        Assert.Equal(0.2f, image.Color.A, 4);

        animator.SetBool("red", true);
        _t.Frames(1);
        Assert.Equal(Color.Red, image.Color);

        var group = image.SceneObject.AddComponent<CanvasGroup>();
        // Setting true again would play nothing, so the flag goes through false first. No state is
        // registered for that value, so only the second call starts a tween, which now finds the
        // canvas group.
        animator.SetBool("dim", false);
        animator.SetBool("dim", true);
        _t.Frames(1);
        Assert.Equal(0.2f, group.Alpha, 4);
    }

    /// <summary>
    /// Progress may overshoot: OutBack at 0.5 is 1 − 2.70158 × 0.125 + 1.70158 × 0.25 = 1.0876975,
    /// so results must not be clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutElastic, 1f, 1f)]
    [InlineData(Ease.InOutElastic, 0f, 0f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Easings_shape_the_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 5);
}
