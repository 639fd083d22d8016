/*
 * Tests how the window's renderer moves pictures from textures of their own onto shared atlas
 * pages, and what is drawn before, during and after that. Each test opens its own WindowHost on
 * the known frame, runs frames by hand and reads the renderer's counters or captured pixels.
 * Packing may take several frames, so the tests go through UntilPacked before they judge a packed
 * state.
 */
using Engine.Graphics;
using Engine.Tests.Rendering;

namespace Engine.Sdl.Tests;

public sealed class AtlasTests
{
    /// <summary>Frames until every picture drawn is on an atlas page (none on a texture of its own), or fails after a bound.</summary>
    private static void UntilPacked(WindowHost test)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // One frame has to be drawn before the count is read, or the loop could end with nothing
        // uploaded yet.
        test.Frames(1);
        while (test.Window.Renderer.UploadedTextures > 0)
        {
            Assert.True(DateTime.UtcNow < deadline, $"{test.Window.Renderer.UploadedTextures} pictures are still drawn from textures of their own.");
            Thread.Sleep(5);
            test.Frames(1);
        }
    }

    [WindowFact]
    public void Pictures_packed_on_a_page_draw_in_one_texture_and_look_as_before()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        var colours = new[] { Rgba32.Opaque(255, 255, 0), Rgba32.Opaque(0, 255, 255), Rgba32.Opaque(255, 0, 255) };
        // Adds three more pictures, at 10, 40 and 70, each with a texture of its own.
        for (var i = 0; i < colours.Length; i++)
            test.Frame.Extra.Add((Pictures.Texture($"stripe {i}", [colours[i], KnownFrame.White]), Rendering.Color.White, 10 + 30 * i, 60, 20, 30));
        test.Frames(1);
        var before = test.Window.Renderer.CaptureLastFrame();
        // Shows that the unpacked frame did switch textures, so the lower count after packing
        // means something.
        Assert.True(test.Window.Renderer.TextureChanges > 1);

        UntilPacked(test);
        test.Frames(1);

        Assert.Equal(1, test.Window.Renderer.AtlasPages);
        // The frame after the pages change is drawn whole: from the page, then the window's canvas copied.
        Assert.Equal(2, test.Window.Renderer.TextureChanges);
        var (mean, farShare) = Pixels.Compare(before, test.Window.Renderer.CaptureLastFrame());
        // Small differences are tolerated: a mean below 0.5 per channel, and under 0.5% of the
        // pixels far off.
        Assert.True(mean < 0.5 && farShare < 0.005, $"The packed frame differs by {mean:0.###} per channel, {farShare:P2} of the pixels by more than 16.");
        // Fixed colours are checked too, since two frames wrong in the same way would still match
        // each other.
        foreach (var (x, y, color) in KnownFrame.Expected)
            Pixels.Near(color, Pictures.At(test.Window.Renderer.CaptureLastFrame(), x, y), $"({x}, {y})");
    }

    [WindowFact]
    public void A_picture_given_new_pixels_draws_them_and_is_packed_again()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        UntilPacked(test);
        var yellow = Rgba32.Opaque(255, 255, 0);

        // The picture is already packed here, so the single frame that follows must show the new
        // pixels and not the page's old ones.
        test.Frame.Quadrants.Replace(Pictures.Texture("yellow", [yellow, yellow, yellow]).Pixels);
        test.Frames(1);

        Pixels.Near(yellow, Pictures.At(test.Window.Renderer.CaptureLastFrame(), 5, 195), "the replaced picture, on its own texture");
        UntilPacked(test);
        Pixels.Near(yellow, Pictures.At(test.Window.Renderer.CaptureLastFrame(), 5, 195), "the replaced picture, packed");
    }

    [WindowFact]
    public void Pages_no_longer_drawn_from_are_unloaded()
    {
        using var test = new WindowHost(KnownFrame.Width, KnownFrame.Height);
        UntilPacked(test);

        test.Frame.DrawTextures = false;
        // Runs two frames more than FramesKept, so the pages go undrawn for longer than that
        // limit.
        test.Frames(TextureCache.FramesKept + 2);

        Assert.Equal(0, test.Window.Renderer.AtlasPages);
    }
}
