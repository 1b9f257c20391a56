/*
 * Steps the FPS behaviour with fixed frame lengths and checks the rate and interval it writes into
 * two Text objects, how often it does so, and how it reacts when they are missing. The Texts are
 * assigned by hand before the first step.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class FpsTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void AtSixtyFramesASecond_TheReadoutRefreshesAboutEveryThirdFrame()
    {
        var holder = SceneObject.Create("FPS");
        var fps = holder.AddBehaviour<FPS>();
        fps.fpsShow = holder.CreateChild("Rate").AddBehaviour<Text>();
        fps.m_dShow = holder.CreateChild("Interval").AddBehaviour<Text>();
        int refreshes = 0;
        float shownAt = fps.m_lastUpdateShowTime;

        for (int frame = 0; frame < 60; frame++)
        {
            _runtime.Step(1f / 60f);
            if (fps.m_lastUpdateShowTime != shownAt) refreshes++;
            shownAt = fps.m_lastUpdateShowTime;
        }

        // A refresh every third frame gives 60 / 3 = 20, every fourth 60 / 4 = 15; the range
        // leaves room for float rounding to delay one by a frame.
        Assert.InRange(refreshes, 15, 20);
        Assert.Equal("FPS: 60", fps.fpsShow.Content);
        // 1/60 is 0.0167, shown with two decimals.
        Assert.Equal("间隔: 0.02", fps.m_dShow.Content);
    }

    [Fact]
    public void TheReadoutCountsRealTime_NotGameTime()
    {
        var holder = SceneObject.Create("FPS");
        var fps = holder.AddBehaviour<FPS>();
        fps.fpsShow = holder.CreateChild("Rate").AddBehaviour<Text>();
        fps.m_dShow = holder.CreateChild("Interval").AddBehaviour<Text>();
        GameTime.TimeScale = 0f;

        _runtime.Run(30, 0.04f);

        // 1 / 0.04 = 25, although a time scale of 0 stops game time.
        Assert.Equal("FPS: 25", fps.fpsShow.Content);
        Assert.Equal("间隔: 0.04", fps.m_dShow.Content);
    }

    [Fact]
    public void WithoutItsTexts_TheReadoutSaysSoOnceAndStops()
    {
        var fps = SceneObject.Create("FPS").AddBehaviour<FPS>();
        using var log = Log.Capture();

        _runtime.Run(10, 0.02f);

        // Ten frames yield one error because the behaviour disables itself after reporting.
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.False(fps.Enabled);
    }
}
