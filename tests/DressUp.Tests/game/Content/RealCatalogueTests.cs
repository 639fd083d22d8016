/*
 * Checks the shipped catalogue in two ways: as data, and as templates built from it. Each test
 * gets its own host and a freshly read catalogue. The data tests count items, compare categories
 * and read view boxes without building templates. The last test loads the templates and compares
 * them entry by entry with the catalogue, also making sure that the pictures have pixels. Most
 * limits are minimums, so adding content seldom breaks a test, while removing it can.
 */
using DressUp.Game.Art;
using DressUp.Game.Content;
using Engine.Tests.Support;
using Engine.World;

namespace DressUp.Tests.Game.Content;

/// <summary>The catalogue that ships: its invariants, and its templates built from every picture.</summary>
public sealed class RealCatalogueTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Catalogue _catalogue;

    public RealCatalogueTests() => _catalogue = CatalogueTemplates.ReadCatalogue(_host.Host.Resources);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_catalogue_has_the_dolls_categories_items_locks_backgrounds_and_decoration_places_the_game_needs()
    {
        var items = _catalogue.Items;
        Assert.True(_catalogue.Dolls.Count >= 3, $"{_catalogue.Dolls.Count} dolls");
        Assert.True(_catalogue.Categories.Count >= 10, $"{_catalogue.Categories.Count} categories");
        Assert.True(items.Count >= 100, $"{items.Count} items");
        Assert.All(_catalogue.Categories, c => Assert.True(_catalogue.ItemsOf(c.Id).Count() >= 6, $"category {c.Id}"));
        Assert.True(items.Count(i => i.Locking) >= 24, $"{items.Count(i => i.Locking)} locked items");
        Assert.True(items.Count(i => i.NeededSlots[0] == Slot.BackgroundPicture) >= 6, "backgrounds");
        // Decoration places are the slots whose enum value comes after BackgroundPicture, so this
        // count depends on the order in which Slot declares its values.
        var decorationPlaces = items.SelectMany(i => i.NeededSlots).Where(s => s > Slot.BackgroundPicture).Distinct();
        Assert.Equal(9, decorationPlaces.Count());
        Assert.All(items, i => Assert.NotEmpty(i.NeededSlots));
        // Every rating category needs at least one item, so a new enum value fails here until some
        // item uses it.
        Assert.Equal(Enum.GetValues<RatingCategory>().Order(), items.Select(i => i.RatingCategory).Distinct().Order());
    }

    [Fact]
    public void Clothes_of_every_kind_come_in_3_to_6_other_colourways_with_prints_among_them()
    {
        string[] kinds = ["tops", "jackets", "bottoms", "dresses", "shoes", "hats", "bags"];
        // Variants hold only the further looks, not the item's own, so 3 to 6 variants mean 4 to 7
        // looks to choose from.
        var coloured = _catalogue.Items.Where(i => i.Variants.Count > 0).ToArray();
        Assert.All(coloured, i => Assert.InRange(i.Variants.Count, 3, 6));
        Assert.True(coloured.Length >= 40, $"{coloured.Length} items with colourways");
        // The two lists must match exactly: each kind needs an item with variants, and no item of
        // another category may have any.
        Assert.Equal(kinds.Order(), coloured.Select(i => i.Category).Distinct().Order());
        // A print is recognised by a pattern element in the SVG text of a variant's icon; the
        // pieces are not searched. One such variant is enough for the item to count.
        var printed = coloured.Where(i => i.Variants.Any(v => _host.Host.Resources.LoadText(v.Icon)!.Contains("<pattern", StringComparison.Ordinal))).ToArray();
        Assert.True(printed.Length >= 40, $"{printed.Length} items with a printed colourway");
        Assert.Equal(kinds.Order(), printed.Select(i => i.Category).Distinct().Order());
    }

    [Fact]
    public void Every_piece_lies_inside_its_space()
    {
        foreach (var item in _catalogue.Items)
        {
            // Backgrounds and the things placed in them are drawn in a space of 1080 by 2400,
            // clothes and dolls in one of 512 by 1024.
            var background = CatalogueTemplates.IsInBackgroundSpace(item);
            // Variants bring their own pieces, which must fit the same space as the item's first
            // ones.
            foreach (var piece in item.Pieces.Concat(item.Variants.SelectMany(v => v.Pieces)))
                AssertInside(piece.Picture, background ? 1080 : 512, background ? 2400 : 1024);
        }
        foreach (var piece in _catalogue.Dolls.SelectMany(d => d.Pictures))
            AssertInside(piece.Picture, 512, 1024);
    }

    private void AssertInside(string picture, float width, float height)
    {
        var box = SvgHeader.ReadViewBox(_host.Host.Resources.LoadBytes(picture)!, picture);
        // The right and bottom edges may pass the space by half a unit to allow for rounding, the
        // left and top not at all. In a space 512 wide, a box from 12 with width 500.25 ends at
        // 512.25 and passes; with width 501 it ends at 513 and fails.
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f,
            $"{picture} has view box {box} outside its {width} x {height} space");
    }

    [Fact]
    public void Every_picture_rasterises_into_templates_that_sit_on_the_stage()
    {
        var screen = _host.Host.Platform.Screen;
        screen.Width = 216;
        screen.Height = 480;
        var art = ArtLibrary.ForHost(_host.Host);
        var templates = CatalogueTemplates.Load(_host.Host, art, iconPixels: 32);
        // Gift and interface pictures belong to no doll or item, so the loops over the templates
        // below would miss them.
        var interfacePictures = _catalogue.Gifts.SelectMany(g => new[] { g.Closed, g.Opened }).Concat(_catalogue.Ui.Values);
        Assert.All(art.GetAll(interfacePictures.Select(p => ArtRequest.UiPicture(p, 32, 32)).ToArray()),
            s => Assert.False(s.Texture.Pixels.IsEmpty));

        Assert.Equal(_catalogue.Categories.Select(c => c.Id), templates.ItemGroups.Select(g => g.Name));
        // An item left out of its tab would make this sum smaller than the number of items.
        Assert.Equal(templates.AllItems.Count, templates.ItemGroups.Sum(g => g.items.Length));
        Assert.Equal(_catalogue.ItemsEquippedByDefault, templates.ItemsEquippedByDefault.Select(i => i.Name));
        Assert.Equal(_catalogue.SlotsThatCantBeEmpty, templates.SlotsThatCantBeEmpty);
        foreach (var entry in _catalogue.Items)
        {
            var item = templates.Item(entry.Id);
            // A template must itself be active although it is kept out of the scene.
            Assert.True(item.SceneObject.IsTemplate && item.SceneObject.ActiveSelf);
            Assert.Equal(entry.NeededSlots, item.neededSlots);
            Assert.Equal(entry.Locking, item.locking);
            Assert.NotNull(item.iconSprite);
            var pieces = item.SceneObject.GetComponentsInChildren<SpriteRenderer>();
            // Compared in sequence, so the renderers must also come in the order of the
            // catalogue's pieces.
            Assert.Equal(entry.Pieces.Select(p => p.SortingOrder), pieces.Select(p => p.SortingOrder));
            Assert.All(pieces, p => Assert.NotNull(p.SceneObject.GetComponent<AlphaMaskCollider2D>()));
            Assert.All(pieces, p => Assert.False(p.Sprite!.Texture.Pixels.IsEmpty));
            // An item with 3 variants has 4 colourways, while one without variants has an empty
            // array, not a single entry.
            Assert.Equal(entry.Variants.Count == 0 ? 0 : entry.Variants.Count + 1, item.colourways.Length);
            Assert.All(item.colourways, c =>
            {
                // A colourway needs one sprite for each renderer of the item; a different count
                // would leave the two out of step.
                Assert.Equal(pieces.Length, c.Pieces.Count);
                Assert.All(c.Pieces.Append(c.Icon!), s => Assert.False(s.Texture.Pixels.IsEmpty));
            });
        }
        foreach (var doll in templates.Dolls)
        {
            // Finding no item behind a body sprite is how a touch on the doll is told from a touch
            // on clothes.
            Assert.All(doll.SceneObject.GetComponentsInChildren<SpriteRenderer>(),
                body => Assert.Null(EquippableItem.GetEquippableItemToWhichSpriteBelongs(body)));
            Assert.NotEmpty(doll.defaultDollSpecificItems);
        }
        Assert.True(templates.Layout.DollPixelsPerUnit > 0.25f);
        // Catches errors that the host recorded without any exception reaching the test.
        Assert.Empty(_host.Errors);
    }
}
