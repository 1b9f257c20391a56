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
        Assert.True(MathF.Abs(fallen.Y) < 0.2f, $"the body should lie flat, its up is {fallen}");
        arena.Run(1f);
        Assert.True(MathF.Abs(body.Up.Y) < 0.2f);
    }
}
