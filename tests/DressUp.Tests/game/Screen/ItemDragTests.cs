using System.Numerics;
using DressUp.Game.Dolls;
using DressUp.Game.Screen;
using DressUp.Tests.Game.Screen.Support;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.Tests.Game.Screen;

/// <summary>
/// Lifting an item from its button and dropping it: on the doll it does what a tap on the button does, elsewhere
/// it flies back; a move along the list scrolls it instead. The jackets' first item is free, their third locked.
/// </summary>
public sealed class ItemDragTests
{
    private const int Jackets = 2;
    private const int FreeItem = 0;
    private const int LockedItem = 2;

    /// <summary>The button a finger presses for each kind of item: a locked item's lock covers its button.</summary>
    public static TheoryData<string, string> Presses => new()
    {
        { "free", "BtnItem" + FreeItem },
        { "worn", "BtnItem" + FreeItem },
        { "locked", "Lock" + LockedItem },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_drop_on_the_doll_does_what_a_tap_on_the_button_does(string kind, string pressed)
    {
        var (tapped, before) = Outcome(kind, run => run.Tap(pressed));
        var (dropped, _) = Outcome(kind, run =>
        {
            DragFrom(run, pressed, Centre(DollBody.ObjectName));
            Assert.Null(SceneObject.Find(DraggedIcon.ObjectName));
        });

        Assert.Equal(tapped, dropped);
        Assert.NotEqual(before, dropped);
    }

    [Fact]
    public void The_doll_is_named_and_its_centre_lies_on_its_body()
    {
        using var run = new DressUpRun();

        var doll = DressUpRun.Find(DollBody.ObjectName);

        Assert.Same(run.Doll.SceneObject, doll);
        var hits = Physics2D.OverlapPointAll(Camera.Main!.ScreenToWorldPoint(Centre(DollBody.ObjectName)));
        Assert.Contains(hits, c => c.Transform.Parent == doll.Transform && c.SceneObject.GetComponent<SpriteRenderer>() is not null);
    }

    public static TheoryData<string> Elsewhere => ["stage", "tabs"];

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void Dropped_away_from_the_doll_the_item_flies_back_and_nothing_changes(string where)
    {
        using var run = OnJackets();
        var worn = WornItems(run);
        var release = where == "stage" ? BesideTheDoll(run, Centre("BtnItem" + FreeItem)) : Centre("BtnItemGroup0");

        DragFrom(run, "BtnItem" + FreeItem, release);

        var icon = DressUpRun.Find(DraggedIcon.ObjectName).GetComponent<DraggedIcon>()!;
        Assert.True(icon.IsFlyingBack);
        run.Test.Seconds(DraggedIcon.FlyBackSeconds + 0.05);
        Assert.Null(SceneObject.Find(DraggedIcon.ObjectName));
        Assert.Equal(worn, WornItems(run));
        Assert.Empty(Locks.Pressed);
    }

    [Theory]
    [InlineData(0, 60, false)]
    [InlineData(15, 60, false)]
    [InlineData(60, 0, true)]
    [InlineData(-40, 30, true)]
    [InlineData(30, 60, true)]
    public void A_move_along_the_list_scrolls_it_and_one_across_lifts_the_item(float dx, float dy, bool lifts)
    {
        using var run = OnJackets();
        var content = (RectTransform)run.Screen.panelItems!.Transform;
        var before = content.AnchoredPosition;
        var from = Centre("BtnItem" + FreeItem);

        run.Press(from);
        for (var step = 1; step <= 4; step++)
            run.MoveTo(from + new Vector2(dx, dy) * step / 4);

        Assert.Equal(lifts, SceneObject.Find(DraggedIcon.ObjectName) is not null);
        Assert.Equal(!lifts, content.AnchoredPosition != before);
        if (lifts)
            Assert.Equal(from + new Vector2(dx, dy), DressUpRun.Find(DraggedIcon.ObjectName).GetComponent<RectTransform>()!.WorldRect.Center, Near);
        run.Release(from + new Vector2(dx, dy));
        Assert.False(run.Doll.HasItemEquipped(run.Screen.itemsInSelectedGroup[FreeItem]));
    }

    /// <summary>The worn items and pressed locks after the gesture, and before it, on a fresh start.</summary>
    private static ((string Worn, string Locks) After, (string Worn, string Locks) Before) Outcome(string kind, Action<DressUpRun> gesture)
    {
        using var run = OnJackets();
        if (kind == "worn")
            run.Tap("BtnItem" + FreeItem);
        var before = (WornItems(run), PressedLocks());
        gesture(run);
        return ((WornItems(run), PressedLocks()), before);
    }

    /// <summary>Presses the named button, moves across to the point in a few frames and lets go there.</summary>
    private static void DragFrom(DressUpRun run, string pressed, Vector2 to)
    {
        var from = Centre(pressed);
        run.Press(from);
        for (var step = 1; step <= 6; step++)
            run.MoveTo(Vector2.Lerp(from, to, step / 6f));
        run.Release(to);
    }

    /// <summary>A point of the stage across the list from <paramref name="from"/>, with no control over it and off the doll's body box.</summary>
    private static Vector2 BesideTheDoll(DressUpRun run, Vector2 from)
    {
        var box = run.Doll.SceneObject.GetComponent<BoxCollider2D>()!;
        var screen = run.Test.Host.Platform.Screen;
        for (var y = 0; y < screen.Height; y += 4)
            for (var x = 0; x < screen.Width; x += 4)
            {
                var point = new Vector2(x, y);
                if (MathF.Abs(point.X - from.X) > MathF.Abs(point.Y - from.Y) && !EventSystem.Current!.IsPointOverUi(point) && !box.OverlapPoint(Camera.Main!.ScreenToWorldPoint(point)))
                    return point;
            }
        throw new InvalidOperationException("Every point of the stage is under a control or on the doll.");
    }

    private static string WornItems(DressUpRun run) =>
        string.Join(" ", run.Content.Templates.AllItems.Where(run.Doll.HasItemEquipped).Select(i => i.Name));

    private static string PressedLocks() => string.Join(" ", Locks.Pressed.Select(o => o.Name));

    private static Vector2 Centre(string name)
    {
        Assert.True(ScreenLocator.TryGetScreenCenter(DressUpRun.Find(name), out var centre), $"{name} has no place on the screen");
        return centre;
    }

    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.5f, v => 0);

    /// <summary>A start showing the jackets, with a lock controller that records the pressed locks.</summary>
    private static DressUpRun OnJackets()
    {
        var run = new DressUpRun(extensions: [new RecordingLocks.Extension()]);
        run.Screen.SelectItemGroup(Jackets);
        run.Test.Frames(1);
        return run;
    }

    private static RecordingLocks Locks => (RecordingLocks)LockControllers.Current!;
}
