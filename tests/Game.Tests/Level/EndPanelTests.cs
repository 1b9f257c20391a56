/*
 * Checks that either button on the end panel loads the menu scene and logs no errors.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class EndPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothButtons_LeadBackToTheMenu_WithoutComplaints(bool home)
    {
        using var level = new LevelRun();
        // The panel is hidden only after this first frame, so the check below needs it.
        level.Frame();
        var panel = level.All<PlayEndPanl>().Single();
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.SceneObject.SetActive(true);
        var button = panel.Transform.Find(home ? "Card/HomeBtn" : "Card/PlayBtn")!.SceneObject.GetBehaviour<Button>()!;
        button.OnClick.Invoke();
        // Stops as soon as the menu is active; 300 frames allow ten seconds.
        for (int i = 0; i < 300 && level.Runtime.Scenes.ActiveScene != PlayEndPanl.MenuScene; i++) level.Frame();

        Assert.Equal(PlayEndPanl.MenuScene, level.Runtime.Scenes.ActiveScene);
        Assert.Empty(level.Log.Texts(LogLevel.Error));
    }
}
