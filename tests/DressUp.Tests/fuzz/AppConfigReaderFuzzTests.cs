/*
 * Feeds damaged and generated JSON to the app configuration reader and checks that it either
 * returns a configuration or refuses with an InvalidDataException naming the resource. The damaged
 * inputs start from two shipped configurations and go through ReadOrRefuse, which accepts both
 * outcomes. The valid inputs are written out as JSON by the test and compared with what the reader
 * returns. FuzzRun runs the generated inputs, while the last two tests use fixed ones.
 */
using CsCheck;
using DressUp.Tests.Fuzz.Support;
using Engine.Tests.Fuzz;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;
using Xunit.Abstractions;

namespace DressUp.Tests.Fuzz;

public sealed class AppConfigReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// A made-up resource name that is handed to the reader with the text, so its errors can be
    /// checked for it.
    /// </summary>
    private const string Source = "AppConfig/fuzz";

    private static readonly string[] Shipped =
        [ShippedResources.Text("AppConfig/com.brindlewood.dressup.json"), ShippedResources.Text("AppConfig/BackFill/com.brindlewood.bubblepups.json")];

    /// <summary>
    /// Mixes real store names and keys with near misses. 4294967297 is 2^32 + 1, which would turn
    /// into 1 if a number were cut to 32 bits.
    /// </summary>
    private static readonly Gen<string> Words = JsonFuzz.Word(
        [.. Enum.GetNames<StoreId>(), "0", "1", "5", "8", "9", "01", "+1", "-1", "4294967297", "STORE_", "STORE_NONE",
         "AppId", "MobileStoreConfigs", "Links", "Kidoz_securityToken", "Admob_testDevices", "market://details?id=x"]);

    /// <summary>Bad configurations are refused with an error that names the resource; nothing else escapes the reader.</summary>
    [Fact]
    public void Wrong_configurations_give_an_error_naming_the_resource()
    {
        // One generator per shipped file, so both files are picked equally often; the three
        // fragments are handed to the text mutations.
        var inputs = Gen.OneOf(Shipped.Select(json => JsonFuzz.Wrong(json, Words, "\"STORE_GOOGLEPLAY\"", "\"1\"", "\"9\"")).ToArray());
        FuzzRun.Check(output, "app configuration", inputs, ReadOrRefuse, Show, bounded: 3_000);
    }

    [Fact]
    public void Generated_valid_configurations_read_back()
    {
        var store = Gen.Enum<StoreId>();
        // In order: the store, whether its key is written as a number, the cooldown, the
        // orientation and a text used as banner id and as link.
        var entry = Gen.Select(store, Gen.Bool, Gen.Int, Gen.Int[-1000, 1000], JsonFuzz.Text);
        var inputs = Gen.Select(JsonFuzz.Text.Null(), entry.Array[0, 6]);
        FuzzRun.Check(output, "app configuration (valid)", inputs, input =>
        {
            var (appId, entries) = input;
            // A store may be drawn twice, and its name and its number mean the same key, so the
            // first entry of each store is kept.
            var unique = entries.DistinctBy(e => e.Item1).ToArray();
            // A null AppId leaves the key out and must read back as null. Links negates the flag,
            // so a store written by number in MobileStoreConfigs is written by name there, and
            // both spellings are tried for each entry.
            var json = "{" + (appId is null ? "" : "\"AppId\":" + JsonFuzz.Literal(appId) + ",") +
                "\"MobileStoreConfigs\":{" + string.Join(",", unique.Select(e =>
                    $"{Key(e.Item1, e.Item2)}:{{\"InterstitialColdownSeconds\":{e.Item3},\"Admob_appOpenOrientation\":{e.Item4},\"Admob_idBanner\":{JsonFuzz.Literal(e.Item5)}}}")) +
                "},\"Links\":{" + string.Join(",", unique.Select(e => $"{Key(e.Item1, !e.Item2)}:{JsonFuzz.Literal(e.Item5)}")) + "}}";

            var config = AppConfigReader.Parse(json, Source);

            Assert.Equal(appId, config.AppId);
            // Both sides are sorted by store, so the test does not depend on the order in which
            // the dictionary lists its entries.
            Assert.Equal(
                unique.Select(e => (e.Item1, e.Item3, e.Item4, e.Item5)).OrderBy(e => e.Item1),
                config.MobileStoreConfigs!.Select(kv => (kv.Key, kv.Value.InterstitialColdownSeconds, kv.Value.Admob_appOpenOrientation, kv.Value.Admob_idBanner!)).OrderBy(e => e.Key));
            Assert.Equal(unique.Select(e => (e.Item1, e.Item5)).OrderBy(e => e.Item1), config.Links!.Select(kv => (kv.Key, kv.Value)).OrderBy(e => e.Key));
        }, input => input.ToString(), bounded: 2_000);
    }

    [Fact]
    public void The_shipped_configurations_read()
    {
        foreach (var json in Shipped)
            Assert.NotNull(AppConfigReader.Parse(json, Source).AppId);
    }

    /// <summary>Found by the fuzzing: a text with a lone surrogate once escaped the reader as an ArgumentException.</summary>
    [Fact]
    public void Found_by_fuzzing_a_lone_surrogate_is_a_configuration_error()
    {
        // The C# escape puts the surrogate itself into the text, not a JSON escape sequence, so
        // the failure comes from converting the text to UTF-8.
        var error = Assert.Throws<InvalidDataException>(() => AppConfigReader.Parse("{\"AppId\":\"\uD800\"}", Source));

        Assert.StartsWith($"Configuration resource '{Source}' is not valid: Cannot transcode invalid UTF-16", error.Message, StringComparison.Ordinal);
    }

    private static string Key(StoreId store, bool byNumber) => byNumber ? $"\"{(int)store}\"" : $"\"{store}\"";

    /// <summary>
    /// A mutation can leave the document valid, so a normal return passes too. Exceptions of other
    /// types are not caught and fail the run.
    /// </summary>
    internal static void ReadOrRefuse(string json)
    {
        try
        {
            AppConfigReader.Parse(json, Source);
        }
        catch (InvalidDataException e)
        {
            Assert.StartsWith($"Configuration resource '{Source}' is ", e.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Cuts the input to 2,000 characters before escaping it, so control characters and surrogates
    /// stay readable in the output; the escapes can make the result longer than that.
    /// </summary>
    private static string Show(string json) => JsonFuzz.Literal(json.Length > 2_000 ? json[..2_000] + "…" : json);
}
