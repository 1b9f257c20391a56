/*
 * Checks that `TaskPanel.Instance` belongs to the active runtime: a second runtime sees no panel,
 * and reactivating the first brings back the same object.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class TaskPanelTests
{
    [Fact]
    public void EachRuntime_AnswersOnlyItsOwnPanel()
    {
        using var arena = new ArenaRun();
        arena.Frame();
        var panel = TaskPanel.Instance;
        Assert.NotNull(panel);

        using (var empty = new Runtime(RuntimeOptions.Headless()))
        {
            Assert.Null(TaskPanel.Instance);
            empty.Step(ArenaRun.Dt);
            Assert.Null(TaskPanel.Instance);
        }

        // The arena's runtime is made active explicitly, so the check does not depend on what
        // disposing the other one leaves active.
        arena.Runtime.Activate();
        Assert.Same(panel, TaskPanel.Instance);
    }
}
