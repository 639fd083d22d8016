using Engine.Graphics;
using Engine.Rendering;
using Engine.Tests.Rendering;

namespace Engine.Sdl.Tests;

public sealed class WindowCanvasTests
{
    private static readonly Texture Stripes = Pictures.Texture("stripes",
        [Rgba32.Opaque(255, 255, 0), Rgba32.Opaque(0, 255, 255)], [Rgba32.Opaque(255, 0, 255), KnownFrame.White]);

    /// <summary>What the frame draws over the known frame, one frame a state; the window is read after the last.</summary>
    private static PixelImage WindowAfter(IEnumerable<Action<KnownFrame>> states)
    {
        // A window of another shape than the screen: a scale that is not whole, and bars at the sides.
        using var test = new WindowHost(250, 330);
        foreach (var state in states)
        {
            test.Frame.Extra.Clear();
            state(test.Frame);
            test.Frames(1);
        }
        PixelImage? window = null;
        test.Window.Renderer.RequestWindowCapture(image => window = image);
        test.Frames(1);
        return window ?? throw new InvalidOperationException("The window capture was not delivered.");
    }

    private static Action<KnownFrame> Mover(int step) => frame =>
    {
        frame.Extra.Add((Stripes, Color.White, 3 + 6.7f * step, 25 + 9.3f * step, 23.5f, 17.25f));
        if (step % 3 != 0)
            frame.Extra.Add((Stripes, new Color(1, 1, 1, 0.5f), 90 - 4.1f * step, 170 - 11.7f * step, 13, 29));
    };

    [WindowFact]
    public void A_frame_drawn_again_only_where_it_changed_looks_as_one_drawn_whole()
    {
        var moved = WindowAfter(Enumerable.Range(0, 14).Select(Mover));
        var whole = WindowAfter([Mover(13)]);

        var (mean, farShare) = Pixels.Compare(whole, moved);
        Assert.True(mean < 0.05 && farShare == 0, $"The window drawn again where it changed differs from one drawn whole by {mean:0.###} per channel, {farShare:P2} of the pixels by more than 16.");
    }
}
