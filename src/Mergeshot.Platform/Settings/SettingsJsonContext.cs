using System.Text.Json.Serialization;

namespace Mergeshot.Platform.Settings;

// The settings types use plain setters: with init-only ones the generated reader puts the type's
// default (0, null) into every field the file leaves out, instead of the field's own default.

[JsonSourceGenerationOptions(
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
