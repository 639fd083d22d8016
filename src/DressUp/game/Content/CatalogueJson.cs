/*
 * Turns JSON nodes into typed values or a CatalogueError. The caller passes the path of the entry
 * as where, and the field readers extend it with the field name, so the message points at the
 * exact spot. Required is their shared base: they fetch the node through it and then check its
 * kind.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DressUp.Game.Content;

/// <summary>Reading catalogue fields with errors that name the entry and the field.</summary>
internal static class CatalogueJson
{
    public static JsonObject AsObjectOrFail(this JsonNode? node, string where) =>
        node as JsonObject ?? throw new CatalogueError($"{where}: expected an object");

    /// <summary>
    /// The indexer gives null both for an absent key and for a JSON null, so both are reported as
    /// missing.
    /// </summary>
    public static JsonNode Required(this JsonObject o, string field, string where) =>
        o[field] ?? throw new CatalogueError($"{where}, field {field}: missing");

    public static IEnumerable<JsonNode> Array(this JsonObject o, string field, string where)
    {
        if (o.Required(field, where) is not JsonArray array)
            throw new CatalogueError($"{where}, field {field}: expected a list");
        // The list check above runs at the call, but this Select is lazy: a null entry throws when
        // the caller enumerates.
        return array.Select((n, i) => n ?? throw new CatalogueError($"{where}, field {field}[{i}]: missing entry"));
    }

    public static string Text(this JsonObject o, string field, string where) => o.Required(field, where).Text($"{where}, field {field}");

    /// <summary>
    /// Absent or null gives null; a value of another kind, such as 5, still throws.
    /// </summary>
    public static string? OptionalText(this JsonObject o, string field, string where) =>
        o[field] is null ? null : o.Text(field, where);

    public static string Text(this JsonNode node, string where)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
            throw new CatalogueError($"{where}: expected a text");
        try
        {
            return v.GetValue<string>();
        }
        catch (InvalidOperationException e)
        {
            // The text escapes a lone surrogate.
            throw new CatalogueError($"{where}: {e.Message}", e);
        }
    }

    public static bool Bool(this JsonObject o, string field, string where) =>
        o.Required(field, where) is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>()
            : throw new CatalogueError($"{where}, field {field}: expected true or false");

    /// <summary>
    /// A literal too large for a double, such as 1e999, reads as infinity and is rejected by the
    /// finite check.
    /// </summary>
    public static double Number(this JsonObject o, string field, string where) =>
        o.Required(field, where) is JsonValue v && v.GetValueKind() == JsonValueKind.Number && double.IsFinite(v.GetValue<double>())
            ? v.GetValue<double>()
            : throw new CatalogueError($"{where}, field {field}: expected a number");

    /// <summary>
    /// TryGetValue fails for 1.5 and for values outside the int range, such as 3000000000, so
    /// nothing is rounded or cut.
    /// </summary>
    public static int Integer(this JsonObject o, string field, string where) =>
        o.Required(field, where) is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i)
            ? i
            : throw new CatalogueError($"{where}, field {field}: expected a whole number");
}
