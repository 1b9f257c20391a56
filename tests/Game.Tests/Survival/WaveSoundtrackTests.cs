/*
 * Follows the layered music, wave horn, countdown ticks and zombie groans as waves run.
 * ArenaAtWave starts an arena directly at a chosen wave. Tests then read the layers' current
 * volumes from their scene objects, or count clips in the backend's play history. Volumes fade
 * over time, so run lengths decide what is heard.
 */
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class WaveSoundtrackTests
{
    /// <summary>
    /// The order matters: the start-up test expects the looping clips to be played in this
    /// sequence, after the base music.
    /// </summary>
    private static readonly string[] LayerClips = [SoundBank.MusicBeat, SoundBank.MusicDrive, SoundBank.MusicHorde];

    private static int Played(ArenaRun arena, string clip) => arena.Audio.Played.Count(p => p.clip.Name == clip);

    private const float Music = Holdout.Game.Settings.GameSettings.DefaultMusicVolume;

    /// <summary>
    /// Range(2, 3) yields 2, 3 and 4, so the array holds MusicLayer2 to MusicLayer4 in that order.
    /// </summary>
    private static float[] LayerVolumes(ArenaRun arena) => Enumerable.Range(2, 3)
        .Select(n => SceneObject.Find("MusicLayer" + n)!.GetBehaviour<AudioSource>()!.Volume).ToArray();

    private static ArenaRun ArenaAtWave(int wave, float seconds = 600)
    {
        // A wave numbered one higher follows, so a test that outlasts the first can watch the
        // changeover.
        var arena = new ArenaRun(7, [ArenaRun.Quiet(wave, seconds), ArenaRun.Quiet(wave + 1)]);
        arena.Frame();
        arena.Turret.SceneObject.SetActive(false);
        return arena;
    }

    [Fact]
    public void TheLevel_StartsTheBaseMusicAndEveryLayer_InOneFrame_AllLooping()
    {
        using var arena = ArenaAtWave(1);
        arena.Frame();

        var music = arena.Audio.Played.Where(p => p.loop).Select(p => p.clip.Name).ToArray();

        Assert.Equal(new[] { SoundBank.Music }.Concat(LayerClips), music);
        Assert.Single(arena.Runtime.AllObjects, o => o.GetBehaviour<WaveSoundtrack>() is not null);
    }

    /// <summary>
    /// The first layer is full from wave 1 and the second by wave 4. The third is silent at 4, a
    /// third of the music volume at 5, and full by 12.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { Music, 0f, 0f })]
    [InlineData(4, new[] { Music, Music, 0f })]
    [InlineData(5, new[] { Music, Music, Music / 3f })]
    [InlineData(12, new[] { Music, Music, Music })]
    public void TheMusic_BuildsWithTheWaves_AtTheMusicSourcesVolume(int wave, float[] expected)
    {
        using var arena = ArenaAtWave(wave);

        // Three seconds give the fades time to reach their targets before the volumes are
        // compared.
        arena.Run(3f);

        Assert.Equal(expected, LayerVolumes(arena), new FloatClose(0.002f));
    }

    [Fact]
    public void ClearingAWave_FadesTheLayersOut_TicksTheCountdown_ThenTheHornCallsTheNextWave()
    {
        using var arena = ArenaAtWave(4, seconds: 3);
        // Still inside the three-second wave: its horn has sounded once and the second layer is
        // audible, so the later silence is a real fade-out.
        arena.Run(2.5f);
        Assert.Equal(1, Played(arena, SoundBank.WaveHorn));
        Assert.True(LayerVolumes(arena)[1] > 0.1f);

        arena.Run(5f);
        Assert.Equal(new[] { 0f, 0f, 0f }, LayerVolumes(arena));
        arena.Run(7f);

        // By now 14.5 seconds have run since the helper's first frame, covering the wave, the
        // countdown and the start of wave 5.
        Assert.Equal(9, Played(arena, SoundBank.CountdownTick));
        Assert.Equal(2, Played(arena, SoundBank.WaveHorn));
        Assert.Equal(5, arena.Lv.nowLV.lvID);
    }

    [Fact]
    public void TheMuteSwitch_SilencesTheLayersToo_AndTheMusicSliderScalesThem()
    {
        using var arena = ArenaAtWave(12);
        arena.Run(3f);

        AudioManager.Instance.AudioMute(0f);
        arena.Frame();
        Assert.Equal(new[] { 0f, 0f, 0f }, LayerVolumes(arena));

        // Setting volumes also ends the silence left by AudioMute(0f). The layers follow the first
        // argument, 0.5, and not the 0.8.
        AudioManager.Instance.SetVolumes(0.5f, 0.8f);
        arena.Frame();
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, LayerVolumes(arena), new FloatClose(0.002f));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, 5, 20)]
    public void TheHorde_Moans_MoreOftenTheMoreThereAre(int zombies, int fewest, int most)
    {
        using var arena = ArenaAtWave(1);
        for (int i = 0; i < zombies; i++)
        {
            // Integer division forms rows of ten: 50 zombies fill X from -5 to 4 and Z from 30 to
            // 34.
            var zombie = arena.SpawnZombie(new System.Numerics.Vector3(i % 10 - 5f, 0f, 30f + i / 10));
            zombie.Enabled = false;
            zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        }

        arena.Run(10f);

        // The 0 to 0 row demands complete silence without zombies, while 5 to 20 leaves room for
        // varying groan times.
        Assert.InRange(Played(arena, SoundBank.ZombieGroan), fewest, most);
    }

    private sealed class FloatClose(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within tolerance must share a hash code, and no rounding guarantees that for
        /// every pair, so one constant serves all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
