/*
 * Drives the cheat toolbar and its panels through a headless CheatRun, pressing real buttons and
 * then looking at the scene. The first test writes its own tool lists into a temporary resource
 * folder; the others use the default resources. A press on openToolBarBtn shows the tool buttons,
 * and a press on a tool button closes the toolbar and puts the tool's panel into OpenedCheatPanel.
 * The last test walks the same screens at several sizes and densities and measures each button.
 */
using DressUp.Tests.Cheats.Support;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats;
using VexoSubmodules.VexoCommon.Cheats.Panels;

namespace DressUp.Tests.Cheats;

public sealed class CheatToolbarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose can
    /// delete it without touching another case.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("dressup-cheat-resources-").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    /// <summary>
    /// Reads the active children in hierarchy order and joins name and label, as in
    /// "btnCheatTool_Beta=Beta", so one comparison checks order, naming and text together.
    /// </summary>
    private static string[] ToolButtons(CheatRun run) =>
        run.Service.Transform.Find("canvas/safeArea/toolBar/toolButtons")!.Children
            .Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.Name + "=" + t.SceneObject.GetComponentInChildren<Text>()!.Value)
            .ToArray();

    [Fact]
    public void The_toolbar_lists_the_tools_of_every_list_by_order_and_leaves_out_a_broken_list()
    {
        // List B has order 1 and list A order 2, so Alpha stands before Beta and Gamma although A
        // comes first by file name. List C has text where a number belongs: its tool is missing
        // and an error names the file. Notes.json would lead with order 0 if it counted as a list.
        var folder = Directory.CreateDirectory(Path.Combine(_resources, CheatService.CHEAT_PANELS_DIR)).FullName;
        File.WriteAllText(Path.Combine(folder, "CheatToolList_A.json"), """{"_order": 2, "_cheatToolList": ["Beta", "Gamma"]}""");
        File.WriteAllText(Path.Combine(folder, "CheatToolList_B.json"), """{"_order": 1, "_cheatToolList": ["Alpha"]}""");
        File.WriteAllText(Path.Combine(folder, "CheatToolList_C.json"), """{"_order": "first", "_cheatToolList": ["Lost"]}""");
        File.WriteAllText(Path.Combine(folder, "Notes.json"), """{"_order": 0, "_cheatToolList": ["NotAList"]}""");
        using var run = new CheatRun(developmentBuild: true, resourcesRoot: _resources);
        run.Press("openToolBarBtn");

        Assert.Equal(["btnCheatTool_Alpha=Alpha", "btnCheatTool_Beta=Beta", "btnCheatTool_Gamma=Gamma"], ToolButtons(run));
        Assert.Contains(run.Test.Errors, e => e.Contains("CheatPanels/CheatToolList_C", StringComparison.Ordinal));

        // No panel exists under the name Beta, so the press still closes the toolbar but opens
        // nothing and logs the resource path it looked for.
        run.Press("btnCheatTool_Beta");

        Assert.Null(SceneObject.Find("toolBar"));
        Assert.Null(run.Service.OpenedCheatPanel);
        Assert.Contains(run.Test.Errors, e => e.Contains("CheatPanels/Beta", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_lists_give_every_panel_of_the_game()
    {
        // No resource folder is passed, so the lists come from the default resources of TestHost.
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
        Assert.Same(run.Service.Transform.Find("canvas/safeArea/cheatPanelsParent"), ads.Transform.Parent);
        Assert.NotNull(SceneObject.Find("adsBtn_Banner_A"));

        // The ads panel is still open here, which is what makes this a replacement: the old panel
        // must be destroyed, not just hidden.
        run.OpenTool("GeneralCheatPanel");

        Assert.True(ads.IsDestroyed);
        Assert.IsType<GeneralCheatPanel>(run.Service.OpenedCheatPanel);
        run.Press("closeBtn");
        Assert.Null(SceneObject.Find(nameof(GeneralCheatPanel)));
        Assert.NotNull(SceneObject.Find("openToolBarBtn"));
    }

    [Theory]
    [InlineData(1080, 1920, 420, 0, 0)]
    [InlineData(1080, 2400, 420, 96, 48)]
    [InlineData(1600, 2560, 320, 0, 0)]
    [InlineData(720, 1280, 320, 0, 0)]
    public void Every_control_lies_inside_the_safe_area_and_buttons_are_big_enough_to_press(int width, int height, float dpi, int insetTop, int insetBottom)
    {
        // Density and insets are set in beforeStart because the service and its canvas are created
        // after that callback.
        using var run = new CheatRun(developmentBuild: true, width: width, height: height, beforeStart: test =>
        {
            var screen = test.Host.Platform.Screen;
            (screen.Dpi, screen.SafeInsetTop, screen.SafeInsetBottom) = (dpi, insetTop, insetBottom);
        });
        // Six millimetres in pixels, at 25.4 mm to the inch: 420 dpi gives about 99.2 px and 320
        // dpi about 75.6 px.
        var minimum = 6f / 25.4f * dpi;
        foreach (var tool in new[] { "", "AdsCheatPanel", "GeneralCheatPanel", "FunmoduleCheats" })
        {
            // The empty name stands for the toolbar itself. It stays open afterwards, so the next
            // OpenTool presses openToolBarBtn while the toolbar is already showing.
            if (tool.Length == 0)
                run.Press("openToolBarBtn");
            else
                run.OpenTool(tool);
            foreach (var button in SceneObject.FindAllOfType<Button>())
            {
                var rect = ((RectTransform)button.Transform).WorldRect;
                // Y grows upwards, so the bottom inset limits Y and the top inset limits YMax,
                // with half a pixel allowed for rounding. On 1080x2400 with insets 96 and 48, a
                // button must lie between 47.5 and 2304.5.
                Assert.True(rect.Y >= insetBottom - 0.5f && rect.YMax <= height - insetTop + 0.5f && rect.X >= -0.5f && rect.XMax <= width + 0.5f,
                    $"{button.Name} of {tool} at {rect} leaves the safe area of {width}x{height}");
                Assert.True(rect.Height >= minimum && rect.Width >= minimum, $"{button.Name} of {tool} is {rect.Width}x{rect.Height} px, under 6 mm");
            }
        }
    }
}
