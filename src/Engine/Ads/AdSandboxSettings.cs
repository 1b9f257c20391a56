using System.Text.Json;
using System.Text.Json.Serialization;

namespace Holdout.Engine;

/// <summary>
/// The sandbox network's answers, set per unit identifier; units without an entry get the
/// default. Read from a JSON file: <c>{ "default": { ... }, "units": { "unit id": { "fill": false, ... } } }</c>.
/// </summary>
public sealed partial class AdSandboxSettings
{
    private readonly Dictionary<string, AdUnitSetup> _units = new(StringComparer.Ordinal);

    public AdUnitSetup Default { get; set; } = AdUnitSetup.Filling;

    public IReadOnlyDictionary<string, AdUnitSetup> Units => _units;

    public AdSandboxSettings Set(string unitId, AdUnitSetup setup)
    {
        _units[unitId] = setup;
        return this;
    }

    /// <summary>The setup of a unit; the test units fill at once unless they are set up themselves.</summary>
    public AdUnitSetup For(string unitId)
    {
        if (_units.TryGetValue(unitId, out var own)) return own;
        return TestAdUnits.IsTestUnit(unitId) ? AdUnitSetup.Filling : Default;
    }

    private sealed record Document(AdUnitSetup? Default, Dictionary<string, AdUnitSetup>? Units);

    /// <summary>The file's JSON form, read without reflection.</summary>
    [JsonSourceGenerationOptions(
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentJson : JsonSerializerContext
    {
    }

    /// <summary>The longest a sandbox answer may take; the timer behind it takes no more than a few weeks, and nobody waits a minute.</summary>
    public const float MaxLatencySeconds = 60f;

    /// <summary>The setup with its figures brought within what the network can use, each one mended said in a warning.</summary>
    private static AdUnitSetup Sane(string path, string unit, AdUnitSetup setup)
    {
        if (!(setup.LatencySeconds is >= 0f and <= MaxLatencySeconds))
        {
            float latency = float.IsNaN(setup.LatencySeconds) ? 0f : Math.Clamp(setup.LatencySeconds, 0f, MaxLatencySeconds);
            Log.Warning($"Ad sandbox settings {path}: unit {unit} waits {setup.LatencySeconds} s, outside 0 to {MaxLatencySeconds}; it waits {latency} s");
            setup = setup with { LatencySeconds = latency };
        }
        if (!double.IsFinite(setup.RewardAmount))
        {
            Log.Warning($"Ad sandbox settings {path}: unit {unit} grants {setup.RewardAmount}, not a number; it grants 1");
            setup = setup with { RewardAmount = 1 };
        }
        return setup;
    }

    /// <summary>The settings in a packaged file; a missing or broken file is logged and every unit fills.</summary>
    public static AdSandboxSettings Load(ResourceStore content, string file)
    {
        var settings = new AdSandboxSettings();
        if (content.ReadText(file, "every unit fills") is not { } text) return settings;
        try
        {
            var document = JsonSerializer.Deserialize(text, DocumentJson.Default.Document);
            var path = content.PathOf(file);
            if (document?.Default is { } fallback) settings.Default = Sane(path, "default", fallback);
            foreach (var (id, setup) in document?.Units ?? new Dictionary<string, AdUnitSetup>())
            {
                if (setup is not null) settings.Set(id, Sane(path, id, setup));
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"Ad sandbox settings {content.PathOf(file)} could not be read ({e.Message}); every unit fills");
        }
        return settings;
    }
}
