/*
 * Times CSV reading and writing, GIF decoding and frame stepping on inputs that Setup prepares in
 * memory, so reading the GIF from disk stays out of the figures.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Holdout.Imaging;

namespace Holdout.Benchmarks.Data;

/// <summary>Reading a table, decoding the promotion GIF and stepping its frames once per drawn frame.</summary>
[MemoryDiagnoser]
public class DataFileBenchmarks
{
    private string _tableText = "";
    private byte[] _gif = [];
    private readonly SkiaImageDecoder _decoder = new();
    private readonly float[] _delays = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f];
    private int _frame;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("Lv,EXP,Name,Note");
        // The line break comes before each row, so the text has no trailing one; row 3 reads
        // "3,30,level 3, a note".
        for (int i = 0; i < 1000; i++) text.Append('\n').Append(i).Append(',').Append(i * 10).Append(",level ").Append(i).Append(", a note");
        _tableText = text.ToString();
        _gif = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "assets", "MoreGames.gif"));
    }

    [Benchmark]
    public int ReadTable1000Rows() => CSVTable.CreateTable("T", _tableText)!.Count;

    /// <summary>
    /// Parses the text again first, so this figure includes the cost of the read.
    /// </summary>
    [Benchmark]
    public int WriteTable1000Rows() => CSVTable.CreateTable("T", _tableText)!.GetContent().Length;

    [Benchmark]
    public int DecodePromotionGif() => GifDecoder.Decode(_decoder, _gif).Count;

    /// <summary>
    /// OperationsPerInvoke must equal the loop count for the figure to be per step; _frame and
    /// _time carry over between calls.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public int StepGifFrames()
    {
        for (int i = 0; i < 1000; i++) GifFramePlayer.Advance(_delays, ref _frame, ref _time, 1f / 60f);
        return _frame;
    }
}
