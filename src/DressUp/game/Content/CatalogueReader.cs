/*
 * Turns the catalogue text into a Catalogue record in two stages: Read parses the JSON, then a
 * nested Reader walks the tree section by section. Sections are read in dependency order,
 * categories before items and items before dolls and defaults, because later ones refer to ids of
 * earlier ones. The small helpers return the checked value or throw a CatalogueError, so a
 * Catalogue comes back only when the whole walk succeeded. The caller supplies the picture test,
 * which keeps file access out of this code.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DressUp.Game.Content;

/// <summary>
/// Reads catalogue.json and checks it: known slots (never NUM_OF), existing pictures, unique ids, at least one
/// slot per item, known categories and rating categories, defaults that are in the catalogue, variants with one
/// picture per piece. The first bad entry stops the read with one error that names the entry and the field.
/// </summary>
public static class CatalogueReader
{
    /// <summary>A key given twice is an error; checking this also reads every key when parsing.</summary>
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Bad content surfaces as CatalogueError; an exception thrown by pictureExists itself passes
    /// through unchanged.
    /// </summary>
    public static Catalogue Read(string json, Func<string, bool> pictureExists)
    {
        JsonNode root;
        try
        {
            // The text "null" parses to a null node, hence the separate error. The filter below
            // does not match CatalogueError, so that message is not wrapped as invalid JSON.
            root = JsonNode.Parse(json, documentOptions: Options) ?? throw new CatalogueError("catalogue: the file is empty (null)");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // ArgumentException: the text is not valid UTF-16; InvalidOperationException: a key escapes a lone surrogate.
            throw new CatalogueError($"catalogue: not valid JSON: {e.Message}");
        }
        var reader = new Reader(pictureExists);
        return reader.ReadCatalogue(root.AsObjectOrFail("catalogue"));
    }

    /// <summary>
    /// Holds pictureExists so that the nested section readers can reach it without passing it
    /// along.
    /// </summary>
    private sealed class Reader(Func<string, bool> pictureExists)
    {
        public Catalogue ReadCatalogue(JsonObject root)
        {
            var stageNode = root.Required("stage", "catalogue").AsObjectOrFail("catalogue.stage");
            var stage = new CatalogueStage(
                stageNode.Number("dollX", "stage"),
                stageNode.Number("dollY", "stage"),
                stageNode.Number("dollScale", "stage"));
            // Zero and negative scales fail here; Number has already refused values that are not
            // finite.
            if (!(stage.DollScale > 0))
                throw new CatalogueError($"stage, field dollScale: {stage.DollScale} is not a positive scale");
            // ToArray forces the lazy Select, so a bad category throws here, before the items are
            // looked at. The same holds for the lists below.
            var categories = root.Array("categories", "catalogue").Select((n, i) => Category(n, i)).ToArray();
            Unique(categories.Select(c => c.Id), "category");
            var items = root.Array("items", "catalogue").Select((n, i) => Item(n, i, categories)).ToArray();
            Unique(items.Select(i => i.Id), "item");
            // Ordinal comparison makes ids case-sensitive: with an item 'hat', a reference to
            // 'Hat' is unknown. Dolls and defaults are checked against this set, so it must be
            // complete first.
            var ids = items.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
            var dolls = root.Array("dolls", "catalogue").Select((n, i) => Doll(n, i, ids)).ToArray();
            Unique(dolls.Select(d => d.Id), "doll");
            // Dolls may not be an empty list, while items, defaults, slotsThatCantBeEmpty and
            // gifts may be.
            if (dolls.Length == 0)
                throw new CatalogueError("catalogue.dolls: at least one doll is needed");
            var defaults = root.Array("itemsEquippedByDefault", "catalogue")
                .Select((n, i) => KnownItem(n.Text($"itemsEquippedByDefault[{i}]"), ids, $"itemsEquippedByDefault[{i}]"))
                .ToArray();
            var cantBeEmpty = root.Array("slotsThatCantBeEmpty", "catalogue")
                .Select((n, i) => SlotOf(n.Text($"slotsThatCantBeEmpty[{i}]"), $"slotsThatCantBeEmpty[{i}]"))
                .ToArray();
            var gifts = root.Array("gifts", "catalogue").Select((n, i) =>
            {
                var o = n.AsObjectOrFail($"gifts[{i}]");
                return new CatalogueGift(Picture(o, "closed", $"gifts[{i}]"), Picture(o, "opened", $"gifts[{i}]"));
            }).ToArray();
            var ui = new Dictionary<string, string>(StringComparer.Ordinal);
            // Names are taken as they come and only the paths are checked; a name the game needs
            // but the table lacks shows up later, when Catalogue.UiPicture throws.
            foreach (var (name, value) in root.Required("ui", "catalogue").AsObjectOrFail("catalogue.ui"))
                ui[name] = CheckedPicture((value ?? throw new CatalogueError($"ui.{name}: missing")).Text($"ui.{name}"), $"ui.{name}");
            return new Catalogue(stage, dolls, categories, items, defaults, cantBeEmpty, gifts, ui);
        }

        private CatalogueCategory Category(JsonNode node, int index)
        {
            var o = node.AsObjectOrFail($"categories[{index}]");
            var id = Id(o, $"categories[{index}]");
            return new CatalogueCategory(id, Picture(o, "icon", $"category '{id}'"));
        }

        private CatalogueItem Item(JsonNode node, int index, IReadOnlyList<CatalogueCategory> categories)
        {
            var o = node.AsObjectOrFail($"items[{index}]");
            // The id is read first, under the index, because later messages name the item by its
            // id.
            var id = Id(o, $"items[{index}]");
            var where = $"item '{id}'";
            var category = o.Text("category", where);
            // All is true for an empty list, so without categories any item fails here.
            if (categories.All(c => c.Id != category))
                throw new CatalogueError($"{where}, field category: unknown category '{category}'");
            var slots = o.Array("neededSlots", where).Select((n, i) => SlotOf(n.Text($"{where}.neededSlots[{i}]"), $"{where}, field neededSlots[{i}]")).ToArray();
            if (slots.Length == 0)
                throw new CatalogueError($"{where}, field neededSlots: an item needs at least one slot");
            // Two entries naming the same slot leave one distinct value against a length of 2,
            // which fails.
            if (slots.Distinct().Count() != slots.Length)
                throw new CatalogueError($"{where}, field neededSlots: a slot is listed twice");
            var pieces = Pieces(o, "pieces", where);
            if (pieces.Count == 0)
                throw new CatalogueError($"{where}, field pieces: an item needs at least one picture");
            var icon = o.OptionalText("icon", where);
            // The returned path is the same string, so it can be dropped; the call is made for its
            // exceptions. An item without an icon keeps null.
            if (icon is not null)
                CheckedPicture(icon, $"{where}, field icon");
            var tint = o.OptionalText("tint", where);
            if (tint is not null)
            {
                try
                {
                    // The parsed colour is discarded: this only proves that the text can be
                    // parsed, and the item stores the text itself.
                    Engine.Rendering.Color.FromHex(tint);
                }
                catch (FormatException e)
                {
                    throw new CatalogueError($"{where}, field tint: {e.Message}");
                }
            }
            var locking = o.Bool("locking", where);
            var rating = RatingOf(o.Text("ratingCategory", where), $"{where}, field ratingCategory");
            return new CatalogueItem(id, category, slots, pieces, icon, tint, locking, rating) { Variants = Variants(o, where, pieces) };
        }

        /// <summary>The optional variants: each names one picture per piece of the item (taking its sorting order) and an icon.</summary>
        private List<CatalogueVariant> Variants(JsonObject o, string where, IReadOnlyList<CataloguePiece> pieces)
        {
            // A missing or null field means no other colourways; an empty list gives the same
            // result.
            if (o["variants"] is null)
                return [];
            return o.Array("variants", where).Select((n, v) =>
            {
                // The index counts from 0 within the variants, so variants[1] is colourway 2 of
                // the item.
                var at = $"{where}, field variants[{v}]";
                var variant = n.AsObjectOrFail(at);
                var pictures = variant.Array("pictures", at).Select((p, i) => CheckedPicture(p.Text($"{at}.pictures[{i}]"), $"{at}, field pictures[{i}]")).ToArray();
                // This must come before the pairing below, which indexes pieces by picture: 3
                // pictures for 2 pieces would run past the end, and 1 picture would leave a piece
                // without one.
                if (pictures.Length != pieces.Count)
                    throw new CatalogueError($"{at}, field pictures: {pictures.Length} pictures for the item's {pieces.Count} pieces");
                // Picture i replaces the picture of piece i and keeps its layer, so the order of
                // the pictures matters.
                var own = pictures.Select((p, i) => new CataloguePiece(p, pieces[i].SortingOrder)).ToArray();
                return new CatalogueVariant(own, Picture(variant, "icon", at));
            }).ToList();
        }

        private CatalogueDoll Doll(JsonNode node, int index, HashSet<string> itemIds)
        {
            var o = node.AsObjectOrFail($"dolls[{index}]");
            var id = Id(o, $"dolls[{index}]");
            var where = $"doll '{id}'";
            var pictures = Pieces(o, "pictures", where);
            if (pictures.Count == 0)
                throw new CatalogueError($"{where}, field pictures: a doll needs at least one picture");
            // The item ids were collected beforehand, so an unknown default fails at load and not
            // when the doll is dressed.
            var defaults = o.Array("defaultDollSpecificItems", where)
                .Select((n, i) => KnownItem(n.Text($"{where}.defaultDollSpecificItems[{i}]"), itemIds, $"{where}, field defaultDollSpecificItems[{i}]"))
                .ToArray();
            return new CatalogueDoll(id, pictures, defaults);
        }

        /// <summary>
        /// ToList runs the checks before returning, so callers can test Count. An empty list is
        /// accepted here; Item and Doll refuse it with their own messages.
        /// </summary>
        private List<CataloguePiece> Pieces(JsonObject o, string field, string where) =>
            o.Array(field, where).Select((n, i) =>
            {
                var p = n.AsObjectOrFail($"{where}.{field}[{i}]");
                return new CataloguePiece(Picture(p, "picture", $"{where}, field {field}[{i}]"), p.Integer("sortingOrder", $"{where}, field {field}[{i}]"));
            }).ToList();

        private string Picture(JsonObject o, string field, string where) => CheckedPicture(o.Text(field, where), $"{where}, field {field}");

        private string CheckedPicture(string path, string where)
        {
            // The shape is tested before pictureExists is asked, so that test receives only
            // non-empty relative paths without "..". The two dots are refused anywhere, so a file
            // named a..b.svg fails too.
            if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
                throw new CatalogueError($"{where}: '{path}' is not a picture path inside resources/");
            if (!pictureExists(path))
                throw new CatalogueError($"{where}: picture '{path}' does not exist");
            return path;
        }

        private static string Id(JsonObject o, string where)
        {
            var id = o.Text("id", where);
            // Trim serves only the test: an id of spaces is refused, but ' hat' is returned with
            // its space and differs from 'hat'.
            return id.Trim().Length > 0 ? id : throw new CatalogueError($"{where}, field id: the id is empty");
        }

        private static string KnownItem(string id, HashSet<string> ids, string where) =>
            ids.Contains(id) ? id : throw new CatalogueError($"{where}: item '{id}' is not in the catalogue");

        private static Slot SlotOf(string name, string where)
        {
            // Names only, exactly as spelled: no numbers, no comma lists, no spaces around.
            if (!Enum.GetNames<Slot>().Contains(name, StringComparer.Ordinal))
                throw new CatalogueError($"{where}: unknown slot '{name}'");
            // Parse cannot fail, since the name was just found among the enum's names.
            var slot = Enum.Parse<Slot>(name);
            // NUM_OF is itself a name of the enum and passes the check above, so it needs its own
            // refusal.
            if (slot == Slot.NUM_OF)
                throw new CatalogueError($"{where}: NUM_OF is the number of slots, not a slot");
            return slot;
        }

        /// <summary>
        /// The match is case-sensitive: "Upper" is unknown. An item without a rating must say
        /// "none", because the field is required.
        /// </summary>
        private static RatingCategory RatingOf(string name, string where) => name switch
        {
            "none" => RatingCategory.None,
            "upper" => RatingCategory.Upper,
            "lower" => RatingCategory.Lower,
            "up-low" => RatingCategory.UpLow,
            "accessories" => RatingCategory.Accessories,
            "shoes" => RatingCategory.Shoes,
            _ => throw new CatalogueError($"{where}: unknown rating category '{name}' (upper, lower, up-low, accessories, shoes or none)"),
        };

        private static void Unique(IEnumerable<string> ids, string kind)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var id in ids)
                if (!seen.Add(id))
                    throw new CatalogueError($"{kind} '{id}', field id: the id is used twice");
        }
    }
}
