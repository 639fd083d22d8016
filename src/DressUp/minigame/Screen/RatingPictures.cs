using DressUp.Game.Art;
using DressUp.Game.Content;
using Engine.Rendering;

namespace DressUp.Minigame.Screen;

/// <summary>The catalogue pictures the rating screen shows, made in one batch at the sizes they are drawn (their pixels load when first drawn).</summary>
public sealed class RatingPictures
{
    /// <summary>Pixels per canvas unit the pictures are made with, enough for the largest screens' scale.</summary>
    private const float Sharpness = 1.5f;

    private readonly Func<string, Sprite> _ui;

    internal RatingPictures(Func<string, Sprite> ui, IReadOnlyList<Sprite> giftsClosed, IReadOnlyList<Sprite> giftsOpened,
        IReadOnlyList<Sprite?> helpIcons)
    {
        _ui = ui;
        GiftsClosed = giftsClosed;
        GiftsOpened = giftsOpened;
        HelpIcons = helpIcons;
    }

    /// <summary>The help window's pictures of a top, a bottom and shoes (the tabs' icons).</summary>
    public IReadOnlyList<Sprite?> HelpIcons { get; }

    /// <summary>The tabs whose icons the help window shows, in the order of its indicators.</summary>
    public static readonly IReadOnlyList<string> HelpCategories = ["tops", "bottoms", "shoes"];

    public IReadOnlyList<Sprite> GiftsClosed { get; }

    public IReadOnlyList<Sprite> GiftsOpened { get; }

    /// <summary>The catalogue's ui entries used here with the largest size in canvas units each is drawn at.</summary>
    private static readonly (string Name, int Units)[] UiPictures =
    [
        ("btn_done", 220), ("star_filled", 200), ("star_empty", 200), ("progress_frame", 840), ("progress_fill", 840),
        ("btn_play_video", 240), ("btn_no", 200), ("btn_yes", 240), ("btn_close", 130), ("lock", 220),
        ("confetti_1", 64), ("confetti_2", 64), ("confetti_3", 64), ("confetti_4", 64),
    ];

    /// <summary>
    /// Opened gifts are made for their largest size: presented at twice, enlarged at two and a half times a pad place.
    /// Closed gifts only sit in a pad place (at most 150 units) or pulse as the bar's goal (150 units, up to 1.06 times).
    /// </summary>
    private const int OpenedGiftUnits = 400;

    private const int ClosedGiftUnits = 160;

    public static RatingPictures Load(IGameContent content)
    {
        var catalogue = content.Catalogue;
        var ui = UiPictures;
        var requests = new List<ArtRequest>();
        foreach (var (name, units) in ui)
            requests.Add(Request(catalogue.UiPicture(name), units));
        foreach (var gift in catalogue.Gifts)
        {
            requests.Add(Request(gift.Closed, ClosedGiftUnits));
            requests.Add(Request(gift.Opened, OpenedGiftUnits));
        }
        var sprites = content.Art.GetAll(requests);
        var gifts = catalogue.Gifts.Count;
        var closed = Enumerable.Range(0, gifts).Select(g => sprites[ui.Length + 2 * g]).ToArray();
        var opened = Enumerable.Range(0, gifts).Select(g => sprites[ui.Length + 2 * g + 1]).ToArray();
        var byName = new Dictionary<string, Sprite>();
        for (var i = 0; i < ui.Length; i++)
            byName[ui[i].Name] = sprites[i];
        var icons = content.Templates.ItemGroups.Zip(catalogue.Categories).ToDictionary(p => p.Second.Id, p => p.First.icon);
        return new RatingPictures(
            name => byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The rating screen does not load the ui picture '{name}'."),
            closed, opened, HelpCategories.Select(icons.GetValueOrDefault).ToArray());
    }

    public Sprite Ui(string name) => _ui(name);

    public IReadOnlyList<Sprite> Confetti => [Ui("confetti_1"), Ui("confetti_2"), Ui("confetti_3"), Ui("confetti_4")];

    /// <summary>A picture fitted into a square of its largest size; wide ones keep their proportions inside it.</summary>
    private static ArtRequest Request(string path, int units)
    {
        var pixels = (int)(units * Sharpness);
        return ArtRequest.UiPicture(path, pixels, pixels);
    }
}
