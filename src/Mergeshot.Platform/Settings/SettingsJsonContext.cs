using System.Text.Json.Serialization;

namespace Mergeshot.Platform.Settings;

[JsonSourceGenerationOptions(
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
