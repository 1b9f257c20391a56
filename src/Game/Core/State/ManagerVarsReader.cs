using System.Text.Json;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// Reads the configuration asset from its JSON text. Clips are named in the text and made by the
/// sound bank. A missing or unreadable asset is logged and gives the defaults with an empty sound
/// table, so the game runs on, silent.
/// </summary>
internal static class ManagerVarsReader
{
    public static ManagerVars Read(string? json)
    {
        if (json is null)
        {
            Log.Error($"The configuration asset {ManagerVars.ResourceName} is missing; starting from its defaults");
            return new ManagerVars();
        }
        SoundBank.Prepare();
        try
        {
            var vars = JsonSerializer.Deserialize(json, ManagerVarsJson.Default.ManagerVars) ?? new ManagerVars();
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
}
