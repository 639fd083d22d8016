using Engine.Scenes;
using Engine.Tests.Support;
using MiniGame;

namespace DressUp.Tests.Minigame.Support;

/// <summary>
/// A test host with the rating rules installed for one doll, a recording screen, and one item template per
/// category (top, bottom, dress, accessory, shoes) plus a background that counts nowhere.
/// </summary>
internal sealed class RatingRig : IDisposable
{
    public RatingRig(int plays = 0, int dollCount = 1, bool withScreen = true)
    {
        Minigame_SaveManager.RatingMiniGamePlayedSet(plays);
        Top = Item("top", Slot.TShirt);
        Bottom = Item("bottom", Slot.UpperLegs);
        Dress = Item("dress", Slot.TShirt, Slot.UpperLegs);
        Accessory = Item("necklace", Slot.Necklace);
        Shoes = Item("shoes", Slot.Shoes);
        Background = Item("background", Slot.BackgroundPicture);
        Screen = withScreen ? new RecordingRatingScreen() : null;
        var lists = new DollItems
        {
            upperCatItems = [Top.SceneObject],
            lowerCatItems = [Bottom.SceneObject],
            upLowCatItems = [Dress.SceneObject],
            accessoriesCatItems = [Accessory.SceneObject],
            shoesCatItems = [Shoes.SceneObject],
        };
        Rules = Minigame_CheckRating.Install(rules =>
        {
            rules.dollCount = dollCount;
            rules.dollsItems = [.. Enumerable.Repeat(lists, Math.Max(dollCount, 1))];
            rules.minigame_CheckRating_UI = Screen;
        });
        Screen?.Calls.Clear();
        CreationErrors = Test.Errors;
        Test.Log.Clear();
    }

    public TestHost Test { get; } = new();

    /// <summary>The errors logged while the rules were installed.</summary>
    public IReadOnlyList<string> CreationErrors { get; }

    public Minigame_CheckRating Rules { get; }

    public RecordingRatingScreen? Screen { get; }

    public EquippableItem Top { get; }

    public EquippableItem Bottom { get; }

    public EquippableItem Dress { get; }

    public EquippableItem Accessory { get; }

    public EquippableItem Shoes { get; }

    public EquippableItem Background { get; }

    public OneDollItems Doll0 => Rules.oneDollItems[0];

    /// <summary>
    /// Reports put-ons and take-offs to the rules: U top, L bottom, D dress, A accessory, S shoes, B background;
    /// a trailing * marks a reward (locked) item, a leading - a take-off. "+" and spaces separate.
    /// </summary>
    public void Report(string outfit, int dollInd = 0)
    {
        foreach (var token in outfit.Split([' ', '+'], StringSplitOptions.RemoveEmptyEntries))
        {
            var off = token.StartsWith('-');
            var locked = token.EndsWith('*');
            var item = token.Trim('-', '*') switch
            {
                "U" => Top,
                "L" => Bottom,
                "D" => Dress,
                "A" => Accessory,
                "S" => Shoes,
                "B" => Background,
                _ => throw new ArgumentException($"Unknown outfit token '{token}'", nameof(outfit)),
            };
            if (off)
                Rules.ItemUnequipped(item.SceneObject, locked, dollInd);
            else
                Rules.ItemEquipped(item.SceneObject, locked, dollInd);
        }
    }

    public static EquippableItem Item(string name, params Slot[] slots)
    {
        var item = SceneObject.CreateTemplate(name).AddComponent<EquippableItem>();
        item.neededSlots = slots;
        return item;
    }

    public void Dispose()
    {
        Test.Dispose();
    }
}
