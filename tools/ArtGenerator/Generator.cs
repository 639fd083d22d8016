/*
 * Rebuilds the art folders and catalogue.json in one pass. Run clears the owned folders, writes
 * dolls, items with their tabs and variants, interface pictures and gifts, and collects a
 * catalogue record for each as it goes. Only then does it check the whole and save the JSON, since
 * the check looks for the written files.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using ArtGenerator.Body;
using ArtGenerator.Catalogue;
using ArtGenerator.Items;
using ArtGenerator.Output;
using ArtGenerator.Svg;
using ArtGenerator.Ui;
using ArtGenerator.Variants;

namespace ArtGenerator;

/// <summary>Writes all art and the catalogue into the resources folder.</summary>
public sealed class Generator(string resourcesDir)
{
    /// <summary>
    /// At scale 1.35 the 512-wide doll box covers about 691 units, so an origin at x 194 centres it
    /// on the 1080-wide background.
    /// </summary>
    public static readonly CatalogueStage Stage = new(194, 520, 1.35);

    private readonly ArtWriter _writer = new(resourcesDir);

    /// <summary>
    /// The order here is the order of categories and items in the catalogue. Each id must equal the
    /// Category of the items its artist returns, or Run throws. Items are held as functions, so
    /// nothing is built until Run calls them.
    /// </summary>
    public static IReadOnlyList<(string Id, string Folder, Func<IEnumerable<ItemDef>> Items)> Categories() =>
    [
        ("hair", "items/hair", HairArtist.Items),
        ("tops", "items/tops", TopsArtist.Items),
        ("jackets", "items/jackets", JacketsArtist.Items),
        ("bottoms", "items/bottoms", BottomsArtist.Items),
        ("dresses", "items/dresses", DressesArtist.Items),
        ("shoes", "items/shoes", ShoesArtist.Items),
        ("hats", "items/hats", HatsArtist.Items),
        ("accessories", "items/accessories", () => AccessoriesArtist.Items().Concat(AccessoriesArtist.Extras())),
        ("bags", "items/bags", BagsArtist.Items),
        ("backgrounds", "backgrounds", Scenes.BackgroundsArtist.Items),
        ("decorations", "decorations", Scenes.DecorationsArtist.Items),
    ];

    /// <summary>The folders under art/ that the generator owns and rewrites from scratch.</summary>
    private static readonly string[] OwnedFolders = ["dolls", "items", "backgrounds", "decorations", "ui", "gifts", "tabs"];

    public CatalogueFile Run()
    {
        // Clearing comes before any writing, so pictures of items that no longer exist don't
        // linger. Deleting a missing folder would throw, hence the test.
        foreach (var f in OwnedFolders)
        {
            var dir = Path.Combine(resourcesDir, "art", f);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        // ToList makes WriteDoll run here, once per model; a lazy query would write the files
        // again at each enumeration.
        var dolls = DollModels.All.Select(WriteDoll).ToList();
        var pipeline = new ItemPipeline(_writer);
        var variants = new VariantWriter(resourcesDir);
        var categories = new List<CatalogueCategory>();
        var items = new List<CatalogueItem>();
        foreach (var (id, folder, source) in Categories())
        {
            var defs = source().ToList();
            _writer.WriteFixed($"art/tabs/tab_{id}.svg", new Box(0, 0, 128, 128), d => TabsArtist.Draw(d, id, defs));
            // The position in the list also picks the palettes, so reordering an artist's items
            // can change their colourways.
            for (var n = 0; n < defs.Count; n++)
            {
                var def = defs[n];
                if (def.Category != id) throw new InvalidOperationException($"item {def.Id} is drawn for {def.Category} but listed under {id}");
                var item = pipeline.Write(def, folder);
                // Categories not listed in Palettes keep Variants null, and the serializer then
                // leaves the property out.
                items.Add(Palettes.Categories.Contains(id) ? item with { Variants = variants.Write(item, Palettes.For(n)) } : item);
            }
            categories.Add(new CatalogueCategory(id, $"art/tabs/tab_{id}.svg"));
        }
        // Ordinal sorting keeps the JSON keys in a fixed order, whatever order UiArtist yields
        // them in.
        var ui = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, box, draw) in UiArtist.Pictures())
        {
            var rel = $"art/ui/{name}.svg";
            _writer.WriteFixed(rel, box, draw);
            ui[name] = rel;
        }
        var gifts = new List<CatalogueGift>();
        for (var i = 0; i < GiftsArtist.Count; i++)
        {
            // The lambdas capture variables, not values, and a for loop shares one i across its
            // passes, so each pass takes its own copy.
            var n = i;
            var closed = $"art/gifts/gift_{i + 1:00}_closed.svg";
            var opened = $"art/gifts/gift_{i + 1:00}_opened.svg";
            _writer.WriteFixed(closed, new Box(0, 0, 128, 128), d => GiftsArtist.Closed(d, n));
            _writer.WriteFixed(opened, new Box(0, 0, 128, 128), d => GiftsArtist.Opened(d, n));
            gifts.Add(new CatalogueGift(closed, opened));
        }
        // The default item must be among those drawn above and the two slot names must be in
        // CatalogueCheck.Slots, or the check below throws.
        var cat = new CatalogueFile(1, Stage, dolls, categories, items,
            ["bg_bedroom"], ["Hair", "BackgroundPicture"], gifts, ui);
        // On a fault this throws with the pictures already replaced but the previous
        // catalogue.json untouched.
        CatalogueCheck.Run(cat, resourcesDir);
        // The camel-case policy covers property names only; the ui dictionary keys are written as
        // they are.
        var json = JsonSerializer.Serialize(cat, new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        });
        File.WriteAllText(Path.Combine(resourcesDir, "catalogue.json"), json + "\n");
        return cat;
    }

    /// <summary>
    /// Writes the three pieces of one doll, each cropped to its painted box within the shared doll
    /// space. The default hair id must belong to a hair item, which CatalogueCheck confirms later.
    /// </summary>
    private CatalogueDoll WriteDoll(DollModel m)
    {
        var body = $"art/dolls/{m.Id}_body.svg";
        var head = $"art/dolls/{m.Id}_head.svg";
        var arms = $"art/dolls/{m.Id}_arms.svg";
        _writer.WritePiece(arms, Space.Doll, d => DollArtist.DrawArms(d, m));
        _writer.WritePiece(body, Space.Doll, d => DollArtist.DrawBody(d, m));
        _writer.WritePiece(head, Space.Doll, d => DollArtist.DrawHead(d, m));
        return new CatalogueDoll(m.Id, [new CataloguePiece(body, Layer.Body), new CataloguePiece(head, Layer.Head), new CataloguePiece(arms, Layer.Arms)], [m.DefaultHairId]);
    }
}
