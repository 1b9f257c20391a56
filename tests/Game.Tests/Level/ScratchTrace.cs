/*
 * Plays one skilled bot run and prints its row, only when HOLDOUT_BOTS_TRACE is 1.
 */
namespace Holdout.Game.Tests.Level;
public class ScratchTrace
{
    [Fact]
    public void Trace()
    {
        if (Environment.GetEnvironmentVariable("HOLDOUT_BOTS_TRACE") != "1") return;
        var run = BotRun.Play(BotPolicy.Skilled, 1, 0, 240f);
        Console.WriteLine(BotRun.Header + "\n" + run.Row());
    }
}
