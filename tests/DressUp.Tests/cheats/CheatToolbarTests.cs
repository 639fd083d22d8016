/*
 * Drives the cheat toolbar and its panels by simulated presses and checks what is listed, opened,
 * laid out and blocked. CheatRun starts the service; a press on the open button shows the toolbar,
 * and a press on a tool's button closes the toolbar and opens that tool's panel in place of the
 * previous one. Objects are looked up by name in the active scene, so a lookup depends on the
 * presses made before it. The last two tests sweep the controls over several screens and count the
 * presses that reach a game button underneath.
 */
using System.Numerics;
using DressUp.App.Startup;
using DressUp.Tests.Cheats.Support;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Panels;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace DressUp.Tests.Cheats;

public sealed class CheatToolbarTests : IDisposable
{
    /// <summary>
    /// The list test starts on this folder; the other tests leave the resource root unset.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("dressup-cheat-resources-").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    /// <summary>
    /// Needs the toolbar to be open, since Named throws when no active object has the name. Gives
    /// the active tool buttons in child order as object name and label, for example
    /// btnCheatTool_Beta=Beta.
    /// </summary>
    private static string[] ToolButtons(CheatRun run) =>
        CheatRun.Named("toolButtons").Transform.Children
            .Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.Name + "=" + t.SceneObject.GetComponentInChildren<Text>()!.Value)
            .ToArray();

    [Fact]
    public void The_toolbar_lists_the_tools_of_every_list_by_order_and_leaves_out_a_broken_list()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_resources, CheatService.CHEAT_PANELS_DIR)).FullName;
        // List B has order 1 and list A order 2, so Alpha comes before Beta and Gamma. List C has
        // a text where the order should be a number, so it costs its own tool and one logged error
        // but not the other lists.
        File.WriteAllText(Path.Combine(folder, "CheatToolList_A.json"), """{"_order": 2, "_cheatToolList": ["Beta", "Gamma"]}""");
        File.WriteAllText(Path.Combine(folder, "CheatToolList_B.json"), """{"_order": 1, "_cheatToolList": ["Alpha"]}""");
        File.WriteAllText(Path.Combine(folder, "CheatToolList_C.json"), """{"_order": "first", "_cheatToolList": ["Lost"]}""");
        // Order 0 would put this tool first if the file were read, so its absence shows that files
        // are chosen by name.
        File.WriteAllText(Path.Combine(folder, "Notes.json"), """{"_order": 0, "_cheatToolList": ["NotAList"]}""");
        using var run = new CheatRun(developmentBuild: true, resourcesRoot: _resources);
        run.Press("openToolBarBtn");

        Assert.Equal(["btnCheatTool_Alpha=Alpha", "btnCheatTool_Beta=Beta", "btnCheatTool_Gamma=Gamma"], ToolButtons(run));
        Assert.Contains(run.Test.Errors, e => e.Contains("CheatPanels/CheatToolList_C", StringComparison.Ordinal));

        // Beta is listed but has no panel resource: the toolbar closes all the same, no panel is
        // left open, and the error names the missing path.
        run.Press("btnCheatTool_Beta");

        Assert.Null(SceneObject.Find("toolBar"));
        Assert.Null(run.Service.OpenedCheatPanel);
        Assert.Contains(run.Test.Errors, e => e.Contains("CheatPanels/Beta", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_lists_give_every_panel_of_the_game()
    {
        using var run = new CheatRun(developmentBuild: true);
        run.Press("openToolBarBtn");

        Assert.Equal(
            ["btnCheatTool_AdsCheatPanel=AdsCheatPanel", "btnCheatTool_GeneralCheatPanel=GeneralCheatPanel",
                "btnCheatTool_SimpleFpsMeter=SimpleFpsMeter", "btnCheatTool_FunmoduleCheats=FunmoduleCheats"],
            ToolButtons(run));
    }

    [Fact]
    public void A_tool_opens_its_panel_through_the_container_closes_the_toolbar_and_replaces_the_open_panel()
    {
        using var run = new CheatRun(developmentBuild: true, ads: new FakeAdsDebugInfo(new FakeAdsImplementation("A")));

        run.OpenTool("AdsCheatPanel");
        var ads = Assert.IsType<AdsCheatPanel>(run.Service.OpenedCheatPanel);
        Assert.Null(SceneObject.Find("toolBar"));
        Assert.Same(run.Service.Transform.Find("canvas/cheatPanelsParent"), ads.Transform.Parent);
        // The button's name carries the implementation A bound in the container, so finding it
        // shows that the panel received that instance.
        Assert.NotNull(SceneObject.Find("adsBtn_Banner_A"));

        // OpenTool presses the open button while the ads panel is still showing, so this also
        // needs the panel to leave that button within reach.
        run.OpenTool("GeneralCheatPanel");

        Assert.True(ads.IsDestroyed);
        Assert.IsType<GeneralCheatPanel>(run.Service.OpenedCheatPanel);
        run.Press("closeBtn");
        Assert.Null(SceneObject.Find(nameof(GeneralCheatPanel)));
        Assert.NotNull(SceneObject.Find("openToolBarBtn"));
    }

    /// <summary>
    /// At 160 dpi to the dp, 131 px at 420 dpi and 100 px at 320 dpi both come to about 50 dp (131
    /// * 160 / 420 = 49.9). The last row repeats the first screen with a banner about twice as
    /// tall.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int> Screens => new()
    {
        // width, height, dpi, safe-area insets at the top and the bottom, banner height (all in pixels)
        { 1080, 1920, 420, 0, 0, 131 },
        { 1080, 2400, 420, 96, 48, 131 },
        { 1600, 2560, 320, 0, 0, 100 },
        { 720, 1280, 320, 0, 0, 100 },
        { 1080, 1920, 420, 0, 0, 260 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_is_pressable_inside_the_safe_area_above_the_banner_and_at_least_48_dp_across(
        int width, int height, float dpi, int insetTop, int insetBottom, int banner)
    {
        // The density and insets are set in beforeStart, which CheatRun calls before it creates
        // the service, so the first layout already sees them.
        using var run = new CheatRun(developmentBuild: true, width: width, height: height, beforeStart: test =>
        {
            var screen = test.Host.Platform.Screen;
            (screen.Dpi, screen.SafeInsetTop, screen.SafeInsetBottom) = (dpi, insetTop, insetBottom);
        });
        run.ShowBanner(banner);
        // With the 48 dp of the test's name, 420 dpi gives 48 * 420 / 160 = 126 px and 320 dpi
        // gives 96 px.
        var minimum = LayoutAudit.MinimumTouchDp * dpi / 160;
        // World y grows upwards from the bottom edge, so the inset and the banner add up: the
        // second screen needs controls at 48 + 131 = 179 px or higher.
        var clearBottom = insetBottom + banner;
        var open = ((RectTransform)CheatRun.Named("openToolBarBtn").Transform).WorldRect;
        // The offset is measured from the middle of the reference width and scaled to the real
        // one: an offset of a tenth of the reference width would give 648 on a 1080 px screen.
        var gapCentre = width * (0.5f + CheatUi.OpenButtonCentreOffset / CheatUi.ReferenceWidth);
        Assert.True(Math.Abs(open.Center.X - gapCentre) < 0.5f && open.YMax > height - insetTop - minimum,
            $"openToolBarBtn at {open} is not in the top bar's gap at the top of the safe area of {width}x{height}");
        // The empty name stands for the toolbar itself. That turn leaves the toolbar open, so
        // OpenTool's first press in the next turn lands on the shade above the open button, and
        // its second press still finds the tool button.
        foreach (var tool in new[] { "", "AdsCheatPanel", "GeneralCheatPanel", "FunmoduleCheats" })
        {
            if (tool.Length == 0)
                run.Press("openToolBarBtn");
            else
                run.OpenTool(tool);
            foreach (var button in SceneObject.FindAllOfType<Button>())
            {
                var rect = ((RectTransform)button.Transform).WorldRect;
                var where = $"{button.Name} of {tool} at {rect} on {width}x{height}";
                // Half a pixel of slack here and in the size check absorbs rounding in the layout.
                Assert.True(rect.Y >= clearBottom - 0.5f && rect.YMax <= height - insetTop + 0.5f && rect.X >= -0.5f && rect.XMax <= width + 0.5f,
                    $"{where} leaves the safe area or reaches into the banner's room below {clearBottom}");
                Assert.True(rect.Height >= minimum - 0.5f && rect.Width >= minimum - 0.5f, $"{where} is smaller than {minimum} px");
                // A button whose centre a scroll view clips cannot be pressed until it is scrolled
                // in, so just the reach check is skipped; its bounds and size have been checked
                // above.
                if (PressProbe.ClippingViewAt(button.SceneObject, rect.Center) is not null)
                    continue;
                var reach = PressProbe.Check(button.SceneObject, rect.Center);
                // The open toolbar's shade covers everything below it, its own open button included.
                if (tool.Length == 0 && !button.Transform.IsChildOf(CheatRun.Named("toolBar").Transform))
                    Assert.Equal("toolBar", reach.Blocker?.Name);
                else
                    Assert.True(reach.Reaches, $"{where} cannot be pressed: {reach.Describe(rect.Center, height)}");
            }
        }
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("AdsCheatPanel", true)]
    [InlineData("GeneralCheatPanel", true)]
    [InlineData("FunmoduleCheats", true)]
    [InlineData("SimpleFpsMeter", false)]
    public void The_toolbar_and_the_panels_keep_presses_from_the_game_until_they_close_and_the_frame_rate_meter_lets_them_through(
        string tool, bool modal)
    {
        using var run = new CheatRun(developmentBuild: true);
        // The delegate reads a running count that is not reset, so it can be asked both before and
        // after the panel closes.
        var gamePresses = run.GameButtonUnder();
        // The strip is 1080 * 7 / 9 = 840 px wide and centred, so it covers x from 120 to 960 and
        // y up to 131. The points (540, 140) and (5, 5) both miss it and can reach the game
        // button.
        run.ShowBanner(131);
        // Beside the open button in the top strip, in the banner's room above the banner, and in the screen's corner.
        Vector2[] outsideTheSheet = [new(150, 1900), new(540, 140), new(5, 5)];

        if (tool.Length == 0)
            run.Press("openToolBarBtn");
        else
            run.OpenTool(tool);
        foreach (var point in outsideTheSheet)
            run.Gesture(point, point);
        // The presses that opened the tool count too if they leak through, so the meter's row
        // expects exactly 3 and the modal rows 0.
        Assert.Equal(modal ? 0 : outsideTheSheet.Length, gamePresses());

        if (!modal)
            return;
        run.Press(tool.Length == 0 ? "closeToolBarBtn" : "closeBtn");
        foreach (var point in outsideTheSheet)
            run.Gesture(point, point);
        // The count still includes the first round, so 3 means that none of the earlier presses
        // nor the closing press reached the game, and that all three points reach it now.
        Assert.Equal(outsideTheSheet.Length, gamePresses());
    }
}
