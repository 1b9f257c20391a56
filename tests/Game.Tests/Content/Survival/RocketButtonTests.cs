/*
 * Checks the rocket button from locked to fired to ready again. The soldier must take the rocket
 * crate before Space fires anything; a volley then puts four rockets in the scene and bars the
 * button while the ice image empties. A scripted input source stands in for the keyboard, so a
 * press lasts until the test releases it.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.Survival;
using SurvivalSpace;

namespace Holdout.Game.Tests.Content.Survival;

public class RocketButtonTests
{
    private static (SceneObject Button, Image Ice) Hud()
    {
        var button = SceneObject.Find("RocketBtn")!;
        return (button, button.Transform.Find("Ice")!.SceneObject.GetBehaviour<Image>()!);
    }

    private static int Rockets(ArenaRun arena) => arena.Runtime.AllObjects.Count(o => o.GetBehaviour<RocketMoce>() is not null);

    /// <summary>
    /// Stands the soldier on the crate at his own standing height, then runs a moment so that the
    /// pickup can happen.
    /// </summary>
    private static void TakeTheRocketCrate(ArenaRun arena)
    {
        var crate = SceneObject.Find("RocketCrate")!;
        arena.Soldier.Transform.Position = crate.Transform.Position with { Y = PlayerMove.StandingHeight };
        arena.Run(0.1f);
    }

    [Fact]
    public void TheButton_StaysLockedUntilTheRocketCrateIsTaken_AndSpaceDoesNothingMeanwhile()
    {
        using var arena = ArenaRun.Calm();
        var input = new ScriptedInputSource();
        arena.Runtime.Input.Source = input;
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 20f));
        // Without its agent the zombie doesn't walk, so it stays a distant target.
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        var (button, _) = Hud();

        input.Press(Key.Space);
        arena.Run(0.1f);
        input.Release(Key.Space);
        Assert.Equal(0, Rockets(arena));
        Assert.True(button.Transform.Find("Lock")!.SceneObject.ActiveSelf);

        TakeTheRocketCrate(arena);
        Assert.True(button.GetBehaviour<Button>()!.Interactable);
        Assert.False(button.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Assert.True(arena.Soldier.Transform.Find("RocketRack/Launcher")!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void Space_FiresAVolley_ThenTheIceSweepEmptiesInAHundredThirtiethsOfASecond_AndTheButtonComesBack(int fps)
    {
        using var arena = ArenaRun.Calm();
        var input = new ScriptedInputSource();
        arena.Runtime.Input.Source = input;
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 20f));
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        TakeTheRocketCrate(arena);
        var (button, ice) = Hud();
        var press = button.GetBehaviour<Button>()!;

        float dt = 1f / fps;
        // Steps at the tested frame rate, rounding to whole frames: 50/30 s is 33 frames at 20
        // fps, 50 at 30 and 100 at 60.
        void Run(float seconds) { for (int i = 0; i < (int)MathF.Round(seconds * fps); i++) arena.Runtime.Step(dt); }

        input.Press(Key.Space);
        arena.Runtime.Step(dt);
        input.Release(Key.Space);
        Assert.Equal(4, Rockets(arena));
        Assert.False(press.Interactable);
        Assert.InRange(ice.FillAmount, 0.98f, 1f);

        Run(50f / 30f);
        // About half of the 100/30 s has passed, so about half the ice is left at each frame rate.
        Assert.InRange(ice.FillAmount, 0.47f, 0.51f);
        input.Press(Key.Space);
        arena.Runtime.Step(dt);
        input.Release(Key.Space);
        // A press during the sweep adds no rockets.
        Assert.Equal(4, Rockets(arena));

        Run(50f / 30f);
        // The two key-press frames make up for rounding: at 20 fps, 1 + 33 + 1 + 33 frames last
        // 3.4 s, just over the 3.33 s needed.
        Assert.True(press.Interactable);
        Assert.InRange(ice.FillAmount, 0f, 0.001f);
    }
}
