using System.Text.Json.Serialization;

namespace VexoSubmodules.VexoCommon.General.Scripts;

/// <summary>The remote priority file: the priority ids of the network adapters to use, highest first.</summary>
public sealed class InfoFile
{
    /// <summary>The JSON reader may leave null here or in the list; such a file is rejected as unusable.</summary>
    [JsonPropertyName("ads_priority")]
    public List<string>? AdsPriority { get; init; }
}
