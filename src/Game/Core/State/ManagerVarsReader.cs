using System.Text.Json;
using System.Text.Json.Serialization;
using Holdout.Engine;
using Holdout.Game.Content.Sounds;

/// <summary>
/// Reads the configuration asset from its JSON text. Clips are named in the text and made by the
/// sound bank. A missing or unreadable asset is logged and gives the defaults with an empty sound
/// table, so the game runs on, silent.
/// </summary>
internal static class ManagerVarsReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new ClipNameConverter() },
    };

    public static ManagerVars Read(string? json)
    {
        if (json is null)
        {
            Log.Error($"The configuration asset {ManagerVars.ResourceName} is missing; starting from its defaults");
            return new ManagerVars();
        }
        try
        {
            var vars = JsonSerializer.Deserialize<ManagerVars>(json, Options) ?? new ManagerVars();
            // A JSON null would leave holes that every reader of the asset would trip over.
            vars.gameDefcultConfig ??= new();
            vars.playerInfo ??= new();
            vars.signConfig ??= new();
            vars.audioInfo = (vars.audioInfo ?? []).Where(a => a is not null).ToArray();
            return vars;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"The configuration asset {ManagerVars.ResourceName} is unreadable ({e.Message}); starting from its defaults");
            return new ManagerVars();
        }
    }

    private sealed class ClipNameConverter : JsonConverter<AudioClip>
    {
        public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.GetString();
            if (string.IsNullOrEmpty(name)) return null;
            var clip = SoundBank.Clip(name);
            if (clip is null) Log.Warning($"The configuration asset names an unknown sound '{name}'; that entry stays silent");
            return clip;
        }

        public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Name);
    }
}
