using System.Text.Json;

namespace Sdks.Simulation;

/// <summary>
/// The behaviour of the three stand-in networks, from a JSON file with camel-case keys:
/// <c>{"seed": 1, "admob": {...}, "unityAds": {...}, "kidoz": {...}}</c>. Absent keys keep their defaults.
/// </summary>
public sealed record SdkSettings
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Seed of the networks' dice; the same seed gives the same outcomes in the same order.</summary>
    public int Seed { get; init; } = 1;

    public NetworkSettings Admob { get; init; } = new();

    public NetworkSettings UnityAds { get; init; } = new();

    public NetworkSettings Kidoz { get; init; } = new();

    /// <summary>Parses and checks settings; <paramref name="source"/> names the text in errors.</summary>
    /// <exception cref="InvalidDataException">The text is not valid settings.</exception>
    public static SdkSettings Parse(string json, string source)
    {
        SdkSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<SdkSettings>(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"SDK settings '{source}' are not valid: {e.Message}", e);
        }
        if (settings is null)
            throw new InvalidDataException($"SDK settings '{source}' are the JSON literal null, not an object.");
        settings.Validate(source);
        return settings;
    }

    internal void Validate(string source)
    {
        foreach (var (name, network) in new[] { ("admob", Admob), ("unityAds", UnityAds), ("kidoz", Kidoz) })
        {
            if (network is null)
                throw new InvalidDataException($"SDK settings '{source}': {name} must be an object, not null.");
            network.Validate($"'{source}' {name}");
        }
    }
}
