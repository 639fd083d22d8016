/*
 * Checks two lookups on equippable items: which icon an item offers and which item a sprite piece
 * belongs to. Both depend on the scene tree, so the tests build small trees with Piece and tell
 * the results apart by sprite name, colour or reference. The icon test runs one body over three
 * set-ups, chosen by a word in the test data.
 */
using Engine.Graphics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace DressUp.Tests.Game.Dolls;

public sealed class EquippableItemTests : IDisposable
{
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f);
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Sprite NewSprite(string name) => new(new Texture(new PixelImage(1, 1, new byte[4]), name), 1f);

    private static SpriteRenderer Piece(SceneObject parent, string name, Color color, bool active = true)
    {
        var o = new SceneObject(name, parent.Transform);
        o.SetActive(active);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = NewSprite(name);
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Each row holds the set-up, the name of the expected sprite and a word that the assertion
    /// below turns into a colour.
    /// </summary>
    public static TheoryData<string, string, string> IconCases => new()
    {
        { "configured", "icon", "tint" },
        { "pieces", "shown", "white" },
        { "none", "caller", "caller" },
    };

    [Theory]
    [MemberData(nameof(IconCases))]
    public void The_icon_is_the_configured_one_else_the_first_active_sprite_piece_else_what_the_caller_had(
        string setup, string expectedSprite, string expectedColor)
    {
        var root = SceneObject.CreateTemplate("item");
        var item = root.AddComponent<EquippableItem>();
        if (setup == "configured")
        {
            item.iconSprite = NewSprite("icon");
            item.iconColor = Tint;
            // This piece competes with the configured icon and must lose.
            Piece(root, "piece", Color.Red);
        }
        else if (setup == "pieces")
        {
            // The inactive piece comes first and has to be skipped. The next one sits a level
            // deeper than "later" but earlier in the tree, so the search goes down each branch
            // before moving to the next sibling.
            Piece(root, "hidden", Color.Red, active: false);
            var group = new SceneObject("group", root.Transform);
            Piece(group, "shown", Color.White);
            Piece(root, "later", Color.Blue);
        }
        // Both values go in by reference and must come back untouched when the item has neither an
        // icon nor a piece.
        Sprite? sprite = NewSprite("caller");
        var color = Color.Green;

        item.GetIcon(ref sprite, ref color);

        Assert.Equal(expectedSprite, sprite!.Name);
        Assert.Equal(expectedColor switch { "tint" => Tint, "white" => Color.White, _ => Color.Green }, color);
    }

    [Fact]
    public void A_sprite_piece_belongs_to_the_nearest_item_above_it_and_the_body_to_none()
    {
        var dollObject = new SceneObject("Doll");
        dollObject.AddComponent<Doll>();
        var body = Piece(dollObject, "body", Color.White);
        var itemObject = new SceneObject("skirt", dollObject.Transform);
        var item = itemObject.AddComponent<EquippableItem>();
        var layer = new SceneObject("layer", itemObject.Transform);
        // The frill lies two levels below the item, so the search must climb past "layer" to reach
        // the skirt. From the body it climbs to the doll and finds no item.
        var deep = Piece(layer, "frill", Color.White);

        Assert.Same(item, EquippableItem.GetEquippableItemToWhichSpriteBelongs(deep));
        Assert.Null(EquippableItem.GetEquippableItemToWhichSpriteBelongs(body));
        Assert.Null(EquippableItem.GetEquippableItemToWhichSpriteBelongs(null));
    }
}
