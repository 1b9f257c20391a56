/*
 * Reads a clip from JSON by looking its name up in the sound bank, which ManagerVarsReader
 * prepares before deserializing, and writes a clip back as its name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

/// <summary>A clip in the configuration asset is the name of a sound of the bank.</summary>
internal sealed class AudioClipNameConverter : JsonConverter<AudioClip>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A number or object here throws, and ManagerVarsReader then drops the whole asset for its
        // defaults, not just this entry.
        var name = reader.GetString();
        if (string.IsNullOrEmpty(name)) return null;
        var clip = SoundBank.Clip(name);
        if (clip is null) Log.Warning($"The configuration asset names an unknown sound '{name}'; that entry stays silent");
        return clip;
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
