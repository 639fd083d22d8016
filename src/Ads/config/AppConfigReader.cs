using System.Text.Json;
using Engine.Content;

namespace VexoSubmodules.VexoCommon.App;

/// <summary>Reads an <see cref="AppConfig"/> from a JSON text resource; a missing or broken resource is an error naming it.</summary>
public static class AppConfigReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        AllowDuplicateProperties = false,
        TypeInfoResolver = AppConfigJsonContext.Default,
        Converters =
        {
            new StoreIdMapConverter<MobileStoreConfig>(),
            new StoreIdMapConverter<Dictionary<string, string>>(),
            new StoreIdMapConverter<string>(),
        },
    };

    /// <summary>Loads and parses the text resource <paramref name="path"/>.</summary>
    /// <exception cref="FileNotFoundException">The resource does not exist.</exception>
    /// <exception cref="InvalidDataException">The text is not a valid configuration.</exception>
    public static AppConfig Load(ResourceStore resources, string path)
    {
        var text = resources.LoadText(path)
            ?? throw new FileNotFoundException($"Configuration resource '{path}' was not found in {resources.Root}.", path);
        return Parse(text, path);
    }

    /// <summary>Parses configuration JSON; <paramref name="source"/> names it in errors.</summary>
    public static AppConfig Parse(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<AppConfig>(json, Options)
                ?? throw new InvalidDataException($"Configuration resource '{source}' is the JSON literal null, not a configuration object.");
        }
        catch (JsonException e)
        {
            var where = e.Message.Contains("Path:", StringComparison.Ordinal) ? "" : $" (at {e.Path}, line {e.LineNumber + 1})";
            throw new InvalidDataException($"Configuration resource '{source}' is not valid: {e.Message}{where}", e);
        }
        catch (ArgumentException e)
        {
            // The text itself is not valid UTF-16 (a lone surrogate), so it cannot be read as JSON at all.
            throw new InvalidDataException($"Configuration resource '{source}' is not valid: {e.Message}", e);
        }
    }
}
