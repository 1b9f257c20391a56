using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Ads;

namespace Holdout.Benchmarks.Ads;

/// <summary>Painting one 1280x720 house-ad picture, which the game does once per picture per run.</summary>
[MemoryDiagnoser]
public class HouseAdArtBenchmarks
{
    private readonly HouseAdArt.Theme _dusk = new("Dusk", HouseAdArt.C(26, 34, 58), HouseAdArt.C(236, 130, 62), HouseAdArt.C(255, 190, 110), false, HouseAdArt.C(255, 214, 120), false, 0, 11);

    [Benchmark]
    public Texture PaintScene() => HouseAdArt.Scene(_dusk);
}
