/*
 * Tests three behaviours that fade scenery out of the camera's way: CameraHide on a trigger
 * volume, CollisionHandling on a camera, and CameraHideOc, also on a camera. Each test opens a
 * CityRange, builds its scene, then moves the wall by setting its position and lets Step or Run
 * advance time. Results are read from the wall's material as alpha, render pass or shader name,
 * and from the fader's own lists. The capsule tests share the scene that Scan builds.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class OccluderTests
{
    private static readonly Color Brick = Color.FromBytes(170, 70, 50);

    /// <summary>A wall with a red material, a solid box round it, and a window on a child renderer.</summary>
    private static SceneObject Wall(string name, Vector3 at)
    {
        var wall = SceneObject.Create(name);
        wall.Transform.Position = at;
        wall.Transform.LocalScale = new Vector3(4f, 4f, 0.5f);
        wall.AddBehaviour<MeshRenderer>().SharedMaterial = new Material(Brick);
        wall.AddBehaviour<BoxCollider>();
        // The child has its own renderer and material, so a test can tell whether a fade reaches
        // children as well as the object that was hit.
        wall.CreateChild("Window").AddBehaviour<MeshRenderer>().SharedMaterial = new Material(Color.White);
        return wall;
    }

    /// <summary>
    /// Reads the renderer's Material, not the SharedMaterial that Wall assigned. An object without
    /// a MeshRenderer fails here on the null.
    /// </summary>
    private static Material Own(SceneObject obj) => obj.GetBehaviour<MeshRenderer>()!.Material;

    private static Material Window(SceneObject wall) => Own(wall.Transform.Find("Window")!.SceneObject);

    [Fact]
    public void TheTriggerFader_IgnoresThePlayer_AndFadesOtherThingsOutOverFourTenths()
    {
        using var range = new CityRange();
        var volume = SceneObject.Create("BloodFile");
        volume.AddBehaviour<BoxCollider>().IsTrigger = true;
        volume.AddBehaviour<CameraHide>();
        var player = CityRange.Walker(new Vector3(0f, 0f, 30f));
        player.AddBehaviour<MeshRenderer>();
        var wall = Wall("House", new Vector3(0f, 0f, 30f));
        // One step runs with both objects 30 units off, so the moves below are entries into the
        // volume rather than a start inside it.
        range.Step();
        player.Transform.Position = Vector3.Zero;
        wall.Transform.Position = Vector3.Zero;
        // Halfway through a 0.4 s fade alpha is near 0.5. The wide range below only demands that
        // the fade is under way, neither untouched nor finished.
        range.Run(0.2f);
        Assert.Equal(1f, Own(player).Color.A);
        Assert.InRange(Own(wall).Color.A, 0.05f, 0.95f);
        Assert.Equal(MaterialPass.Blended, Own(wall).RenderState.Pass);
        // Makes 0.5 s in all, past the 0.4 s the fade needs, so both the wall and its window must
        // have reached zero.
        range.Run(0.3f);
        Assert.Equal(0f, Own(wall).Color.A, 3);
        Assert.Equal(0f, Window(wall).Color.A, 3);
    }

    [Fact]
    public void LeavingTheTriggerMidFade_FadesBackFromWhereItWas_AndTurnsSolidOnlyAtTheEnd()
    {
        using var range = new CityRange();
        var volume = SceneObject.Create("BloodFile");
        volume.AddBehaviour<BoxCollider>().IsTrigger = true;
        volume.AddBehaviour<CameraHide>();
        var wall = Wall("House", new Vector3(0f, 0f, 30f));
        range.Step();
        wall.Transform.Position = Vector3.Zero;
        // A quarter of the 0.4 s fade leaves alpha near 0.75, and the step after the wall leaves
        // may shift it slightly, hence 0.6 to 0.9.
        range.Run(0.1f);
        wall.Transform.Position = new Vector3(0f, 0f, 30f);
        range.Step();
        float from = Own(wall).Color.A;
        Assert.InRange(from, 0.6f, 0.9f);
        // About 0.25 was lost, which the outward rate of 1 per 0.4 s would win back in 0.1 s.
        // Still being blended after 0.2 s shows that the way back runs at a slower rate.
        range.Run(0.2f);
        Assert.True(Own(wall).Color.A > from);
        Assert.Equal(MaterialPass.Blended, Own(wall).RenderState.Pass);
        range.Run(0.3f);
        Assert.Equal(1f, Own(wall).Color.A, 3);
        Assert.Equal(MaterialPass.Opaque, Own(wall).RenderState.Pass);
    }

    [Fact]
    public void TheRayFader_ShowsAWallAt40Percent_LeavesACubeSolid_AndGivesTheWallItsColourBack()
    {
        using var range = new CityRange();
        var player = SceneObject.Create("Hero");
        var camera = SceneObject.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var fader = camera.AddBehaviour<CollisionHandling>();
        fader.player_Transform = player.Transform;
        var wall = Wall("House", new Vector3(0f, 0f, -3f));
        // Built by the same helper as the wall and also placed in the line of sight, nearer the
        // camera. Its name is what sets it apart, so renaming it would make this test fail.
        var cube = Wall(ObjectNames.Cube, new Vector3(0f, 0f, -6f));
        range.Step();
        Assert.Equal(new[] { wall }, fader.collideredObjects);
        Assert.Equal(0.4f, Own(wall).Color.A, 3);
        Assert.Equal(0.4f, Window(wall).Color.A, 3);
        Assert.Equal(MaterialPass.Blended, Own(wall).RenderState.Pass);
        Assert.Equal(1f, Own(cube).Color.A);
        Assert.Equal(MaterialPass.Opaque, Own(cube).RenderState.Pass);

        // Twenty units sideways takes the wall out of the line. A single step must restore it,
        // with no gradual fade, and comparing the whole colour covers alpha as well as the red.
        wall.Transform.Position = new Vector3(20f, 0f, -3f);
        range.Step();
        Assert.Equal(Brick, Own(wall).Color);
        Assert.Equal(MaterialPass.Opaque, Own(wall).RenderState.Pass);
    }

    /// <summary>The capsule fader on a camera looking at a registered player down the z axis.</summary>
    private static (CameraHideOc Fader, SceneObject Wall) Scan(CityRange range)
    {
        // The player gets a collider and a renderer so that it could be hit and faded like the
        // wall. Without them the check that it stays solid would prove nothing.
        var player = SceneObject.Create("Hero");
        player.Tag = Tags.Player;
        player.AddBehaviour<BoxCollider>();
        player.AddBehaviour<MeshRenderer>();
        GameManager.Instance.player = player;
        var camera = SceneObject.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        var fader = camera.AddBehaviour<CameraHideOc>();
        var wall = Wall("House", new Vector3(0f, 1f, -4f));
        // The fader has already had one step when the caller gets it, so the times in the tests
        // come on top of that.
        range.Step();
        return (fader, wall);
    }

    [Fact]
    public void TheCapsuleFader_FadesWhatStandsBetweenTo30Percent_AndNeverThePlayer()
    {
        using var range = new CityRange();
        var (fader, wall) = Scan(range);
        // At 2 per second alpha would fall from 1 to 0.2 in 0.4 s. The fade must stop at about 0.3
        // instead, and the range allows the last step to overshoot a little.
        range.Run(0.4f);
        Assert.Single(fader.Mask);
        Assert.Same(wall, fader.Mask[0].obj);
        // A finished fade leaves the in-progress list, while its entry stays in Mask for as long
        // as the wall is in the way.
        Assert.Empty(fader.InTransparentList);
        Assert.InRange(Own(wall).Color.A, 0.25f, 0.3f);
        Assert.Equal(Shader.TransparentDiffuseName, Own(wall).ShaderName);
        Assert.Equal(Shader.TransparentDiffuseName, Window(wall).ShaderName);
        Assert.Equal(1f, Own(GameManager.Instance.player!).Color.A);
    }

    [Fact]
    public void ACameraBackedIntoAWall_SeesThroughIt()
    {
        using var range = new CityRange();
        var (fader, wall) = Scan(range);
        // Centres the wall on the camera, so the check starts inside its collider and must still
        // count it as being in the way.
        wall.Transform.Position = new Vector3(0f, 1f, -10f);
        range.Run(0.4f);
        Assert.Same(wall, Assert.Single(fader.Mask).obj);
        Assert.InRange(Own(wall).Color.A, 0.25f, 0.3f);
    }

    [Fact]
    public void AWallHitAgainWhileFadingBackIn_TurnsRound_AndInTheEndGetsItsFirstShadersBack()
    {
        using var range = new CityRange();
        var (fader, wall) = Scan(range);
        const string standard = Material.StandardShader;
        range.Run(0.2f);                                  // 1 - 2 x 0.2 = 0.6
        Assert.Equal(0.6f, Own(wall).Color.A, 1);
        wall.Transform.Position = new Vector3(30f, 1f, -4f);
        // At 2 per second, 0.1 s brings 0.6 to about 0.8, inside the range below and short of
        // solid.
        range.Run(0.1f);                                  // fading back in, past 0.6
        Assert.Single(fader.OutTransparentList);
        Assert.InRange(Own(wall).Color.A, 0.65f, 0.9f);
        wall.Transform.Position = new Vector3(0f, 1f, -4f);
        // One step has to move the entry from the outgoing list to the incoming one. Being in both
        // would have two fades pulling at the same alpha.
        range.Step();
        Assert.Single(fader.InTransparentList);
        Assert.Empty(fader.OutTransparentList);
        Assert.Equal(Shader.TransparentDiffuseName, Own(wall).ShaderName);
        // The remembered shader must still be the first one. Recording it again at the turn would
        // store the transparent shader, and the wall would never get its own back.
        Assert.Equal(standard, fader.InTransparentList[0].GetpreMaterialShader()[0].Name);
        range.Run(0.5f);
        Assert.InRange(Own(wall).Color.A, 0.25f, 0.3f);

        wall.Transform.Position = new Vector3(30f, 1f, -4f);
        // From 0.3 to 1 at 2 per second takes 0.35 s, so 0.5 s is enough. The alpha check has no
        // tolerance, so the fade must land on exactly 1.
        range.Run(0.5f);
        Assert.Equal(1f, Own(wall).Color.A);
        Assert.Equal(standard, Own(wall).ShaderName);
        Assert.Equal(standard, Window(wall).ShaderName);
        Assert.Empty(fader.Mask);
        Assert.Empty(fader.OutTransparentList);
    }
}
