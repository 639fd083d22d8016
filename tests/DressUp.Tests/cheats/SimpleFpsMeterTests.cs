/*
 * Checks the size and place of the frame rate label on the screen, and the number it shows. The
 * layout test opens the meter through the cheat toolbar, while the reading test builds a bare host
 * on a manual clock so that it alone decides how long each frame takes.
 */
using DressUp.Tests.Cheats.Support;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats.Panels;
using VexoSubmodules.VexoCommon.Cheats.Templates;

namespace DressUp.Tests.Cheats;

public sealed class SimpleFpsMeterTests
{
    [Theory]
    [InlineData(1080, 1920, 135, 60)]
    [InlineData(1600, 2560, 200, 88)]
    public void The_label_is_an_eighth_of_the_screen_width_square_with_a_font_of_an_eighteenth(int width, int height, float side, float font)
    {
        using var run = new CheatRun(developmentBuild: true, width: width, height: height);
        run.OpenTool(nameof(SimpleFpsMeter));

        var box = ((RectTransform)CheatRun.Named("fpsBox").Transform).WorldRect;
        var label = CheatRun.Named("fps").GetComponent<Text>()!;
        // The font size is in canvas units, so it is multiplied by the scale to get pixels.
        // 1080/18 is exactly 60, while 1600/18 is 88.9 and comes out as 88.
        var scale = label.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        Assert.Equal(side, box.Width, 0.01f);
        Assert.Equal(side, box.Height, 0.01f);
        // With Y growing upwards, YMax at the screen height and X at 0 put the box in the top left
        // corner.
        Assert.Equal(height, box.YMax, 0.01f);
        Assert.Equal(0, box.X, 0.01f);
        Assert.Equal(font, label.FontSize * scale, 0.01f);
        Assert.Equal(((SimpleFpsMeter)run.Service.OpenedCheatPanel!).Fps.ToString(), label.Value);
    }

    /// <summary>
    /// The reading is one over the frame time: 0.02 s gives 50 and 0.25 s gives 4. A frame of 0 s
    /// keeps the previous value, or 0 if there is none yet.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02, 0.0 }, new[] { 50, 50 })]
    [InlineData(new[] { 0.0, 0.025 }, new[] { 0, 40 })]
    [InlineData(new[] { 0.25, 0.0, 0.0 }, new[] { 4, 4, 4 })]
    public void A_frame_that_took_no_time_keeps_the_last_reading(double[] frames, int[] readings)
    {
        var clock = new ManualClock();
        var facts = new PlatformFacts { PersistentDataPath = Path.GetTempPath() };
        using var host = new EngineHost(new HostOptions { Clock = clock, Platform = facts });
        var meter = SceneObject.Instantiate(CheatPanelTemplates.CreateSimpleFpsMeter()).GetComponent<SimpleFpsMeter>()!;

        var seen = new List<int>();
        foreach (var seconds in frames)
        {
            // The clock has to move before the frame runs, since the frame measures the time
            // passed since the last one.
            clock.Advance(seconds);
            host.RunFrame();
            seen.Add(meter.Fps);
        }

        Assert.Equal(readings, seen);
    }
}
