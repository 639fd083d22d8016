using DressUp.Minigame.Screen;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Engine.World;
using MiniGame;

namespace DressUp.Tests.Minigame.Screen.Support;

/// <summary>
/// A test host with the rating rules and the real rating screen built from plain pictures: a fake ads service, a
/// device that counts sounds, and reward items with lock keys "Reward0", "Reward1", ... Stored values given are
/// written before the screen is set up; a rig given the data folder of an earlier one reopens its store, as a
/// restart does.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public const int Gifts = 12;

    public ScreenRig(int? plays = null, float? progress = null, int? openGifts = null, int rewardCount = 3, string? dataFolder = null)
    {
        Test = new TestHost(dataFolder: dataFolder);
        Test.Host.Audio.UseDevice(Audio);
        if (plays is { } p)
            Minigame_SaveManager.RatingMiniGamePlayedSet(p);
        if (progress is { } f)
            Minigame_SaveManager.ProgressBeforeNextGiftSet(f);
        if (openGifts is { } g)
            Minigame_SaveManager.MiniGame_OpenGiftsSet(g);
        Rewards = [.. Enumerable.Range(0, rewardCount).Select(RewardItem)];
        var pictures = new RatingPictures(_ => Plain, [.. Enumerable.Range(0, Gifts).Select(i => Picture($"closed{i}"))],
            [.. Enumerable.Range(0, Gifts).Select(i => Picture($"opened{i}"))], [null, null, null]);
        Rules = Minigame_CheckRating.Install(rules =>
        {
            rules.dollsItems = [new DollItems()];
            Ui = RatingScreenBuilder.Build(rules, pictures, Rewards,
                new DressUpCalls(() => DressUpCalls.Add("UpdateLocks"), () => DressUpCalls.Add("UndressDoll")), bannerRoomPixels: 150);
            rules.minigame_CheckRating_UI = Ui;
        });
        Ui.adCalls!.Construct(Ads);
        Test.Log.Clear();
    }

    private static readonly Sprite Plain = Picture("plain");

    public TestHost Test { get; }

    public Minigame_CheckRating Rules { get; }

    public Minigame_CheckRating_UI Ui { get; private set; } = null!;

    public FakeAdsService Ads { get; } = new();

    public CountingAudioDevice Audio { get; } = new();

    public List<RewardItem> Rewards { get; }

    /// <summary>What the screen asked of the dress-up screen, in order.</summary>
    public List<string> DressUpCalls { get; } = [];

    public bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true } o && o.Transform.LocalScale.X > 0;

    public int LitStars => Ui.gameObjectsStars.Count(s => s.ActiveSelf);

    public float Bar => Ui.fillImage!.FillAmount;

    /// <summary>Rates with <paramref name="stars"/> as the rules do after computing them, then lets the result play.</summary>
    public void Rate(int stars, double seconds = 10)
    {
        Ui.StarsAnimation(stars);
        Minigame_SaveManager.RatingMiniGamePlayedSet(Minigame_SaveManager.RatingMiniGamePlayedGet() + 1);
        Test.Seconds(seconds);
    }

    /// <summary>A rating that fills the bar: with a full bar due from the stored progress, then its presentation played.</summary>
    public void RateToFullBar()
    {
        Minigame_SaveManager.ProgressBeforeNextGiftSet(0.9f);
        Ui.fillImage!.FillAmount = 0.9f;
        Rate(5);
    }

    /// <summary>Runs the press handlers of the screen's button of this name.</summary>
    public void Press(string name)
    {
        var button = Rules.SceneObject.SelfAndDescendants().Single(o => o.Name == name).GetComponent<Button>()!;
        button.OnClick.Invoke(button);
    }

    private static RewardItem RewardItem(int i)
    {
        var item = SceneObject.CreateTemplate($"rewardItem{i}");
        new SceneObject("piece", item.Transform).AddComponent<SpriteRenderer>().Sprite = Picture($"reward{i}");
        return new RewardItem { prefCall = $"Reward{i}", rewardPrefab = item };
    }

    private static Sprite Picture(string name) => new(new Texture(new PixelImage(2, 2, new byte[16]), name));

    public void Dispose() => Test.Dispose();
}
