using BenchmarkDotNet.Attributes;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Benchmarks.Core;

/// <summary>
/// Making the game's sounds. Start-up waits for the whole bank made side by side, as the game
/// makes it; one after the other shows what the bank costs in all, and the music on its own is the
/// longest single clip.
/// </summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private static readonly string[] Names = SoundBank.Names.ToArray();
    private static readonly string[] MusicNames = [SoundBank.Music, SoundBank.MusicBeat, SoundBank.MusicDrive, SoundBank.MusicHorde];

    [Benchmark]
    public int WholeBankSideBySide()
    {
        int total = 0;
        Parallel.ForEach(Names, name => Interlocked.Add(ref total, Make(name)));
        return total;
    }

    [Benchmark]
    public int WholeBankOneAfterAnother()
    {
        int total = 0;
        foreach (var name in Names) total += Make(name);
        return total;
    }

    [Benchmark]
    public int MusicLayersOneAfterAnother()
    {
        int total = 0;
        foreach (var name in MusicNames) total += Make(name);
        return total;
    }

    [Benchmark]
    public int EffectsOneAfterAnother()
    {
        int total = 0;
        foreach (var name in Names)
        {
            if (!MusicNames.Contains(name)) total += Make(name);
        }
        return total;
    }

    private static int Make(string name) => (SoundBank.Render(name) ?? throw new InvalidOperationException(name)).Samples.Length;
}
