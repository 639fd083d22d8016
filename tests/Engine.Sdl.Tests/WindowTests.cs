/*
 * Draws the known frame into real SDL windows and checks the pixels, the texture uploads and what
 * the window lends to its host. A test runs frames through WindowHost, then reads the picture
 * back. CaptureLastFrame returns the frame already drawn, while RequestCapture and
 * RequestWindowCapture deliver to a callback during a later frame, so a frame must run after the
 * request. Captures have the screen's size; window captures have the window's size and include the
 * bars.
 */
using Engine.Graphics;
using Engine.Rendering.Headless;
using Engine.Tests.Rendering;
using Engine.Ui;

namespace Engine.Sdl.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public void A_capture_shows_the_frame_at_the_screen_size_whatever_the_window_size()
    {
        // At this window size the screen is scaled by 1.5, so a capture taken from the window's
        // own pixels would have the wrong size and miss the expected places.
        using var test = new WindowHost(240, 300);
        test.Frames(3);

        var image = test.Window.Renderer.CaptureLastFrame();

        Assert.Equal((KnownFrame.Width, KnownFrame.Height), (image.Width, image.Height));
        foreach (var (x, y, color) in KnownFrame.Expected)
            Pixels.Near(color, Pictures.At(image, x, y), $"({x}, {y})");
    }

    [WindowFact]
    public void Window_and_headless_captures_of_the_same_frame_agree()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        test.Frames(2);
        var window = test.Window.Renderer.CaptureLastFrame();
        using var skia = new SkiaFrameRenderer();

        // Skia rasterizes the very draw list the window has just drawn, so a difference can only
        // come from the two renderers.
        var headless = skia.Rasterize(test.Window.Renderer.LastFrame);

        var (mean, farShare) = Pixels.Compare(window, headless);
        Assert.True(mean < 1.0, $"The captures differ by {mean:0.###} per channel on average.");
        // One percent of the 120x200 picture is 240 pixels, which leaves room for small
        // differences along edges but not for a missing shape.
        Assert.True(farShare < 0.01, $"{farShare:P2} of the pixels differ by more than 16.");
    }

    [WindowFact]
    public void The_window_shows_the_screen_scaled_to_fit_between_black_bars()
    {
        using var test = new WindowHost(360, 200);
        PixelImage? shown = null;
        test.Frames(1);
        test.Window.Renderer.RequestWindowCapture(image => shown = image);

        test.Frames(1);

        Assert.NotNull(shown);
        Assert.Equal((360, 200), (shown.Width, shown.Height));
        var box = test.Window.Renderer.Letterbox;
        // The height limits the scale to min(360 / 120, 200 / 200) = 1, which leaves (360 − 120) /
        // 2 = 120 points on each side. Screen pixels are therefore found 120 further right in the
        // window capture.
        Assert.Equal((120f, 0f, 1f), (box.X, box.Y, box.Scale));
        Pixels.Near(Rgba32.Opaque(0, 0, 0), Pictures.At(shown, 60, 100), "the left bar");
        Pixels.Near(Rgba32.Opaque(0, 0, 0), Pictures.At(shown, 300, 100), "the right bar");
        foreach (var (x, y, color) in KnownFrame.Expected)
            Pixels.Near(color, Pictures.At(shown, 120 + x, y), $"({x}, {y}) of the screen");
    }

    [WindowFact]
    public void A_requested_capture_comes_after_the_next_frame_is_drawn()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        test.Frames(1);
        var captures = new List<PixelImage>();
        test.Window.Renderer.RequestCapture(captures.Add);

        test.Frames(3);

        // Three frames ran after the request, so a single capture shows that a request is served
        // once and then dropped.
        var capture = Assert.Single(captures);
        Pixels.Near(KnownFrame.Red, Pictures.At(capture, 5, 5), "the red square");
    }

    [WindowFact]
    public void Textures_are_uploaded_again_when_their_pixels_change_and_unloaded_when_no_longer_drawn()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        test.Frames(1);
        // Two quads use the same texture and the other shapes use none, so there is one upload.
        Assert.Equal(1, test.Window.Renderer.UploadedTextures);

        var yellow = Rgba32.Opaque(255, 255, 0);
        // The texture object stays the same and only its pixels are replaced, so the renderer has
        // to notice the change by more than the object's identity.
        test.Frame.Quadrants.Replace(Pictures.Texture("yellow", [yellow, yellow], [yellow, yellow]).Pixels);
        test.Frames(1);
        Pixels.Near(yellow, Pictures.At(test.Window.Renderer.CaptureLastFrame(), 5, 195), "the replaced texture");

        test.Frame.DrawTextures = false;
        // The cache keeps an undrawn texture for a number of frames, so the count is taken from
        // its constant and goes a little past it.
        test.Frames(TextureCache.FramesKept + 2);
        Assert.Equal(0, test.Window.Renderer.UploadedTextures);
    }

    [WindowFact]
    public void Shapes_that_cover_no_pixel_upload_no_texture_and_one_across_the_edge_is_drawn()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        var yellow = Rgba32.Opaque(255, 255, 0);
        Rendering.Texture Yellow(string name) => Pictures.Texture(name, [yellow]);
        test.Frame.Extra.Add((Yellow("left of the screen"), Rendering.Color.White, -50, 100, 40, 40));
        test.Frame.Extra.Add((Yellow("above the screen"), Rendering.Color.White, 10, KnownFrame.Height, 40, 40));
        test.Frame.Extra.Add((Yellow("shrunk to nothing"), Rendering.Color.White, 60, 100, 0, 0));
        test.Frame.Extra.Add((Yellow("fully transparent"), new Rendering.Color(1, 1, 1, 0), 60, 100, 40, 40));
        // Spans x from 100 to 140 on a screen 120 wide, so its left half must still be drawn.
        test.Frame.Extra.Add((Yellow("across the right edge"), Rendering.Color.White, KnownFrame.Width - 20, 90, 40, 20));

        test.Frames(1);

        // The two are the known frame's quadrants and the quad across the right edge; the other
        // four extras must not reach the upload.
        Assert.Equal(2, test.Window.Renderer.UploadedTextures);
        var image = test.Window.Renderer.CaptureLastFrame();
        Pixels.Near(yellow, Pictures.At(image, KnownFrame.Width - 5, 100), "the quad across the right edge");
        // This point is inside the transparent quad (60 to 100 across, 100 to 140 up) and outside
        // the known shapes, so the clear colour must show.
        Pixels.Near(KnownFrame.Lilac, Pictures.At(image, 80, 120), "where the transparent quad lies");
    }

    [WindowFact]
    public void A_loadable_texture_keeps_no_pixels_once_uploaded_and_loads_them_again_after_it_was_unloaded()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        var pixels = test.Frame.Quadrants.Pixels;
        var main = Environment.CurrentManagedThreadId;
        var mainThreadLoads = 0;
        // Only loads on the test's own thread are counted, which keeps the number exact whatever
        // other threads load.
        var texture = new Rendering.Texture(pixels.Width, pixels.Height, "loadable", rgba =>
        {
            // The atlas loads the pixels again for its page, off the main thread.
            if (Environment.CurrentManagedThreadId == main)
                mainThreadLoads++;
            pixels.Pixels.CopyTo(rgba);
        });
        test.Frame.Quadrants = texture;

        test.Frames(2);
        Pixels.Near(KnownFrame.Red, Pictures.At(test.Window.Renderer.CaptureLastFrame(), 5, 195), "the loaded texture");
        // Two frames drew the texture but one load was enough: the second frame used the uploaded
        // copy, although the pixels had been let go.
        Assert.Equal(1, mainThreadLoads);
        Assert.False(texture.IsLoaded);

        test.Frame.DrawTextures = false;
        test.Frames(TextureCache.FramesKept + 2);
        test.Frame.DrawTextures = true;
        test.Frames(1);
        // The upload was dropped while the texture was not drawn, so drawing it again needs a
        // second load, after which the pixels are let go again.
        Assert.Equal(2, mainThreadLoads);
        Assert.False(texture.IsLoaded);
    }

    [WindowFact]
    public void The_window_gives_the_host_its_renderer_input_and_the_desktop_clipboard_and_takes_them_back()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        Assert.Same(test.Window.Renderer, test.Host.Renderer);
        Assert.Same(test.Window, test.Host.InputSource);

        test.Host.Clipboard.Text = "copied from the game";
        Assert.Equal("copied from the game", test.Host.Clipboard.Text);

        // WindowHost disposes the window once more when the test ends, so a second Dispose has to
        // be harmless.
        test.Window.Dispose();
        Assert.IsType<MemoryClipboard>(test.Host.Clipboard);
        Assert.Null(test.Host.InputSource);
    }

    [WindowFact]
    public void Only_one_window_can_be_open_at_a_time()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);

        var error = Assert.Throws<InvalidOperationException>(() => new SdlWindow(test.Host));

        Assert.Contains("already open", error.Message);
    }
}
