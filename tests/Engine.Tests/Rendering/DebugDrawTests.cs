/*
 * Checks how long debug lines live and that drawing them reuses memory. DrawnBy wraps a callback
 * that is passed to runtime.Step and receives the runtime, so a test can add lines or inspect
 * DebugLines.Live during the frame.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Rendering;

public class DebugDrawTests
{
    [Fact]
    public void LineWithoutDuration_ShowsInItsOwnFrameOnly()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Step(0.02f, new DrawnBy(r =>
        {
            DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
            Assert.Equal(new DebugLine(Vector3.Zero, Vector3.UnitX, Color.Red), Assert.Single(r.DebugLines.Live.ToArray()));
        }));

        runtime.Step(0.02f, new DrawnBy(r => Assert.True(r.DebugLines.Live.IsEmpty)));
    }

    [Fact]
    public void LineWithDuration_LastsThatLongInRealTime_EvenWhilePaused()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Game time stands still, so the line can only expire by real time.
        runtime.Time.TimeScale = 0f;
        runtime.Step(0.1f);
        DebugDraw.Ray(Vector3.One, new Vector3(0f, 2f, 0f), Color.Green, seconds: 0.5f);

        // Four steps use 0.4 s of the line's 0.5 s; the fifth, below, ends it.
        runtime.Run(4, 0.1f);
        var line = Assert.Single(runtime.DebugLines.Live.ToArray());
        // Ray takes a direction, not an end point: (1, 1, 1) + (0, 2, 0).
        Assert.Equal(new Vector3(1f, 3f, 1f), line.To);

        runtime.Step(0.1f);
        Assert.True(runtime.DebugLines.Live.IsEmpty);
    }

    [Fact]
    public void LinesExpire_WhenNobodyDrawsThem()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var drawLines = new DrawnBy(_ =>
        {
            for (int i = 0; i < 10; i++) DebugDraw.Line(Vector3.Zero, new Vector3(i, 0f, 0f), Color.White);
        });
        for (int frame = 0; frame < 50; frame++) runtime.Step(0.02f, drawLines);
        // Starts at -1 so that the test fails if the callback never runs.
        int live = -1;
        runtime.Step(0.02f, new DrawnBy(r => live = r.DebugLines.Live.Length));
        Assert.Equal(0, live);
    }

    [Fact]
    public void SteadyStream_AllocatesNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        long allocated = 0;
        int frame = 0;
        var stream = new DrawnBy(r =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Half of the lines last one frame and half last 0.1 s, so both kinds of expiry run
            // while memory is measured.
            for (int i = 0; i < 200; i++) DebugDraw.Ray(new Vector3(i, 0f, 0f), Vector3.UnitY, Color.Cyan, i % 2 == 0 ? 0f : 0.1f);
            int drawn = 0;
            foreach (var line in r.DebugLines.Live) drawn++;
            // The first frames grow the storage; after that it is reused.
            if (frame >= 20) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(drawn >= 200);
        });
        // The callback reads this same frame variable, so frames 0 to 19 warm up and 20 to 39 are
        // measured.
        for (; frame < 40; frame++) runtime.Step(0.02f, stream);
        Assert.Equal(0, allocated);
    }
}
