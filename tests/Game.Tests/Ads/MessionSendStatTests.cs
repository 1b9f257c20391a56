/*
 * Covers a behaviour that sends its message to analytics when the button on the same object is
 * clicked. One test clicks twice and reads the events kept in memory; the other leaves the button
 * out and reads the error log.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Ads;

public class MessionSendStatTests
{
    [Fact]
    public void PressedTwiceAfterOneStep_ReportsOnce_ThenNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        var buttonObject = canvas.RectTransform.CreateChild("Step").SceneObject;
        var button = buttonObject.AddBehaviour<Button>();
        var stat = buttonObject.AddBehaviour<MessionSendStat>();
        runtime.Step(AdsRig.Frame);

        // Set after the step, so the message has to be read at click time. The first click sends
        // it and the field ends up empty, and the second click adds no event.
        stat.STATMSG = "救出人质";
        button.OnClick.Invoke();
        button.OnClick.Invoke();

        var sent = ((MemoryAnalytics)runtime.Analytics).Events.Where(e => e.Kind == AnalyticsEventKind.Event).ToList();
        var only = Assert.Single(sent);
        Assert.Equal(("ZEV任务系统统计", (double?)1), (only.Name, only.Value));
        Assert.Equal("摘要：救出人质", only.Parameters["当前确定任务节点"]);
        Assert.Equal("", stat.STATMSG);
    }

    [Fact]
    public void WithoutAButton_SaysSoAndReportsNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();

        SceneObject.Create("Lonely").AddBehaviour<MessionSendStat>();
        runtime.Step(AdsRig.Frame);

        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("has no button", StringComparison.Ordinal));
    }
}
