/*
 * Feeds damaged and generated catalogues to the catalogue reader and checks that it either reads
 * them or stops with a CatalogueError. The inputs are derived from the shipped catalogue, which
 * also supplies the set of picture paths that count as existing, so no picture file is looked up.
 * The valid inputs change a few fields of a copy and compare them with what was read, and the
 * remaining tests pin down single texts with their error messages.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CsCheck;
using DressUp.Game.Content;
using DressUp.Tests.Fuzz.Support;
using Engine.Tests.Fuzz;
using Xunit.Abstractions;

namespace DressUp.Tests.Fuzz;

public sealed class CatalogueReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static fields are initialised in the order they are written: Pictures is read from this text
    /// and Words takes names from Pictures, so the three must keep this order.
    /// </summary>
    private static readonly string Shipped = ShippedResources.Text(Catalogue.ResourcePath);

    /// <summary>Every picture the shipped catalogue names: the pictures that exist, as far as these tests go.</summary>
    private static readonly HashSet<string> Pictures = ShippedPictures();

    private static readonly Gen<string> Words = JsonFuzz.Word(
        [.. Enum.GetNames<Slot>(), .. Pictures.Take(3), "upper", "lower", "up-low", "accessories", "shoes", "none", "Hat, Hair", "3",
         "art/missing.svg", "art/../catalogue.json", "#ff000080", "#ff00008", "#gggggg", "hats", "hair_wavy_blonde", "doll_lily"]);

    /// <summary>A bad catalogue stops the read with a catalogue error; nothing else escapes the reader.</summary>
    [Fact]
    public void Wrong_catalogues_give_a_catalogue_error()
    {
        var inputs = JsonFuzz.Wrong(Shipped, Words, "\"NUM_OF\"", "\"../x.svg\"", "\"neededSlots\":[]");
        FuzzRun.Check(output, "catalogue", inputs, ReadOrRefuse, json => JsonFuzz.Literal(json.Length > 2_000 ? json[..2_000] + "…" : json), bounded: 3_000);
    }

    [Fact]
    public void Generated_valid_changes_of_the_shipped_catalogue_read_back()
    {
        // Positions may be negative, while the scale is drawn from 1e-6 upwards, so the valid
        // inputs contain no zero or negative scale.
        var number = Gen.Double[-1e6, 1e6];
        var inputs = Gen.Select(number, number, Gen.Double[1e-6, 1e6], Gen.UInt, Gen.Int, Gen.Bool, Gen.UInt.Nullable());
        // Parsed once and cloned for each input, since the edits below change the tree in place.
        var shipped = JsonNode.Parse(Shipped)!;
        FuzzRun.Check(output, "catalogue (valid)", inputs, input =>
        {
            var (x, y, scale, which, order, locking, tint) = input;
            var root = shipped.DeepClone();
            root["stage"] = new JsonObject { ["dollX"] = x, ["dollY"] = y, ["dollScale"] = scale };
            var items = root["items"]!.AsArray();
            // The remainder turns any unsigned number into a valid index: 25 with 10 items picks
            // item 5.
            var item = items[(int)(which % (uint)items.Count)]!.AsObject();
            item["pieces"]![0]!["sortingOrder"] = order;
            item["locking"] = locking;
            // Eight hexadecimal digits with leading zeros, so 255 becomes #000000ff.
            item["tint"] = tint is null ? null : "#" + tint.Value.ToString("x8", CultureInfo.InvariantCulture);
            // The assignment above stores a JSON null under the key; removing it tests an item
            // that has no tint key at all.
            if (tint is null)
                item.Remove("tint");

            var catalogue = CatalogueReader.Read(root.ToJsonString(), Pictures.Contains);

            Assert.Equal(new CatalogueStage(x, y, scale), catalogue.Stage);
            // The same index finds the changed item again because the reader keeps the items in
            // document order.
            var read = catalogue.Items[(int)(which % (uint)items.Count)];
            Assert.Equal((order, locking, item["tint"]?.GetValue<string>()), (read.Pieces[0].SortingOrder, read.Locking, read.Tint));
        }, input => input.ToString(), bounded: 1_000);
    }

    /// <summary>Inputs the fuzzing found that once escaped the reader as other exceptions.</summary>
    [Theory]
    [InlineData("{\"stage\":{\"dollX\":1,\"dollX\":2}}", "catalogue: not valid JSON: Duplicate property 'dollX'")]
    [InlineData("{\"\\uDC00\":1}", "catalogue: not valid JSON: Cannot read invalid UTF-16 JSON text")]
    [InlineData("{\"stage\":{\"dollX\":1,\"dollY\":1,\"dollScale\":1},\"categories\":[{\"id\":\"\\uDC00\"}]}",
        "categories[0], field id: Cannot read invalid UTF-16 JSON text")]
    public void Found_by_fuzzing_bad_texts_and_repeated_keys_are_catalogue_errors(string json, string error) =>
        Assert.StartsWith(error, Assert.Throws<CatalogueError>(() => CatalogueReader.Read(json, Pictures.Contains)).Message, StringComparison.Ordinal);

    /// <summary>Found by the fuzzing: a text with a lone surrogate (kept out of the theory's data, which cannot carry it).</summary>
    [Fact]
    public void Found_by_fuzzing_a_lone_surrogate_is_a_catalogue_error()
    {
        // The surrogate stands in the text itself, unlike the escaped ones in the theory above, so
        // the error speaks of transcoding and not of reading JSON text.
        var error = Assert.Throws<CatalogueError>(() => CatalogueReader.Read("{\"stage\":{\"dollX\":\"\uD800\"}}", Pictures.Contains));

        Assert.StartsWith("catalogue: not valid JSON: Cannot transcode invalid UTF-16", error.Message, StringComparison.Ordinal);
    }

    private static void ReadOrRefuse(string json)
    {
        try
        {
            CatalogueReader.Read(json, Pictures.Contains);
        }
        catch (CatalogueError e)
        {
            // The messages differ with the place of the error, so no more is asked than that there
            // is one.
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }
    }

    /// <summary>
    /// Collects the paths by reading the shipped catalogue with a picture check that records what
    /// it is asked about. It runs while the class is initialised, so a shipped catalogue that
    /// cannot be read fails all the tests here.
    /// </summary>
    private static HashSet<string> ShippedPictures()
    {
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        // Add returns false for a path seen before; the "or true" still reports the picture as
        // existing, so a picture used twice does not stop the read.
        CatalogueReader.Read(Shipped, path => pictures.Add(path) || true);
        return pictures;
    }
}
