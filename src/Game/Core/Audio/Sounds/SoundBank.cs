using System.Collections.Frozen;
using Holdout.Engine;

namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The game's sounds, made by its own code rather than read from files. Each clip is rendered
/// once, the first time it is asked for, and shared from then on: clips are never changed.
/// </summary>
internal static class SoundBank
{
    public const string Music = "Music";
    public const string MusicBeat = "MusicBeat";
    public const string MusicDrive = "MusicDrive";
    public const string MusicHorde = "MusicHorde";
    public const string Click = "Click";
    public const string CountdownTick = "CountdownTick";
    public const string WaveHorn = "WaveHorn";
    public const string BlastWarning = "BlastWarning";
    public const string Rifle = "Rifle";
    public const string Gunfire = "Gunfire";
    public const string Gatling = "Gatling";
    public const string Shotgun = "Shotgun";
    public const string MissileLaunch = "MissileLaunch";
    public const string Explosion = "Explosion";
    public const string EliteBlast = "EliteBlast";
    public const string Coin = "Coin";
    public const string CoinDrain = "CoinDrain";
    public const string Purchase = "Purchase";
    public const string Recovery = "Recovery";
    public const string Death = "Death";
    public const string ZombieAttack = "ZombieAttack";
    public const string ZombieGroan = "ZombieGroan";
    public const string ZombieDeath = "ZombieDeath";

    private static readonly FrozenDictionary<string, Func<Track>> Recipes = new Dictionary<string, Func<Track>>
    {
        [Music] = BackgroundMusic.Render,
        [MusicBeat] = MusicLayers.Beat1,
        [MusicDrive] = MusicLayers.Drive,
        [MusicHorde] = MusicLayers.Horde,
        [Click] = CueSounds.Click,
        [CountdownTick] = CueSounds.CountdownTick,
        [WaveHorn] = CueSounds.WaveHorn,
        [BlastWarning] = CueSounds.BlastWarning,
        [Rifle] = WeaponSounds.Rifle,
        [Gunfire] = WeaponSounds.Gunfire,
        [Gatling] = WeaponSounds.Gatling,
        [Shotgun] = WeaponSounds.Shotgun,
        [MissileLaunch] = WeaponSounds.MissileLaunch,
        [Explosion] = BlastSounds.Explosion,
        [EliteBlast] = BlastSounds.EliteBlast,
        [Coin] = CoinSounds.Coin,
        [CoinDrain] = CoinSounds.CoinDrain,
        [Purchase] = CoinSounds.Purchase,
        [Recovery] = CueSounds.Recovery,
        [Death] = CueSounds.Death,
        [ZombieAttack] = ZombieSounds.ZombieAttack,
        [ZombieGroan] = ZombieSounds.ZombieGroan,
        [ZombieDeath] = ZombieSounds.ZombieDeath,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, Lazy<AudioClip>> Clips = Recipes.ToFrozenDictionary(
        kv => kv.Key,
        kv => new Lazy<AudioClip>(() => Make(kv.Key, kv.Value), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    public static IEnumerable<string> Names => Clips.Keys;

    private static AudioClip Make(string name, Func<Track> recipe)
    {
        var track = recipe();
        return new AudioClip(name, track.Samples, track.Rate);
    }

    /// <summary>Makes a fresh clip of that name, bypassing the cache: for measuring how long the bank takes to make.</summary>
    internal static AudioClip? Render(string name) => Recipes.TryGetValue(name, out var recipe) ? Make(name, recipe) : null;

    /// <summary>Makes every clip not made yet, side by side, so the start-up waits only for the longest.</summary>
    public static void Prepare() => Parallel.ForEach(Clips.Values, static clip => _ = clip.Value);

    /// <summary>The clip of that name, or null when the bank has none.</summary>
    public static AudioClip? Clip(string name) => Clips.TryGetValue(name, out var clip) ? clip.Value : null;
}
