using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.App;

/// <summary>
/// Reads a map keyed by <see cref="StoreId"/>: a JSON object whose keys are store names
/// ("STORE_GOOGLEPLAY") or their decimal numbers ("1"). An unknown store, the same store twice or a null
/// entry is an error that names the key.
/// </summary>
internal sealed class StoreIdMapConverter<TValue> : JsonConverter<Dictionary<StoreId, TValue>>
    where TValue : class
{
    private static readonly Dictionary<string, StoreId> ByName =
        Enum.GetValues<StoreId>().ToDictionary(s => s.ToString(), StringComparer.Ordinal);

    public override Dictionary<StoreId, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A map keyed by store must be a JSON object, not {reader.TokenType}.");
        var map = new Dictionary<StoreId, TValue>();
        var keys = new Dictionary<StoreId, string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            var store = ParseKey(key);
            if (keys.TryGetValue(store, out var earlier))
                throw new JsonException($"Store {store} is given twice, as '{earlier}' and as '{key}'.");
            keys[store] = key;
            reader.Read();
            map[store] = JsonSerializer.Deserialize<TValue>(ref reader, options)
                ?? throw new JsonException($"The entry of store '{key}' is null.");
        }
        return map;
    }

    /// <summary>Configuration is read only; writing it could put secrets into text.</summary>
    public override void Write(Utf8JsonWriter writer, Dictionary<StoreId, TValue> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("App configuration is read, never written.");

    private static StoreId ParseKey(string key)
    {
        if (ByName.TryGetValue(key, out var named))
            return named;
        if (key.Length > 0 && key.All(char.IsAsciiDigit)
            && int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((StoreId)number))
            return (StoreId)number;
        throw new JsonException($"'{key}' is not a store: use a store name such as STORE_GOOGLEPLAY or its number.");
    }
}
