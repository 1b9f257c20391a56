/*
 * Checks both sides of the ReduceMotion switch: the camera shake must vanish entirely, while a
 * zombie's hit flash is only weakened. Each test sets the switch after its runtime exists,
 * triggers the effect and measures the result over the next frames.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content;
using Holdout.Game.Settings;
using Holdout.Game.Tests.Survival;

namespace Holdout.Game.Tests.Settings;

public class ComfortTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCameraShake_HoldsStill_WithTheComfortSwitchOn(bool reduce)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameSettings.ReduceMotion = reduce;
        var camera = SceneObject.Create("Lens").AddBehaviour<Camera>();
        var shake = CameraShakeRig.Build(camera);
        // One step settles the camera before its resting place is noted.
        runtime.Step(0.02f);
        var rest = camera.Transform.Position;
        shake.ShakeCamera();
        float furthest = 0f;
        for (int i = 0; i < 15; i++)
        {
            runtime.Step(0.02f);
            furthest = MathF.Max(furthest, Vector3.Distance(rest, camera.Transform.Position));
        }
        // Works both ways: with the switch on no movement at all, with it off some movement within
        // 0.3 s.
        Assert.Equal(reduce, furthest == 0f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, Comfort.ReducedFlash)]
    public void AZombiesHitFlash_IsOnlyATinge_WithTheComfortSwitchOn(bool reduce, float share)
    {
        using var arena = ArenaRun.Calm();
        GameSettings.ReduceMotion = reduce;
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 30f));
        // The zombie's own behaviour is off, leaving the flash to be tested by itself.
        zombie.Enabled = false;
        arena.Frame();
        var part = zombie.SceneObject.GetBehavioursInChildren<MeshRenderer>(true).First();
        var before = part.Material.Color;
        var pale = zombie.GetBehaviour<HitFlash>()!.flash;
        zombie.BeAttack(1);
        arena.Frame();
        // A share of 1 is the full flash colour, and a smaller one stays nearer the original.
        var expected = Color.Lerp(before, pale, share);
        Assert.Equal(expected.R, part.Material.Color.R, 3);
        Assert.Equal(expected.G, part.Material.Color.G, 3);
    }
}
