/*
 * Plays a one-second scale tween on a new object and checks the scale and IsPlaying after
 * simulated time has passed. Tests get their player from Pulse, start it with Play and move the
 * clock through the shared TestHost, so no real waiting is involved. xUnit builds a new instance
 * of the class for each test case, which gives each case its own host.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private AnimationPlayer Pulse(TweenLoop loop)
    {
        var player = new SceneObject("doneButton").AddComponent<AnimationPlayer>();
        player.Clip = Tween.Scale(new Vector3(2), 1f, loop: loop);
        return player;
    }

    [Theory]
    // seconds played => scale, for a 1 second tween from 1 to 2
    [InlineData(TweenLoop.PingPong, 0.5, 1.5f)]
    [InlineData(TweenLoop.PingPong, 1.5, 1.5f)]
    [InlineData(TweenLoop.PingPong, 2.25, 1.25f)]
    [InlineData(TweenLoop.Restart, 1.25, 1.25f)]
    [InlineData(TweenLoop.Once, 5, 2f)]
    public void A_looping_tween_keeps_playing(TweenLoop loop, double seconds, float scale)
    {
        var player = Pulse(loop);
        player.Play();

        // PingPong at 2.25 s has gone up and come back, so it is 0.25 into the next rise and reads
        // 1.25. Once at 5 s holds its end value, 2.
        _t.Seconds(seconds);

        Assert.Equal(scale, player.Transform.LocalScale.X, 2);
        Assert.Equal(loop != TweenLoop.Once, player.IsPlaying);
    }

    [Fact]
    public void Stopping_puts_the_scale_back_and_hiding_stops_it()
    {
        var player = Pulse(TweenLoop.PingPong);
        player.Play();
        _t.Seconds(0.3);

        player.Stop();
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.False(player.IsPlaying);

        player.Play();
        _t.Seconds(0.3);
        // The clip is halfway up here, so a scale of one shows that hiding restores the start
        // value just as Stop does.
        player.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_is_an_error_that_names_the_player()
    {
        var player = new SceneObject("Pulse").AddComponent<AnimationPlayer>();

        var error = Assert.Throws<InvalidOperationException>(player.Play);
        Assert.Contains("Pulse", error.Message);
    }
}
