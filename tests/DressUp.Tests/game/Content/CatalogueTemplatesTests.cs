/*
 * Builds a tiny catalogue on disk and checks the templates made from it. The constructor writes
 * the catalogue text and four box pictures into a temporary folder, then starts a test host that
 * reads its resources from there. Each test loads the templates itself, so it can first change a
 * picture or take hold of the art library. The tests compare world positions, touch results, item
 * fields and the error text with values worked out from the box sizes.
 */
using System.Numerics;
using DressUp.Game.Art;
using DressUp.Game.Content;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace DressUp.Tests.Game.Content;

/// <summary>Templates from a small catalogue of plain boxes: where they sit on the stage and what a touch finds.</summary>
public sealed class CatalogueTemplatesTests : IDisposable
{
    /// <summary>
    /// The hat goes on as an item specific to the doll and the background through the default list,
    /// so the two ways of being worn are both covered. All icons share one picture, which lets a
    /// test see that it is listed once.
    /// </summary>
    private const string Json = """
        {
          "version": 1,
          "stage": { "dollX": 194, "dollY": 520, "dollScale": 1.35 },
          "dolls": [ { "id": "doll_a", "pictures": [ { "picture": "art/body.svg", "sortingOrder": 100 } ],
                       "defaultDollSpecificItems": [ "hat_a" ] } ],
          "categories": [ { "id": "hats", "icon": "art/tab.svg" }, { "id": "backgrounds", "icon": "art/tab.svg" } ],
          "items": [
            { "id": "hat_a", "category": "hats", "neededSlots": [ "Hat" ], "icon": "art/tab.svg", "tint": "#ff000080",
              "pieces": [ { "picture": "art/hat.svg", "sortingOrder": 720 } ], "locking": true, "ratingCategory": "accessories" },
            { "id": "bg_a", "category": "backgrounds", "neededSlots": [ "BackgroundPicture" ], "icon": "art/tab.svg",
              "pieces": [ { "picture": "art/bg.svg", "sortingOrder": -1000 } ], "locking": false, "ratingCategory": "none" }
          ],
          "itemsEquippedByDefault": [ "bg_a" ],
          "slotsThatCantBeEmpty": [ "BackgroundPicture" ],
          "gifts": [],
          "ui": {}
        }
        """;

    private readonly string _resourcesFolder;
    private readonly TestHost _host;

    public CatalogueTemplatesTests()
    {
        var resources = _resourcesFolder = Directory.CreateTempSubdirectory("dressup-catalogue-").FullName;
        Directory.CreateDirectory(Path.Combine(resources, "art"));
        File.WriteAllText(Path.Combine(resources, "catalogue.json"), Json);
        // The view boxes do not start at zero, so a picture's place has to come from its view box.
        // The body spans x 156 to 356 and y 100 to 1000, the hat x 180 to 330 and y 40 to 140, so
        // the hat reaches 60 units above the body.
        Box("body", 156, 100, 200, 900);
        Box("hat", 180, 40, 150, 100);
        Box("bg", 0, 0, 1080, 2400);
        Box("tab", 0, 0, 128, 128);
        _host = new TestHost(resourcesRoot: resources);
        // 216 by 480 has the same proportions as the 1080 by 2400 background, so the background's
        // left edge should meet the screen's.
        _host.Host.Platform.Screen.Width = 216;
        _host.Host.Platform.Screen.Height = 480;
    }

    public void Dispose()
    {
        // The host reads from the folder, so it is shut down before the folder goes.
        _host.Dispose();
        Directory.Delete(_resourcesFolder, recursive: true);
    }

    /// <summary>
    /// The rectangle fills its whole view box, so a touch anywhere inside the box hits a painted
    /// pixel.
    /// </summary>
    private void Box(string name, int x, int y, int w, int h) =>
        File.WriteAllText(Path.Combine(_resourcesFolder, "art", name + ".svg"),
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}"><rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#336699"/></svg>""");

    private CatalogueTemplates Load() => CatalogueTemplates.Load(_host.Host, ArtLibrary.ForHost(_host.Host), iconPixels: 32);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Items_sit_where_they_are_drawn_on_the_stage_and_a_touch_finds_the_worn_copy_but_no_item_on_the_body()
    {
        var templates = Load();
        var layout = templates.Layout;
        var doll = SceneObject.Instantiate(templates.Doll("doll_a"));
        foreach (var item in templates.ItemsEquippedByDefault)
            doll.EquipItem(item);
        doll.EquipDefaultDollSpecificItems();

        var hatPiece = templates.Item("hat_a").SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        var topLeft = layout.DollToWorld(new Vector2(180, 40));
        // The far corner of the hat's box: 180 + 150 = 330 and 40 + 100 = 140.
        var bottomRight = layout.DollToWorld(new Vector2(330, 140));
        Assert.Equal(topLeft.X, hatPiece.Bounds.X, 3);
        // Picture y grows downwards and world y upwards, so the bottom right corner gives the
        // lowest Y and the top left one gives YMax.
        Assert.Equal(bottomRight.Y, hatPiece.Bounds.Y, 3);
        Assert.Equal(bottomRight.X, hatPiece.Bounds.XMax, 3);
        Assert.Equal(topLeft.Y, hatPiece.Bounds.YMax, 3);
        var background = templates.Item("bg_a").SceneObject.GetComponentInChildren<SpriteRenderer>()!.Bounds;
        // Half the visible width is the camera's half height times 216 / 480 = 0.45, and the left
        // edge lies that far left of the centre.
        Assert.Equal(-StageLayout.CameraHalfHeight * 216 / 480, background.X, 3);

        // Turns a point in doll space into a world point and names the item behind every collider
        // there. "worn" means the doll displays that very item, so a hit on some other copy would
        // read "other". The names are sorted because the order of the hits is not under test.
        string[] Touch(Vector2 dollPoint) => Physics2D.OverlapPointAll(Flat(layout.DollToWorld(dollPoint)))
            .Select(c => EquippableItem.GetEquippableItemToWhichSpriteBelongs(c.GetComponent<SpriteRenderer>()))
            .Select(i => i is null ? "no item" : (doll.HasDisplayedItemEquipped(i) ? "worn " : "other ") + i.Name)
            .Order()
            .ToArray();
        // At y 60 the point is inside the hat but above the body, which starts at y 100. At y 600
        // it is inside the body and below the hat, and the body's sprite belongs to no item.
        Assert.Equal(["worn bg_a", "worn hat_a"], Touch(new Vector2(255, 60)));
        Assert.Equal(["no item", "worn bg_a"], Touch(new Vector2(255, 600)));
    }

    [Fact]
    public void Item_templates_carry_the_catalogue_fields_and_groups_follow_the_tabs()
    {
        var templates = Load();

        var hat = templates.Item("hat_a");
        Assert.Equal([Slot.Hat], hat.neededSlots);
        Assert.True(hat.locking);
        Assert.Equal(Engine.Rendering.Color.FromHex("#ff000080"), hat.iconColor);
        // The icon's width follows iconPixels, not the 128 units of the picture.
        Assert.Equal(32, hat.iconSprite!.Texture.Width);
        Assert.Equal([hat], templates.Doll("doll_a").defaultDollSpecificItems);
        Assert.Equal(["hats", "backgrounds"], templates.ItemGroups.Select(g => g.Name));
        Assert.Equal([templates.Item("bg_a")], templates.ItemGroups[1].items);
        Assert.Equal([Slot.BackgroundPicture], templates.SlotsThatCantBeEmpty);
    }

    [Fact]
    public void Templates_are_built_without_drawing_and_name_what_the_dress_up_screen_opens_with()
    {
        var art = ArtLibrary.ForHost(_host.Host);

        var templates = CatalogueTemplates.Load(_host.Host, art, iconPixels: 32);

        // Neither a hit nor a miss means that loading asked the cache for no picture at all.
        Assert.Equal((0, 0), (art.Cache.Hits, art.Cache.Misses));
        Assert.Equal(["art/bg.svg", "art/body.svg", "art/hat.svg", "art/tab.svg"], templates.OpeningSprites.Select(s => s.Name).Order());
        Assert.All(templates.OpeningSprites, s => Assert.False(s.Texture.IsLoaded));
    }

    [Fact]
    public void A_picture_that_cannot_be_read_stops_the_build_naming_the_entry_and_the_field()
    {
        // The view box has three numbers where SVG needs four. The file is replaced before Load,
        // which is when the picture is read.
        File.WriteAllText(Path.Combine(_resourcesFolder, "art", "hat.svg"), "<svg viewBox=\"0 0 10\"/>");

        var error = Assert.Throws<CatalogueError>(Load);

        // Only the start of the message is compared, which leaves the wording of the detailed
        // reason free.
        Assert.StartsWith("item 'hat_a', field pieces[0]: Cannot read SVG picture 'art/hat.svg'", error.Message);
    }
}
