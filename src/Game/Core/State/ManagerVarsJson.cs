using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The configuration asset's JSON form, compiled ahead so the first read at start-up is quick.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    Converters = [typeof(AudioClipNameConverter)])]
[JsonSerializable(typeof(ManagerVars))]
internal sealed partial class ManagerVarsJson : JsonSerializerContext
{
}
