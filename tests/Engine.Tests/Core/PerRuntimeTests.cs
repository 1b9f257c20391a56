/*
 * Checks that a PerRuntime value belongs to the current Runtime and is prepared from it once, so a
 * later Runtime starts with a fresh one.
 */
namespace Holdout.Engine.Tests.Core;

public sealed class PerRuntimeTests
{
    private sealed class Tally
    {
        public string Content = "";
        public int Count;
    }

    private static readonly PerRuntime<Tally> Tallies = new(static (tally, runtime) => tally.Content = runtime.Paths.ContentFolder);

    private static RuntimeOptions Options(string content) => RuntimeOptions.Headless(1, new AppPaths(content, "/data", "/user"));

    [Fact]
    public void EachRuntime_GetsItsOwnValue_PreparedOnceFromThatRuntime()
    {
        // The block disposes the first runtime before the second is created.
        using (new Runtime(Options("/first")))
        {
            Tallies.Current.Count++;
            Tallies.Current.Count++;
            Assert.Equal(("/first", 2), (Tallies.Current.Content, Tallies.Current.Count));
        }
        using var second = new Runtime(Options("/second"));

        // A count of 0 shows that the two increments did not carry over.
        Assert.Equal(("/second", 0), (Tallies.Current.Content, Tallies.Current.Count));
    }
}
