using System.Text.Json.Serialization;

namespace VexoSubmodules.VexoCommon.General.Scripts;

/// <summary>JSON metadata of the priority file, generated when the game is compiled (no reflection when it is read).</summary>
[JsonSerializable(typeof(InfoFile))]
internal sealed partial class InfoFileJsonContext : JsonSerializerContext;
