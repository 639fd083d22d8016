/*
 * Converts reward entries to JSON text and back, using the same field names in both directions, so
 * Parse returns what Write was given in the same order, provided that no text is empty.
 * RewardListTool writes the list and RewardItemList reads it. Parse accepts the list as a whole or
 * throws.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DressUp.Minigame.Rewards;

/// <summary>
/// The reward list as a JSON resource: { "rewardItems": [ { "lockKey": ..., "itemId": ... }, ... ] }, in hand-out order.
/// </summary>
public static class RewardListFile
{
    public const string ResourcePath = "minigame/reward_items.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string Write(IEnumerable<RewardListEntry> entries)
    {
        var list = new JsonArray();
        foreach (var entry in entries)
            list.Add(new JsonObject { ["lockKey"] = entry.LockKey, ["itemId"] = entry.ItemId });
        return new JsonObject { ["rewardItems"] = list }.ToJsonString(Indented) + "\n";
    }

    /// <summary>The entries in order; a damaged list fails with a message that names the entry and the field.</summary>
    public static IReadOnlyList<RewardListEntry> Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            // Broken syntax is reported with the same exception type as a wrong structure, so
            // callers need to handle only one for both.
            throw new InvalidDataException($"{ResourcePath}: not valid JSON: {e.Message}");
        }
        // The JSON text null parses to a null node and is rejected here too.
        if (root is not JsonObject { } top || top["rewardItems"] is not JsonArray items)
            throw new InvalidDataException($"{ResourcePath}: expected an object with the list rewardItems");
        // ToArray runs the field checks now, so a bad entry throws from Parse and not later, while
        // the caller is looping.
        return items.Select((node, i) => new RewardListEntry(Text(node, i, "lockKey"), Text(node, i, "itemId"))).ToArray();
    }

    /// <summary>
    /// A missing field, a number and an empty text are all rejected. If the second entry has 5 as
    /// its itemId, the message names rewardItems[1], since the index counts from zero.
    /// </summary>
    private static string Text(JsonNode? node, int index, string field) =>
        node is JsonObject o && o[field] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is { Length: > 0 } text
            ? text
            : throw new InvalidDataException($"{ResourcePath}, rewardItems[{index}], field {field}: expected a text");
}
