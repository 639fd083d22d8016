/*
 * Converts a SavedLook to its JSON text and back. Write emits the current version number, and Read
 * checks that number before it touches the other fields. Reading is all or nothing: a single bad
 * field rejects the whole look with a FormatException naming it, which LookWardrobe catches to
 * show the place as free.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DressUp.Game.Looks;

/// <summary>
/// A saved look as the small JSON document the wardrobe stores:
/// <c>{"version":1,"doll":"doll_lily","items":[{"id":"top_tee_pink","variant":0}]}</c>.
/// </summary>
public static class LookDocument
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes stored looks unreadable unless Read
    /// also learns to handle the older version.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Ids must be non-empty and variants 0 or more: nothing is checked here, but Read refuses
    /// anything else.
    /// </summary>
    public static string Write(SavedLook look)
    {
        var items = new JsonArray();
        foreach (var part in look.Parts)
            items.Add(new JsonObject { ["id"] = part.ItemId, ["variant"] = part.Variant });
        return new JsonObject { ["version"] = Version, ["doll"] = look.DollId, ["items"] = items }.ToJsonString();
    }

    /// <exception cref="FormatException">The text is no look document of a known version; the message says what is wrong.</exception>
    public static SavedLook Read(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"look document: not JSON ({e.Message})", e);
        }
        // The JSON text null parses to a null node without an exception and is turned away here,
        // as are lists and bare values.
        if (root is not JsonObject document)
            throw new FormatException("look document: expected an object");
        var version = Number(document["version"], "version");
        if (version != Version)
            throw new FormatException($"look document: unknown version {version}");
        var doll = Text(document["doll"], "doll");
        if (document["items"] is not JsonArray items)
            throw new FormatException("look document, field items: expected a list");
        // ToArray runs the checks now, so a bad item throws inside Read and not later when the
        // parts are enumerated.
        var parts = items.Select((item, i) => item is JsonObject o
                ? new LookPart(Text(o["id"], $"items[{i}].id"), Number(o["variant"], $"items[{i}].variant"))
                : throw new FormatException($"look document, field items[{i}]: expected an object"))
            .ToArray();
        return new SavedLook(doll, parts);
    }

    /// <summary>
    /// A missing field arrives as a null node and fails like a wrong type.
    /// </summary>
    private static string Text(JsonNode? node, string field) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0
            ? text
            : throw new FormatException($"look document, field {field}: expected a non-empty text");

    /// <summary>
    /// For example 2 passes, while 1.5, -1, "2" and a missing field all throw.
    /// </summary>
    private static int Number(JsonNode? node, string field) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var number) && number >= 0
            ? number
            : throw new FormatException($"look document, field {field}: expected a whole number from 0");
}
