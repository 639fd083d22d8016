/*
 * Checks when the headless renderer turns draw lists into pixels. Each frame the host has the
 * composer fill a draw list, which the renderer keeps; rasterising waits until a capture is
 * requested or the last frame is asked for. Most tests pass in a fake rasteriser that records the
 * lists it gets, so the number of rasterisations can be counted. The final test uses the real one
 * and looks at pixels.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class HeadlessRendererTests : IDisposable
{
    private sealed class CountingComposer : IFrameComposer
    {
        public int Frames { get; private set; }

        public void Compose(DrawList list)
        {
            Frames++;
            // A red square from (0, 0) to (10, 10), the only thing drawn; the pixel checks in the
            // last test depend on its place and size.
            list.AddQuad(null, Color.Red, new(0, 0), new(10, 0), new(10, 10), new(0, 10), new RectF(0, 0, 1, 1));
        }
    }

    private readonly TestHost _test;
    private readonly CountingComposer _composer = new();
    private readonly List<DrawList> _rasterised = [];
    private readonly HeadlessRenderer _renderer;

    public HeadlessRendererTests()
    {
        var facts = new PlatformFacts();
        // Set before the host is built from these facts; the captures are expected to have this
        // size.
        facts.Screen.Width = 72;
        facts.Screen.Height = 128;
        _test = new TestHost(facts);
        _renderer = new HeadlessRenderer(list =>
        {
            _rasterised.Add(list);
            // A blank image at four bytes per pixel, 72 * 128 * 4 = 36,864 bytes here.
            return new PixelImage(list.ScreenWidth, list.ScreenHeight, new byte[list.ScreenWidth * list.ScreenHeight * 4]);
        });
        _test.Host.Renderer = _renderer;
        _test.Host.Composer = _composer;
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Every_frame_is_composed_but_none_is_rasterised_until_a_capture_is_due()
    {
        _test.Frames(30);

        Assert.Equal(30, _composer.Frames);
        Assert.Empty(_rasterised);
        // One command after 30 frames shows that each frame starts from an empty list and does not
        // add to the last.
        Assert.Equal(1, _renderer.LastFrame.CommandCount);
    }

    [Fact]
    public void A_requested_capture_rasterises_the_next_frame_once()
    {
        _test.Frames(3);
        var captures = new List<PixelImage>();
        // Two requests before the same frame share one rasterisation and get the same image
        // object. The requests are then spent, so the other four frames rasterise nothing.
        _renderer.RequestCapture(captures.Add);
        _renderer.RequestCapture(captures.Add);

        _test.Frames(5);

        Assert.Single(_rasterised);
        Assert.Equal(2, captures.Count);
        Assert.Same(captures[0], captures[1]);
        Assert.Equal((72, 128), (captures[0].Width, captures[0].Height));
    }

    [Fact]
    public void The_last_frame_is_captured_on_demand_and_only_after_one_was_drawn()
    {
        // Has to come before any frame runs, since the error exists only while there is no last
        // frame.
        var error = Assert.Throws<InvalidOperationException>(() => _renderer.CaptureLastFrame());
        Assert.Contains("No frame has been drawn", error.Message);

        _test.Frames(2);
        var image = _renderer.CaptureLastFrame();

        Assert.Single(_rasterised);
        Assert.Equal((72, 128), (image.Width, image.Height));
    }

    [Fact]
    public void The_real_rasteriser_draws_the_composed_frame_at_the_screen_size()
    {
        using var renderer = new HeadlessRenderer();
        _test.Host.Renderer = renderer;
        _test.Frames(1);

        var image = renderer.CaptureLastFrame();

        Assert.Equal((72, 128), (image.Width, image.Height));
        // (5, 5) lies inside the red square; (50, 50) lies outside and shows the background, which
        // is opaque black.
        Assert.Equal(Rgba32.Opaque(255, 0, 0), Pictures.At(image, 5, 5));
        Assert.Equal(Rgba32.Opaque(0, 0, 0), Pictures.At(image, 50, 50));
    }
}
