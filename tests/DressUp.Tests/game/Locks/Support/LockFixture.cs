using System.Numerics;
using DressUp.Game.Locks;
using DressUp.Game.Ui;
using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Game.Locks.Support;

/// <summary>
/// The smallest screen with locks: the canvas "Canvas" with the lock controller, the reward dialog and a row of
/// item buttons built as the dress-up screen builds them (child 0 the icon, child 1 the marker "Lock" + index
/// with its own button), and a tab button beside them.
/// </summary>
internal sealed class LockFixture : IDisposable
{
    public LockFixture(int buttons = 12, string? dataFolder = null)
    {
        Test = new TestHost(new PlatformFacts(), dataFolder: dataFolder);
        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.Canvas(Locking.CANVAS_OBJECT, 0);
        Locking = canvas.SceneObject.AddComponent<Locking>();
        Tab = UiFactory.Button(canvas.Transform, "BtnItemGroup1", null, UiFactory.TopLeft, new Vector2(20, -20), new Vector2(150, 150), _ => TabPresses++);
        var panel = UiFactory.Rect(canvas.Transform, "PanelItems", UiFactory.BottomLeft, Vector2.Zero, new Vector2(1080, 300)).Transform;
        for (var i = 0; i < buttons; i++)
        {
            var button = UiFactory.Button(panel, "BtnItem" + i, null, UiFactory.BottomLeft, new Vector2(i * 90, 0), new Vector2(88, 88));
            UiFactory.Image(button.Transform, "Icon", IconSprite, UiFactory.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;
            var marker = UiFactory.Button(button.Transform, LockKeys.MarkerName(i), null, UiFactory.TopRight, Vector2.Zero, new Vector2(40, 40),
                pressed => Locking.BtnLock(pressed.SceneObject));
            LockMarkerExit.Attach(marker.SceneObject);
        }
        Dialog = RewardDialogBuilder.Build(canvas.Transform, new RewardDialogArt(), _ => Locking.BtnReward());
        Dialog.Construct(Ads);
        Locking.dialogReward = Dialog.dialog;
        Test.Frames(1);
    }

    public static readonly Sprite IconSprite = new(new Texture(new PixelImage(2, 2, new byte[16]), "icon"));

    public TestHost Test { get; }

    public FakeAdsService Ads { get; } = new();

    public Locking Locking { get; }

    public LoadingReward Dialog { get; }

    public Button Tab { get; }

    public int TabPresses { get; private set; }

    public SceneObject Marker(int index) => Locking.Transform.Find("PanelItems/BtnItem" + index + "/" + LockKeys.MarkerName(index))!.SceneObject;

    public bool DialogOpen => Dialog.dialog!.ActiveSelf;

    public float Fill => Dialog.fillLoading!.GetComponent<Image>()!.FillAmount;

    public bool StarExit(int index) => Marker(index).GetComponent<Animator>()!.GetBool(Locking.STAR_EXIT);

    /// <summary>Presses marker <paramref name="index"/> while category <paramref name="category"/> is shown, then the dialog's yes button.</summary>
    public void OpenAndWatch(int index, int category)
    {
        Locking.index_group = category;
        Click(Marker(index));
        Assert.True(DialogOpen);
        Click(Dialog.btnYes!.SceneObject);
    }

    public static void Click(SceneObject o) => o.GetComponent<Button>()!.OnClick.Invoke(o.GetComponent<Button>()!);

    /// <summary>A real tap (press and release a frame apart) at the centre of <paramref name="o"/>.</summary>
    public void Tap(SceneObject o)
    {
        Assert.True(ScreenLocator.TryGetScreenCenter(o, out var centre), $"{o.Name} is not on the screen");
        Test.Host.Input.PushPointerDown(centre);
        Test.Frames(1);
        Test.Host.Input.PushPointerUp(centre);
        Test.Frames(1);
    }

    /// <summary>Every lock key of these positions that holds a value.</summary>
    public IReadOnlyList<string> StoredLockKeys(int items = 12, int categories = 11) =>
        (from c in Enumerable.Range(0, categories)
         from i in Enumerable.Range(0, items)
         let key = LockKeys.ForItem(i, c)
         where Test.Host.Preferences.HasKey(key)
         select key).ToArray();

    public void Dispose() => Test.Dispose();
}
