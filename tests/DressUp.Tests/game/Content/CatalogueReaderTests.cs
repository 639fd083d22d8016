/*
 * Checks that CatalogueReader turns the catalogue's JSON into objects and stops at a bad entry
 * with a message that says where it is. The tests start from one small valid catalogue. For the
 * error cases, Breakages changes a freshly parsed copy in one place and Errors gives the message
 * expected under the same key. Files are not touched: the reader asks a function whether a picture
 * exists, and here that function looks in a fixed set.
 */
using System.Text.Json.Nodes;
using DressUp.Game.Content;

namespace DressUp.Tests.Game.Content;

public sealed class CatalogueReaderTests
{
    /// <summary>
    /// Must stay valid as a whole, since otherwise a case could fail on something other than its
    /// own breakage. hair_a has no icon and no tint, which shows that these fields are optional.
    /// </summary>
    private const string Valid = """
        {
          "version": 1,
          "stage": { "dollX": 194, "dollY": 520, "dollScale": 1.35 },
          "dolls": [ { "id": "doll_a", "pictures": [ { "picture": "art/body.svg", "sortingOrder": 100 } ],
                       "defaultDollSpecificItems": [ "hair_a" ] } ],
          "categories": [ { "id": "hats", "icon": "art/tab.svg" }, { "id": "hair", "icon": "art/tab.svg" } ],
          "items": [
            { "id": "hat_a", "category": "hats", "neededSlots": [ "Hat" ],
              "pieces": [ { "picture": "art/hat.svg", "sortingOrder": 720 } ], "icon": "art/hat.svg", "tint": "#ff000080",
              "locking": true, "ratingCategory": "accessories" },
            { "id": "hair_a", "category": "hair", "neededSlots": [ "Hair", "Hat" ],
              "pieces": [ { "picture": "art/hair.svg", "sortingOrder": 20 } ], "locking": false, "ratingCategory": "none" }
          ],
          "itemsEquippedByDefault": [ "hat_a" ],
          "slotsThatCantBeEmpty": [ "Hair" ],
          "gifts": [ { "closed": "art/tab.svg", "opened": "art/tab.svg" } ],
          "ui": { "lock": "art/tab.svg" }
        }
        """;

    /// <summary>
    /// The pictures that count as existing. A breakage that needs a missing picture uses a path
    /// outside this set, such as art/missing.svg.
    /// </summary>
    private static readonly HashSet<string> Pictures = ["art/body.svg", "art/tab.svg", "art/hat.svg", "art/hair.svg"];

    private static Catalogue Read(string json) => CatalogueReader.Read(json, Pictures.Contains);

    /// <summary>
    /// Returns the live node of the first item, hat_a, so that an assignment to it changes the tree
    /// that is passed in.
    /// </summary>
    private static JsonObject Hat(JsonObject root) => root["items"]![0]!.AsObject();

    /// <summary>
    /// Named changes to the valid catalogue. Names and not delegates go into the theory data, which
    /// keeps the cases readable and lets the test look the change up by key. The texts 'Hat, Hair'
    /// and '3' are there because .NET's enum parsing accepts lists and numbers, which the reader
    /// must refuse.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> Breakages = new()
    {
        ["unknown slot"] = r => Hat(r)["neededSlots"] = new JsonArray("Head"),
        ["slot list in one name"] = r => Hat(r)["neededSlots"] = new JsonArray("Hat, Hair"),
        ["slot by number"] = r => Hat(r)["neededSlots"] = new JsonArray("3"),
        ["NUM_OF as slot"] = r => Hat(r)["neededSlots"] = new JsonArray("Hat", "NUM_OF"),
        ["missing picture"] = r => Hat(r)["pieces"]![0]!["picture"] = "art/missing.svg",
        ["missing icon"] = r => Hat(r)["icon"] = "art/missing_icon.svg",
        ["missing doll picture"] = r => r["dolls"]![0]!["pictures"]![0]!["picture"] = "art/missing_body.svg",
        ["duplicate id"] = r => r["items"]![1]!["id"] = "hat_a",
        ["item without slots"] = r => Hat(r)["neededSlots"] = new JsonArray(),
        ["default not in catalogue"] = r => r["itemsEquippedByDefault"] = new JsonArray("hat_b"),
        ["doll default not in catalogue"] = r => r["dolls"]![0]!["defaultDollSpecificItems"] = new JsonArray("hair_b"),
        ["unknown category"] = r => Hat(r)["category"] = "capes",
        ["bad tint"] = r => Hat(r)["tint"] = "red",
        ["unknown rating category"] = r => Hat(r)["ratingCategory"] = "hats",
        ["stage without scale"] = r => r["stage"]!["dollScale"] = 0,
        ["empty id"] = r => Hat(r)["id"] = "",
        ["ui picture null"] = r => r["ui"]!["lock"] = null,
        ["variant with a picture too many"] = r => Hat(r)["variants"] = new JsonArray(Variant("art/hat.svg", "art/hat.svg")),
        ["variant without icon"] = r => Hat(r)["variants"] = new JsonArray(new JsonObject { ["pictures"] = new JsonArray("art/hat.svg") }),
        ["missing variant picture"] = r => Hat(r)["variants"] = new JsonArray(Variant("art/hat.svg"), Variant("art/hat_red.svg")),
        ["variants not a list"] = r => Hat(r)["variants"] = new JsonObject(),
    };

    /// <summary>
    /// Builds a variant with the given pictures and a valid icon. The number of pictures has to
    /// equal the number of the item's pieces, which is one for hat_a.
    /// </summary>
    private static JsonObject Variant(params string[] pictures) => new()
    {
        ["pictures"] = new JsonArray(pictures.Select(p => (JsonNode)JsonValue.Create(p)).ToArray()),
        ["icon"] = "art/tab.svg",
    };

    /// <summary>
    /// Each key must also exist in Breakages. The message gives the path to the fault with indexes
    /// from 0: NUM_OF is reported at neededSlots[1] because Hat before it is good. An entry is
    /// named by its id, but with an empty id only its position is left, as in items[0]. The
    /// duplicate id also leaves the doll's default hair_a without an item, so the expected message
    /// requires the id check to come first.
    /// </summary>
    public static TheoryData<string, string> Errors => new()
    {
        { "unknown slot", "item 'hat_a', field neededSlots[0]: unknown slot 'Head'" },
        { "slot list in one name", "item 'hat_a', field neededSlots[0]: unknown slot 'Hat, Hair'" },
        { "slot by number", "item 'hat_a', field neededSlots[0]: unknown slot '3'" },
        { "NUM_OF as slot", "item 'hat_a', field neededSlots[1]: NUM_OF is the number of slots, not a slot" },
        { "missing picture", "item 'hat_a', field pieces[0], field picture: picture 'art/missing.svg' does not exist" },
        { "missing icon", "item 'hat_a', field icon: picture 'art/missing_icon.svg' does not exist" },
        { "missing doll picture", "doll 'doll_a', field pictures[0], field picture: picture 'art/missing_body.svg' does not exist" },
        { "duplicate id", "item 'hat_a', field id: the id is used twice" },
        { "item without slots", "item 'hat_a', field neededSlots: an item needs at least one slot" },
        { "default not in catalogue", "itemsEquippedByDefault[0]: item 'hat_b' is not in the catalogue" },
        { "doll default not in catalogue", "doll 'doll_a', field defaultDollSpecificItems[0]: item 'hair_b' is not in the catalogue" },
        { "unknown category", "item 'hat_a', field category: unknown category 'capes'" },
        { "bad tint", "item 'hat_a', field tint: 'red' is not a colour of the form #RRGGBB or #RRGGBBAA." },
        { "unknown rating category", "item 'hat_a', field ratingCategory: unknown rating category 'hats' (upper, lower, up-low, accessories, shoes or none)" },
        { "stage without scale", "stage, field dollScale: 0 is not a positive scale" },
        { "empty id", "items[0], field id: the id is empty" },
        { "ui picture null", "ui.lock: missing" },
        { "variant with a picture too many", "item 'hat_a', field variants[0], field pictures: 2 pictures for the item's 1 pieces" },
        { "variant without icon", "item 'hat_a', field variants[0], field icon: missing" },
        { "missing variant picture", "item 'hat_a', field variants[1], field pictures[0]: picture 'art/hat_red.svg' does not exist" },
        { "variants not a list", "item 'hat_a', field variants: expected a list" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void A_bad_entry_stops_the_read_with_one_error_naming_the_entry_and_the_field(string breakage, string message)
    {
        // Parsed anew for each case, because the breakage changes the tree in place and would
        // otherwise carry over into the next one.
        var root = JsonNode.Parse(Valid)!.AsObject();
        Breakages[breakage](root);

        var error = Assert.Throws<CatalogueError>(() => Read(root.ToJsonString()));

        // The whole text is compared, so a change to the wording or to the order of the checks in
        // the reader shows up here.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_good_catalogue_is_read_with_its_slots_pieces_tint_and_defaults()
    {
        var catalogue = Read(Valid);

        var hair = catalogue.Item("hair_a");
        // The slots keep the order of the file.
        Assert.Equal([Slot.Hair, Slot.Hat], hair.NeededSlots);
        // A missing icon is read as null and is no error, whereas an icon that names an unknown
        // picture is.
        Assert.Null(hair.Icon);
        Assert.Equal("#ff000080", catalogue.Item("hat_a").Tint);
        // Compared by value with a newly made piece, which covers the picture and its sorting
        // order in one step.
        Assert.Equal(new CataloguePiece("art/hat.svg", 720), catalogue.Item("hat_a").Pieces.Single());
        Assert.Equal(["hat_a"], catalogue.ItemsEquippedByDefault);
        Assert.Equal([Slot.Hair], catalogue.SlotsThatCantBeEmpty);
        Assert.Equal(["hair_a"], catalogue.Dolls.Single().DefaultDollSpecificItems);
        // The categories come in file order, not sorted by id: hats stands before hair.
        Assert.Equal(["hats", "hair"], catalogue.Categories.Select(c => c.Id));
        Assert.Equal(new CatalogueStage(194, 520, 1.35), catalogue.Stage);
        // An item without a variants field gets an empty list and not null, so callers can loop
        // over it without a check.
        Assert.Empty(hair.Variants);
    }

    [Fact]
    public void A_variant_takes_the_sorting_order_of_the_piece_it_recolours()
    {
        var root = JsonNode.Parse(Valid)!.AsObject();
        // A variant lists only pictures. The body picture is used on purpose: the doll draws it at
        // 100, so finding 720 below shows that the order comes from the hat's piece and not from
        // the picture.
        Hat(root)["variants"] = new JsonArray(Variant("art/body.svg"));

        var variant = Read(root.ToJsonString()).Item("hat_a").Variants.Single();

        Assert.Equal(new CataloguePiece("art/body.svg", 720), variant.Pieces.Single());
        // The icon is the variant's own; the item's icon is art/hat.svg.
        Assert.Equal("art/tab.svg", variant.Icon);
    }
}
