using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Holdout.Engine;

namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The game's sounds, made by its own code rather than read from files. Each clip is rendered
/// once, the first time it is asked for, and shared from then on: clips are never changed. A sound
/// heard many times a second (a gun) has several takes under one name: <see cref="Clip"/> gives the
/// first, <see cref="TakesOf"/> all of them.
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
    public const string WaveCleared = "WaveCleared";
    public const string LowHealth = "LowHealth";
    public const string BlastHurt = "BlastHurt";
    public const string FireHose = "FireHose";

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
        [WaveCleared] = CueSounds.WaveCleared,
        [LowHealth] = CueSounds.LowHealth,
        [BlastHurt] = CueSounds.BlastHurt,
        [FireHose] = WeaponSounds.FireHose,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The sounds with several takes, each made from its take's number.</summary>
    private static readonly FrozenDictionary<string, Func<int, Track>> TakeRecipes = new Dictionary<string, Func<int, Track>>
    {
        [Rifle] = WeaponSounds.Rifle,
        [Gunfire] = WeaponSounds.Gunfire,
        [Gatling] = WeaponSounds.Gatling,
        [Shotgun] = WeaponSounds.Shotgun,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, Lazy<AudioClip>[]> Clips = Recipes
        .Select(kv => (kv.Key, takes: new Func<Track>[] { kv.Value }))
        .Concat(TakeRecipes.Select(kv => (kv.Key, takes: Enumerable.Range(0, WeaponSounds.Variants).Select(i => (Func<Track>)(() => kv.Value(i))).ToArray())))
        .ToFrozenDictionary(
            e => e.Key,
            e => e.takes.Select(recipe => new Lazy<AudioClip>(() => Make(e.Key, recipe), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray(),
            StringComparer.Ordinal);

    private static readonly ConditionalWeakTable<AudioClip, AudioClip[]> TakesByClip = new();

    public static IEnumerable<string> Names => Clips.Keys;

    private static AudioClip Make(string name, Func<Track> recipe)
    {
        var track = recipe();
        return new AudioClip(name, track.Samples, track.Rate);
    }

    /// <summary>Makes a fresh clip of that name (its first take), bypassing the cache: for measuring how long the bank takes to make.</summary>
    internal static AudioClip? Render(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? Make(name, recipe)
        : TakeRecipes.TryGetValue(name, out var takes) ? Make(name, () => takes(0))
        : null;

    /// <summary>Makes every clip not made yet, side by side, so the start-up waits only for the longest.</summary>
    public static void Prepare() => Parallel.ForEach(Clips.Values.SelectMany(t => t), static clip => _ = clip.Value);

    /// <summary>The clip of that name (its first take), or null when the bank has none.</summary>
    public static AudioClip? Clip(string name) => Clips.TryGetValue(name, out var takes) ? takes[0].Value : null;

    /// <summary>Every take of the sound <paramref name="clip"/> is a take of; just itself for a clip from elsewhere or a sound with one take.</summary>
    public static AudioClip[] TakesOf(AudioClip clip) => TakesByClip.GetValue(clip, static c =>
        Clips.TryGetValue(c.Name, out var takes) && takes[0].Value == c ? takes.Select(t => t.Value).ToArray() : [c]);
}
