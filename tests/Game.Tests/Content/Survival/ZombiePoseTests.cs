/*
 * Checks how damage shows on the characters' bodies: a killed zombie tips over and stays flat, a
 * hit one changes its head colour for a moment, and the soldier lies down until he revives. Each
 * test builds its own calm arena, deals the damage through BeAttack, then runs the arena just long
 * enough for the pose or colour to show.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.Survival;

namespace Holdout.Game.Tests.Content.Survival;

public class ZombiePoseTests
{
    [Fact]
    public void AKilledZombie_FallsOver_AndStaysDown()
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-6f, 0f, 16f));
        arena.Run(0.5f);
        var body = zombie.Transform.Find("Body")!;
        Assert.True(MathF.Abs(GameMath.DeltaAngle(0f, body.LocalEulerAngles.X)) < 30f, "standing while it walks");

        zombie.BeAttack(1000);
        arena.Run(0.8f);
        var fallen = body.Up;
        // An upright body has an up of (0, 1, 0), so a Y near 0 means a turn of about 90 degrees;
        // 0.2 allows some 11.5 degrees off flat.
        Assert.True(MathF.Abs(fallen.Y) < 0.2f, $"the body should lie flat, its up is {fallen}");
        arena.Run(1f);
        Assert.True(MathF.Abs(body.Up.Y) < 0.2f);
    }
}

public class HitFeedbackTests
{
    [Fact]
    public void AHitZombie_FlashesPale_ThenGetsItsColoursBack()
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-6f, 0f, 16f));
        arena.Frame();
        var head = zombie.Transform.Find("Body/Head")!.SceneObject.GetBehaviour<MeshRenderer>()!;
        var before = head.Material.Color;

        zombie.BeAttack(5);
        arena.Frame();
        Assert.NotEqual(before, head.Material.Color);
        arena.Run(0.2f);
        Assert.Equal(before, head.Material.Color);
    }

    [Fact]
    public void TheSoldier_LiesDownWhileDead_AndGetsUpWhenHeRevives()
    {
        using var arena = ArenaRun.Calm();
        arena.Soldier.BeAttack(1000);
        arena.Run(0.6f);
        Assert.True(MathF.Abs(arena.Soldier.Transform.Up.Y) < 0.2f, $"up is {arena.Soldier.Transform.Up}");
        arena.Run(2f);
        Assert.True(arena.Soldier.Transform.Up.Y > 0.95f, $"up is {arena.Soldier.Transform.Up}");
    }
}
