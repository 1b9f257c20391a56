using System.Collections.Frozen;
using Holdout.Engine;

namespace Holdout.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made by its own code rather than read from files. Each clip is rendered
/// once, the first time it is asked for, and shared from then on: clips are never changed.
/// </summary>
public static class SoundBank
{
    public const string Music = "Music";
    public const string Click = "Click";
    public const string Gunfire = "Gunfire";
    public const string Gatling = "Gatling";
    public const string MissileLaunch = "MissileLaunch";
    public const string Explosion = "Explosion";
    public const string Coin = "Coin";
    public const string Recovery = "Recovery";
    public const string Death = "Death";
    public const string ZombieAttack = "ZombieAttack";

    private static readonly FrozenDictionary<string, Lazy<AudioClip>> Clips = new Dictionary<string, Func<Track>>
    {
        [Music] = BackgroundMusic.Render,
        [Click] = EffectSounds.Click,
        [Gunfire] = EffectSounds.Gunfire,
        [Gatling] = EffectSounds.Gatling,
        [MissileLaunch] = EffectSounds.MissileLaunch,
        [Explosion] = EffectSounds.Explosion,
        [Coin] = EffectSounds.Coin,
        [Recovery] = EffectSounds.Recovery,
        [Death] = EffectSounds.Death,
        [ZombieAttack] = EffectSounds.ZombieAttack,
    }.ToFrozenDictionary(
        kv => kv.Key,
        kv => new Lazy<AudioClip>(() => Make(kv.Key, kv.Value), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    public static IEnumerable<string> Names => Clips.Keys;

    private static AudioClip Make(string name, Func<Track> recipe)
    {
        var track = recipe();
        return new AudioClip(name, track.Samples, track.Rate);
    }

    /// <summary>Makes every clip not made yet, side by side, so the start-up waits only for the longest.</summary>
    public static void Prepare() => Parallel.ForEach(Clips.Values, static clip => _ = clip.Value);

    /// <summary>The clip of that name, or null when the bank has none.</summary>
    public static AudioClip? Clip(string name) => Clips.TryGetValue(name, out var clip) ? clip.Value : null;
}
