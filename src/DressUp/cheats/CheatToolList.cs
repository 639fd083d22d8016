using System.Text.Json;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>
/// One list of cheat tools, a data file in the "CheatPanels" resources folder whose name starts with
/// <see cref="FILE_PREFIX"/>: <c>{"_order": 1, "_cheatToolList": ["AdsCheatPanel"]}</c>. Each identifier is
/// the name of a panel template in the same folder.
/// </summary>
public sealed class CheatToolList
{
    public const string FILE_PREFIX = "CheatToolList";

    private readonly int _order;
    private readonly List<string> _cheatToolList;

    public CheatToolList(int order, IEnumerable<string> cheatToolList)
    {
        _order = order;
        _cheatToolList = [.. cheatToolList];
    }

    /// <summary>Sort key: lists of lower orders come first on the toolbar.</summary>
    public int Order => _order;

    /// <summary>A new list of the tool identifiers in stored order.</summary>
    public List<string> GetIds() => [.. _cheatToolList];

    /// <summary>Reads a list from its JSON text; <paramref name="path"/> names it in the error.</summary>
    public static CheatToolList Parse(string json, string path)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw Broken(path, "it is not a JSON object");
            if (!root.TryGetProperty("_order", out var order) || order.ValueKind != JsonValueKind.Number || !order.TryGetInt32(out var orderValue))
                throw Broken(path, "\"_order\" is missing or not a 32-bit integer");
            if (!root.TryGetProperty("_cheatToolList", out var tools) || tools.ValueKind != JsonValueKind.Array)
                throw Broken(path, "\"_cheatToolList\" is missing or not a list");
            var ids = new List<string>();
            foreach (var tool in tools.EnumerateArray())
            {
                if (tool.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(tool.GetString()))
                    throw Broken(path, $"entry {ids.Count} of \"_cheatToolList\" is not a tool name");
                ids.Add(tool.GetString()!);
            }
            return new CheatToolList(orderValue, ids);
        }
        catch (JsonException e)
        {
            throw Broken(path, e.Message);
        }
    }

    private static InvalidDataException Broken(string path, string why) => new($"Cheat tool list {path} cannot be read: {why}.");
}
