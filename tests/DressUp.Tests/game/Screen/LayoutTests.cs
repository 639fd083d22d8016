/*
 * Loads the real scene at several screen sizes and checks where its controls end up. Each test
 * hands a size to Screen, which runs before the scene loads, and lets a frame pass before it reads
 * any WorldRect, so that it measures the layout after the last change. Rectangles are compared in
 * screen pixels with y upwards, with half a pixel of slack. The scrolling test also asks
 * PressProbe what a press at a button's centre would reach.
 */
using System.Numerics;
using DressUp.Tests.Game.Screen.Support;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Game.Screen;

/// <summary>
/// The screen's controls keep clear of the safe-area insets and of the banner room at the bottom, and of each other,
/// however far their lists are scrolled.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// The first test needs all of these names active at once, while the overlap test drops the
    /// ones that are inactive in its run.
    /// </summary>
    private static readonly string[] Controls =
    [
        "BtnSound", "BtnRate", "BtnMoreGames", "BtnReset", "ScreenshotButtonPlace", "DoneButtonPlace",
        "BtnItemsUp", "BtnItemsDown", "ScrollRectItems", "BtnItemGroupsUp", "BtnItemGroupsDown", "ScrollRectItemGroups",
        "popupUnequipQ", "BtnDoll0", "BtnDoll1", "BtnDoll2", "BtnDoll3", "Logo",
    ];

    [Theory]
    [InlineData(1080, 1920, 0, 0, 0)]
    [InlineData(1080, 1920, 0, 0, 188)]
    [InlineData(1080, 2400, 96, 48, 188)]
    [InlineData(1600, 2560, 0, 0, 237)]
    [InlineData(720, 1280, 0, 0, 133)]
    [InlineData(1080, 1920, 0, 0, 400)]
    public void Every_control_lies_inside_the_safe_area_and_above_the_banner_room(int width, int height, int top, int bottom, int room)
    {
        // Without a configured doll the selection is open, which puts BtnDoll0 to BtnDoll3 on the
        // screen together with the other controls.
        using var run = new DressUpRun(dollInsteadOfSelector: null, beforeScene: t => Screen(t, width, height, top, bottom));
        // Setting the property raises no OnBannerRoomChanged, so the new room has to take effect
        // in the frame run below.
        run.Ads.BannerRoomHeight = room;
        run.Screen.popupUnequipQ!.SetActive(true);
        run.Test.Frames(1);
        // The inset and the room add up: with 48 and 188 nothing may reach below 236, and on a
        // 2400 high screen with a top inset of 96 nothing above 2304.
        var clearBottom = bottom + room;
        var checkedNames = new List<string>();
        foreach (var name in Controls)
        {
            if (!DressUpRun.IsActive(name))
                continue;
            var rect = ((RectTransform)DressUpRun.Find(name).Transform).WorldRect;
            Assert.True(rect.X >= -0.5f && rect.XMax <= width + 0.5f, $"{name} {rect} leaves the screen's width {width}");
            Assert.True(rect.Y >= clearBottom - 0.5f, $"{name} {rect} reaches below {clearBottom}");
            Assert.True(rect.YMax <= height - top + 0.5f, $"{name} {rect} reaches above {height - top}");
            checkedNames.Add(name);
        }
        // An inactive control is skipped above, so this count is what makes a missing or hidden
        // one fail the test.
        Assert.Equal(Controls.Length, checkedNames.Count);
    }

    [Fact]
    public void Controls_do_not_overlap_each_other()
    {
        using var run = new DressUpRun(beforeScene: t => Screen(t, 1080, 1920, 0, 0));
        run.Screen.popupUnequipQ!.SetActive(true);
        run.Test.Frames(1);
        var names = Controls.Where(DressUpRun.IsActive).ToArray();
        var rects = names.Select(n => ((RectTransform)DressUpRun.Find(n).Transform).WorldRect).ToArray();
        // Starting j after i compares each pair once and no control with itself.
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{names[i]} {rects[i]} overlaps {names[j]} {rects[j]}");
    }

    [Theory]
    [InlineData(1080, 1920, 188)]
    [InlineData(1600, 2560, 237)]
    [InlineData(720, 1280, 133)]
    public void A_partly_scrolled_tab_or_item_is_pressable_at_its_centre_or_clipped_away(int width, int height, int room)
    {
        using var run = new DressUpRun(beforeScene: t => Screen(t, width, height, 0, 0));
        run.Ads.BannerRoomHeight = room;
        // Tuples compare by item count first and then by index, so counts of 5, 9 and 9 give index
        // 2. The longest list scrolls furthest.
        var longest = run.Catalogue.Categories.Select((c, i) => (Items: run.Catalogue.ItemsOf(c.Id).Count(), Index: i)).Max().Index;
        run.Screen.SelectItemGroup(longest);
        var seen = 0;
        foreach (var (view, buttons) in new[] { (run.Screen.scrollRectItemGroups!, "BtnItemGroup"), (run.Screen.scrollRectItems!, "BtnItem") })
        {
            for (var step = 0; step <= 24; step++)
            {
                // Runs from 1 at step 0 through 0.5 at step 12 to 0 at step 24, so buttons are
                // also met halfway across the view's edge.
                view.VerticalNormalizedPosition = 1 - step / 24f;
                run.Test.Frames(1);
                foreach (var button in Numbered(buttons))
                {
                    var centre = ((RectTransform)button.Transform).WorldRect.Center;
                    // A centre that a view clips away cannot be seen there, so nothing is asked of
                    // it.
                    if (PressProbe.ClippingViewAt(button, centre) is not null)
                        continue;
                    var reach = PressProbe.Check(button, centre);
                    // A lock marker over a locked item takes its presses, as it should.
                    Assert.True(reach.Obstacle == PressObstacle.None || reach.Blocker?.Transform.IsChildOf(button.Transform) == true,
                        $"{button.Name} at {view.VerticalNormalizedPosition:0.00}: {reach.Describe(centre, height)}");
                    seen++;
                }
            }
        }
        // Counts button and position pairs, so one button counts again at each step. Without it
        // the test would pass if every button were clipped.
        Assert.True(seen > 100, $"only {seen} buttons were in view");
    }

    /// <summary>
    /// Only digits may follow the prefix: for "BtnItem", "BtnItem12" is taken while "BtnItemGroup2"
    /// and "BtnItemsUp" are not.
    /// </summary>
    private static IEnumerable<SceneObject> Numbered(string prefix) =>
        EngineHost.Current.Scenes.AllLiveObjects().Where(o => o.ActiveInHierarchy && o.Name.StartsWith(prefix, StringComparison.Ordinal)
            && o.Name.Length > prefix.Length && o.Name[prefix.Length..].All(char.IsAsciiDigit));

    /// <summary>
    /// Edges may touch or cross by up to half a pixel: a box ending at 100 does not overlap one
    /// starting at 99.6, but does overlap one starting at 99 if they also share height.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    private static void Screen(TestHost test, int width, int height, int top, int bottom)
    {
        var screen = test.Host.Platform.Screen;
        screen.Width = width;
        screen.Height = height;
        screen.SafeInsetTop = top;
        screen.SafeInsetBottom = bottom;
    }
}
