using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Rendering;

public class DebugDrawTests
{
    [Fact]
    public void LineWithoutDuration_ShowsInItsOwnFrameOnly()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.BeginFrame(0.02f);
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
        Assert.Equal(new DebugLine(Vector3.Zero, Vector3.UnitX, Color.Red), Assert.Single(runtime.DebugLines.Live.ToArray()));
        runtime.EndFrame();

        runtime.BeginFrame(0.02f);
        Assert.True(runtime.DebugLines.Live.IsEmpty);
        runtime.EndFrame();
    }

    [Fact]
    public void LineWithDuration_LastsThatLongInRealTime_EvenWhilePaused()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Time.TimeScale = 0f;
        runtime.Step(0.1f);
        DebugDraw.Ray(Vector3.One, new Vector3(0f, 2f, 0f), Color.Green, seconds: 0.5f);

        runtime.Run(4, 0.1f);
        var line = Assert.Single(runtime.DebugLines.Live.ToArray());
        Assert.Equal(new Vector3(1f, 3f, 1f), line.To);

        runtime.Step(0.1f);
        Assert.True(runtime.DebugLines.Live.IsEmpty);
    }

    [Fact]
    public void LinesExpire_WhenNobodyDrawsThem()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        for (int frame = 0; frame < 50; frame++)
        {
            runtime.BeginFrame(0.02f);
            for (int i = 0; i < 10; i++) DebugDraw.Line(Vector3.Zero, new Vector3(i, 0f, 0f), Color.White);
            runtime.EndFrame();
        }
        runtime.BeginFrame(0.02f);
        Assert.Equal(0, runtime.DebugLines.Live.Length);
    }

    [Fact]
    public void SteadyStream_AllocatesNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        long allocated = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            runtime.BeginFrame(0.02f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) DebugDraw.Ray(new Vector3(i, 0f, 0f), Vector3.UnitY, Color.Cyan, i % 2 == 0 ? 0f : 0.1f);
            int drawn = 0;
            foreach (var line in runtime.DebugLines.Live) drawn++;
            // The first frames grow the storage; after that it is reused.
            if (frame >= 20) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(drawn >= 200);
            runtime.EndFrame();
        }
        Assert.Equal(0, allocated);
    }
}
