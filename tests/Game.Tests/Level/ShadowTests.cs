using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>Every figure in the level stands on one soft shadow and casts no sharp one; the scenery casts the sun's.</summary>
public class ShadowTests
{
    [Fact]
    public void ZombiesAndTheSoldier_EachHaveOneDiscOnTheGround_AndTheirPartsCastNothing()
    {
        using var run = new LevelRun();
        run.Run(20f);
        var zombies = run.All<EnemyCtrl>().Where(z => z.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(zombies.Count > 3, $"only {zombies.Count} zombies up after 20 s");

        var discs = run.Runtime.Rendering.BlobShadows;
        foreach (var figure in zombies.Select(z => z.SceneObject).Append(run.Soldier.SceneObject))
        {
            var own = discs.Where(d => d.Transform.IsChildOf(figure.Transform)).ToList();
            Assert.True(own.Count == 1, $"{figure.Name} stands on {own.Count} discs");
            Assert.Equal(0f, own[0].Transform.Position.Y, 1);
            // Coins are pickups of their own, carried only until they drop or land.
            var casting = figure.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.CastsShadows && r.SceneObject.Name != "Coin" && r.Transform.Parent?.SceneObject.Name != "Coin").Select(r => r.SceneObject.Name).ToList();
            Assert.True(casting.Count == 0, $"{figure.Name}'s {string.Join(", ", casting)} cast a sharp shadow too");
        }

        var scenery = run.Runtime.Rendering.Renderers.Where(r => r.SceneObject.Name.StartsWith("Lane", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(scenery);
        Assert.All(scenery, r => Assert.True(r.CastsShadows, $"{r.SceneObject.Name} casts no shadow"));
    }
}
