using System.Text;

namespace Holdout.Tests.Shared;

/// <summary>
/// Seeded mutations of a real file, for the readers' fuzz tests: a few thousand inputs in the
/// normal run, more with HOLDOUT_FUZZ=N in the environment.
/// </summary>
public static class FuzzInputs
{
    public const string CountVariable = "HOLDOUT_FUZZ";

    // Values that have broken readers before: wrong types, out-of-range numbers, stray quotes.
    private static readonly string[] Tokens =
    [
        "null", "1e39", "-1e39", "-1", "0", "2147483648", "-2147483649", "1.5", "NaN", "\"\"", "\"x\"", "[]", "{}",
        "[null]", "true", "\"\\ud800\"", ",", "\n", "\r\n", "\"", "\\", ":", "{", "}", "[", "]", "\0", "中",
        // Half a surrogate pair, escaped, as a name and inside one; placeholders that don't fit a text's blanks.
        "\"\\ud800\":1,", "\\udc00", "\\ud83d", "{1}", "{0", "{x}",
    ];

    // Bytes that are no UTF-8: a lone continuation or lead byte, a cut-off sequence, an encoded surrogate, an overlong form.
    private static readonly byte[][] BadUtf8 = [[0xFF], [0x80], [0xC3], [0xE4, 0xB8], [0xED, 0xA0, 0x80], [0xC0, 0xAF]];

    /// <summary>How many inputs a reader gets: <paramref name="normal"/>, or HOLDOUT_FUZZ when set.</summary>
    public static int Count(int normal) =>
        int.TryParse(Environment.GetEnvironmentVariable(CountVariable), out int n) && n > 0 ? n : normal;

    /// <summary>Mutated copies of <paramref name="original"/> as text.</summary>
    public static IEnumerable<string> Texts(string original, int seed, int normalCount)
    {
        foreach (var bytes in Bytes(Encoding.UTF8.GetBytes(original), seed, normalCount))
        {
            yield return Encoding.UTF8.GetString(bytes);
        }
    }

    /// <summary>Mutated copies of <paramref name="original"/>, one to five changes each.</summary>
    public static IEnumerable<byte[]> Bytes(byte[] original, int seed, int normalCount)
    {
        var random = new Random(seed);
        int count = Count(normalCount);
        var clock = new CaseClock(seed, count);
        for (int i = 0; i < count; i++)
        {
            var data = new List<byte>(original);
            int changes = random.Next(1, 6);
            for (int c = 0; c < changes; c++) Mutate(data, random);
            clock.Start();
            yield return data.ToArray();
            clock.Stop();
        }
        clock.Report();
    }

    /// <summary>
    /// How long the reader took over its slowest case, for long runs (HOLDOUT_FUZZ set): printed
    /// when the inputs run out, never asserted, since a loaded machine says nothing about the code.
    /// </summary>
    private sealed class CaseClock(int seed, int count)
    {
        private readonly System.Diagnostics.Stopwatch _watch = new();
        private double _slowest;
        private int _slowestCase = -1;
        private int _case;

        public void Start() => _watch.Restart();

        public void Stop()
        {
            double ms = _watch.Elapsed.TotalMilliseconds;
            if (ms > _slowest) (_slowest, _slowestCase) = (ms, _case);
            _case++;
        }

        public void Report()
        {
            if (Environment.GetEnvironmentVariable(CountVariable) is null) return;
            Console.Error.WriteLine($"fuzz seed {seed}: {count} cases, the slowest (case {_slowestCase}) took {_slowest:F1} ms");
        }
    }

    // Sixteen-bit values that have broken binary readers: none, one, the signed and unsigned edges.
    private static readonly int[] EdgeWords = [0, 1, 2, 0x7FFF, 0x8000, 0x8001, 0xFFFF, 0xFFFE];

    /// <summary>
    /// Copies of <paramref name="original"/> with one to five big-endian 16-bit words inside <paramref name="ranges"/>
    /// overwritten by edge values, random ones or a neighbour's; the length never changes, so what
    /// the ranges are (a file's tables, say) stays where it was and only its figures go wrong.
    /// </summary>
    public static IEnumerable<byte[]> Overwrites(byte[] original, IReadOnlyList<(int Offset, int Length)> ranges, int seed, int normalCount)
    {
        var random = new Random(seed);
        int count = Count(normalCount);
        var clock = new CaseClock(seed, count);
        for (int i = 0; i < count; i++)
        {
            var data = (byte[])original.Clone();
            int changes = random.Next(1, 6);
            for (int c = 0; c < changes; c++)
            {
                var (offset, length) = ranges[random.Next(ranges.Count)];
                int at = offset + random.Next(Math.Max(1, length - 1));
                int word = random.Next(3) switch
                {
                    0 => EdgeWords[random.Next(EdgeWords.Length)],
                    1 => random.Next(0x10000),
                    _ => data[offset + random.Next(Math.Max(1, length - 1))] << 8,
                };
                data[at] = (byte)(word >> 8);
                data[at + 1] = (byte)word;
            }
            clock.Start();
            yield return data;
            clock.Stop();
        }
        clock.Report();
    }

    private static void Mutate(List<byte> data, Random random)
    {
        int at = random.Next(data.Count + 1);
        switch (random.Next(7))
        {
            case 6:
                data.InsertRange(at, BadUtf8[random.Next(BadUtf8.Length)]);
                break;
            case 0 when data.Count > 0:
                data[Math.Min(at, data.Count - 1)] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data.RemoveRange(Math.Min(at, data.Count - 1), Math.Min(random.Next(1, 16), data.Count - Math.Min(at, data.Count - 1)));
                break;
            case 2:
                int start = random.Next(data.Count + 1);
                data.InsertRange(at, data.GetRange(start, random.Next(Math.Min(64, data.Count - start) + 1)));
                break;
            case 3:
                // Replace a value: the bytes after a ':' or '[' or ',' up to the next delimiter.
                ReplaceValue(data, at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 4:
                data.RemoveRange(at, data.Count - at);
                break;
            default:
                data.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
        }
    }

    private static void ReplaceValue(List<byte> data, int at, byte[] token)
    {
        int start = data.FindIndex(at, b => b is (byte)':' or (byte)'[' or (byte)',');
        if (start < 0)
        {
            data.InsertRange(at, token);
            return;
        }
        start++;
        int end = data.FindIndex(start, b => b is (byte)',' or (byte)'}' or (byte)']' or (byte)'\n');
        if (end < 0) end = data.Count;
        data.RemoveRange(start, end - start);
        data.InsertRange(start, token);
    }
}
