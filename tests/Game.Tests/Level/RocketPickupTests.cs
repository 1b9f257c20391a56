/*
 * Plays the rocket pickup through in the running level. The soldier is put on the crate, frames
 * are stepped, and the HUD button, the card and the game clock are checked in turn. Pressing the
 * card's button must then end the pause, hide the card and show the launcher on the soldier.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class RocketPickupTests
{
    [Fact]
    public void TheCrate_UnlocksTheButton_AndItsCardPausesTheGameUntilPressed()
    {
        using var level = new LevelRun();
        level.Frame();
        var crate = level.All<PropRotate>().Single(p => p.propType == PropRotate.PropType.ROCKET);
        var card = level.All<RockGetPanel>().Single();
        var hud = level.All<MainPanel>().Single();
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(hud.rocketBtn!.Interactable);

        level.Soldier.Transform.Position = crate.Transform.Position + new Vector3(0f, PlayerMove.StandingHeight, 0f);
        // The card comes up before the pause: at 0.3 s it shows with time still running, and by
        // 0.9 s in all the game has stopped.
        level.Run(0.3f);
        Assert.True(hud.rocketBtn.Interactable);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
        level.Run(0.6f);
        Assert.True(GameTime.Paused);

        card.Transform.Find("Card/GetBtn")!.SceneObject.GetBehaviour<Button>()!.OnClick.Invoke();
        Assert.False(GameTime.Paused);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.True(level.Soldier.Transform.Find("RocketRack/Launcher")!.SceneObject.ActiveSelf);
    }
}
