using System.Text.Json.Serialization;

/// <summary>The JSON shape of a language table, read without reflection.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class GameTextJson : JsonSerializerContext
{
}
