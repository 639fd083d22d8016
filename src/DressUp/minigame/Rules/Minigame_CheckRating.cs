using System.Globalization;
using DressUp.Game.Dolls;
using DressUp.Minigame.Rules;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace MiniGame;

/// <summary>
/// The rating rules: counts what each judged doll wears per clothing category, decides when the done button may
/// be pressed, and turns the outfit into one to five stars by rules that grow stricter as the plays pass the
/// thresholds drawn once per installation. One instance per run, on an object that survives scene changes.
/// </summary>
public sealed class Minigame_CheckRating : Behaviour, IDressRatingListener
{
    /// <summary>Name of the mini-game's scene object.</summary>
    public const string ObjectName = "MiniGame";

    private static Minigame_CheckRating? instance;

    /// <summary>The run this component belongs to; a cached instance of an earlier run is not reused.</summary>
    [NotCopied]
    private EngineHost? host;

    /// <summary>Number of dolls judged, at least 1.</summary>
    public int dollCount = 1;

    /// <summary>Category membership per doll, indexed by doll number.</summary>
    public List<DollItems> dollsItems = [];

    /// <summary>Entry i gives the range of threshold (5, i).</summary>
    public List<RequirementRange> fiveStarAddRequir = [new(5, 6), new(7, 10)];

    /// <summary>Entry i gives the range of threshold (4, i).</summary>
    public List<RequirementRange> fourStarAddRequir = [new(7, 10)];

    /// <summary>Live counts per doll, indexed by doll number; built at creation.</summary>
    [NotCopied]
    public List<OneDollItems> oneDollItems = [];

    /// <summary>The rating screen; without one the rules count and rate all the same.</summary>
    public IRatingScreen? minigame_CheckRating_UI;

    /// <summary>The single instance: the cached one while it lives, else the first one found in the loaded scenes.</summary>
    public static Minigame_CheckRating? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.host != EngineHost.CurrentOrNull)
                instance = SceneObject.FindFirstOfType<Minigame_CheckRating>();
            return instance;
        }
    }

    /// <summary>
    /// Creates the mini-game object of this run; when one exists it is returned as it is. <paramref name="configure"/>
    /// runs before the creation hooks (scene data, the rating screen added to the same object). Called at start-up,
    /// before the dress-up screen dresses its doll, so that the default outfit is counted.
    /// </summary>
    public static Minigame_CheckRating Install(Action<Minigame_CheckRating>? configure = null)
    {
        if (Instance is { } existing)
            return existing;
        var owner = new SceneObject(ObjectName);
        Minigame_CheckRating rules;
        using (EngineHost.Current.Lifecycle.DeferCreation())
        {
            rules = owner.AddComponent<Minigame_CheckRating>();
            configure?.Invoke(rules);
        }
        return rules;
    }

    private static int Plays => Minigame_SaveManager.RatingMiniGamePlayedGet();

    protected override void Awake()
    {
        host = EngineHost.Current;
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(DressRatingReports.Listener, this))
            DressRatingReports.Listener = null;
    }

    /// <summary>Set-up at creation: survive scene changes, set up the screen, fresh counts, thresholds drawn once.</summary>
    public void Init()
    {
        SceneObject.MarkSurvivesSceneChange();
        DressRatingReports.Listener = this;
        minigame_CheckRating_UI?.Init();
        oneDollItems = [];
        if (dollCount < 1)
            Log.Error($"dollCount is {dollCount} in {Location}. It must be at least 1: no doll is counted or rated");
        for (var i = 0; i < dollCount; i++)
            oneDollItems.Add(new OneDollItems());
        if (Minigame_SaveManager.MiniGame_RatingInitGet() != 0)
            return;
        DrawThresholds(5, fiveStarAddRequir, nameof(fiveStarAddRequir));
        DrawThresholds(4, fourStarAddRequir, nameof(fourStarAddRequir));
        Minigame_SaveManager.MiniGame_RatingInitSet();
    }

    private void DrawThresholds(int star, List<RequirementRange> ranges, string field)
    {
        for (var i = 0; i < ranges.Count; i++)
        {
            var (x, y) = ranges[i];
            if (x > y)
            {
                Log.Error($"{field}[{i}] is ({x}, {y}) in {Location}. X must not be above Y; threshold ({star}, {i}) is not drawn");
                continue;
            }
            Minigame_SaveManager.AdditionalRequirementsForStarsSet(star, i, (int)EngineHost.Current.Random.NextInt64(x, (long)y + 1));
        }
    }

    /// <summary>The doll put an item on; <paramref name="newItem"/> is the item's object from its item group.</summary>
    public void ItemEquipped(SceneObject newItem, bool locked, int dollInd)
    {
        if (!IsJudgedDoll(dollInd, newItem))
            return;
        minigame_CheckRating_UI?.DoneButtonParent?.SetActive(true);
        AddPoints(newItem, locked, dollInd);
        if (Plays > 2)
            return;
        if (CheckItemsForFirstThreeRatings())
        {
            minigame_CheckRating_UI?.DoneButton_Active();
            return;
        }
        minigame_CheckRating_UI?.HelWindowSetup(oneDollItems[dollInd]);
    }

    /// <summary>The doll took a displayed item off.</summary>
    public void ItemUnequipped(SceneObject newItem, bool locked, int dollInd)
    {
        var category = CheckCategory(newItem, dollInd);
        if (category is null)
            return;
        category.totalItemsCount--;
        if (locked)
            category.totalRewardsCount--;
        if (Plays > 2)
            return;
        if (!CheckItemsForFirstThreeRatings())
            minigame_CheckRating_UI?.DoneButton_InActive();
        minigame_CheckRating_UI?.HelWindowSetup(oneDollItems[dollInd]);
    }

    /// <summary>The counting half of <see cref="ItemEquipped"/>; after the first three ratings it also starts the fill.</summary>
    public void AddPoints(SceneObject newItem, bool locked, int dollInd)
    {
        var category = CheckCategory(newItem, dollInd);
        if (category is null)
            return;
        category.totalItemsCount++;
        if (locked)
            category.totalRewardsCount++;
        if (Plays > 2)
            minigame_CheckRating_UI?.FillDoneButton();
    }

    /// <summary>The doll's record of the first category list (upper, lower, up-low, accessories, shoes) holding the item.</summary>
    public HaveItemsFromThisCategory? CheckCategory(SceneObject newItem, int dollInd)
    {
        if (!IsJudgedDoll(dollInd, newItem))
            return null;
        var lists = dollsItems[dollInd];
        var counts = oneDollItems[dollInd];
        if (Contains(lists.upperCatItems, newItem))
            return counts.upperCat;
        if (Contains(lists.lowerCatItems, newItem))
            return counts.lowerCat;
        if (Contains(lists.upLowCatItems, newItem))
            return counts.upLowCat;
        if (Contains(lists.accessoriesCatItems, newItem))
            return counts.accessoriesCat;
        if (Contains(lists.shoesCatItems, newItem))
            return counts.shoesCat;
        return null;
    }

    private static bool Contains(List<SceneObject> list, SceneObject item) => list.Exists(o => ReferenceEquals(o, item));

    private bool IsJudgedDoll(int dollInd, SceneObject newItem)
    {
        if (dollInd >= 0 && dollInd < oneDollItems.Count && dollInd < dollsItems.Count)
            return true;
        Log.Error($"Doll index {dollInd} is outside the judged dolls of {Location} ({oneDollItems.Count} counted, "
            + $"{dollsItems.Count} item lists); {newItem.Name} is not counted");
        return false;
    }

    /// <summary>Every doll is fully dressed (true when no doll is judged).</summary>
    public bool CheckItemsForFirstThreeRatings() => oneDollItems.TrueForAll(d => d.IsFullyDressed);

    /// <summary>
    /// The done button's press: during the first three ratings an early press opens the help window; otherwise a
    /// pressable button rates.
    /// </summary>
    public void OnClick_DoneButton()
    {
        var canClick = minigame_CheckRating_UI?.DoneButtonCanClick ?? false;
        if (Plays <= 2 && !canClick)
            minigame_CheckRating_UI?.ShowHelpWindow();
        else if (canClick)
            GetMyRating();
    }

    /// <summary>Computes and shows the rating, then counts one more play.</summary>
    public void GetMyRating()
    {
        var n = Plays;
        int result;
        if (n < 2)
        {
            result = 5;
            Info("Hard Code 5 stars total launches {0}", n);
        }
        else if (n == 2)
        {
            result = 4;
            Info("Hard Code 4 stars total launches {0}", 2);
        }
        else
        {
            if (oneDollItems.Count == 0)
            {
                Log.Error($"{Location} has no doll to rate (dollCount {dollCount}); no rating is made");
                return;
            }
            var sum = 0;
            for (var i = 0; i < oneDollItems.Count; i++)
            {
                var r = GiveStarRating(oneDollItems[i]);
                Info("My Rating for doll number {0} is {1}", i, r);
                sum += r;
            }
            result = sum / oneDollItems.Count;
        }
        minigame_CheckRating_UI?.StarsAnimation(result);
        Info("OverallRating Per Person {0}", result);
        Minigame_SaveManager.RatingMiniGamePlayedSet(n + 1);
    }

    /// <summary>1 to 5 stars: the checks run in order and the first that fails decides.</summary>
    public int GiveStarRating(OneDollItems currentDoll)
    {
        if (!CheckTwoStar(currentDoll))
            return 1;
        if (!CheckThreeStar(currentDoll))
            return 2;
        if (!CheckFourStar(currentDoll))
            return 3;
        return CheckFiveStar(currentDoll) ? 5 : 4;
    }

    public bool CheckTwoStar(OneDollItems currentDoll) => currentDoll.HasGarment;

    public bool CheckThreeStar(OneDollItems currentDoll) => currentDoll.IsClothed;

    /// <summary>Fully dressed; once the plays exceed threshold (4, 0) also an accessory.</summary>
    public bool CheckFourStar(OneDollItems currentDoll)
    {
        if (!currentDoll.IsFullyDressed)
            return false;
        if (Plays <= Minigame_SaveManager.AdditionalRequirementsForStarsGet(4, 0))
            return true;
        if (currentDoll.accessoriesCat.HasItem)
            return true;
        Log.Info("Decision is false because dont accessories items");
        return false;
    }

    /// <summary>
    /// Fully dressed with an accessory; past threshold (5, 0) also a reward garment; past threshold (5, 1) also two
    /// accessories, one of them a reward item.
    /// </summary>
    public bool CheckFiveStar(OneDollItems currentDoll)
    {
        if (!currentDoll.IsFullyDressed || !currentDoll.accessoriesCat.HasItem)
            return false;
        var plays = Plays;
        if (plays <= Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 0))
            return true;
        if (!currentDoll.HasRewardGarment)
        {
            Log.Info("Decision is false because dont have reward items in upper/lower/uplow");
            return false;
        }
        if (plays <= Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 1))
            return true;
        var accessories = currentDoll.accessoriesCat;
        if (accessories.totalItemsCount >= 2 && accessories.totalRewardsCount >= 1)
            return true;
        Info("Decision is false because dont have 2 accessories (total have {0}) and dont have enough reward accessories (total have{1})",
            accessories.totalItemsCount, accessories.totalRewardsCount);
        return false;
    }

    public void HideDoneButton() => minigame_CheckRating_UI?.DoneButtonParent?.SetActive(false);

    /// <summary>Clears every count of every doll; the done button empties and its container hides.</summary>
    public void ZeroingItems()
    {
        foreach (var doll in oneDollItems)
            foreach (var category in doll.Categories)
                ZeroingCategory(category);
        minigame_CheckRating_UI?.DoneButton_InActive();
        minigame_CheckRating_UI?.DoneButtonParent?.SetActive(false);
    }

    public void ZeroingCategory(HaveItemsFromThisCategory category)
    {
        category.totalItemsCount = 0;
        category.totalRewardsCount = 0;
    }

    private string Location => $"{nameof(Minigame_CheckRating)} on object {Name}";

    private static void Info(string format, params object[] args) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, format, args));
}
