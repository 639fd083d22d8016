using System.Text.Json.Serialization;

namespace VexoSubmodules.VexoCommon.App;

/// <summary>
/// JSON metadata of the configuration records, generated when the game is compiled, so that reading the
/// configuration at start-up builds no reflection-based serialiser. The maps keyed by store still go through
/// <see cref="StoreIdMapConverter{TValue}"/>, which the reader's options put first.
/// </summary>
[JsonSerializable(typeof(AppConfig))]
[JsonSerializable(typeof(MobileStoreConfig))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string))]
internal sealed partial class AppConfigJsonContext : JsonSerializerContext;
