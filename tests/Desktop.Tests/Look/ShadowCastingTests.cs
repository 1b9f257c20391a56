/*
 * Covers the two kinds of shadow: boxes drawn into the sun's shadow map, and the round blobs under
 * figures. SceneRenderer.Casts decides which boxes can matter to the mapped ground, and CasterSum
 * condenses the chosen boxes into a value that shows whether any has changed. The blob tests
 * follow BlobShadow from the scene's list to the matrix its disc is drawn with.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Desktop.Shadows;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Look;

/// <summary>Who casts into the sun's map, and where a figure's round shadow lies.</summary>
public class ShadowCastingTests
{
    /// <summary>
    /// The light travels down and towards -X at 45 degrees, so a shadow reaches one unit towards -X
    /// for each unit of height.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-1f, -1f, 0f));

    [Theory]
    // A post on the mapped ground, a tall wall beside the square whose shadow reaches into it,
    // and a crate far away.
    [InlineData(2f, 1f, 3f, 1f, 2f, true)]
    [InlineData(45f, 30f, 0f, 1f, 60f, true)]
    [InlineData(90f, 0.5f, 90f, 1f, 1f, false)]
    public void Casts_WhenItsShadowMayFallOnTheMappedGround(float x, float y, float z, float width, float height, bool casts)
    {
        var fit = ShadowFit.Looking(Vector3.Zero, 20f, Sun, 1024);
        // Scale comes before translation; the other way round, the position would be scaled too.
        var world = Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(casts, SceneRenderer.Casts(world, fit, Sun));
    }

    [Fact]
    public void ABlobShadow_IsDrawnWhileItsFigureIsOn()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var figure = SceneObject.Create("Figure");
        var blob = figure.CreateChild("Shadow").AddBehaviour<BlobShadow>();

        Assert.Contains(blob, runtime.Rendering.BlobShadows);
        // The blob sits on a child, so switching off the parent must take it out of the list.
        figure.SetActive(false);
        Assert.DoesNotContain(blob, runtime.Rendering.BlobShadows);
        figure.SetActive(true);
        Assert.Contains(blob, runtime.Rendering.BlobShadows);
        // Switching on again must not list the blob twice.
        Assert.Single(runtime.Rendering.BlobShadows);
    }

    [Fact]
    public void ADisc_LiesFlatAtTheFeet_AsWideAsTheShadowScaledWithTheFigure()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var figure = SceneObject.Create("Figure");
        figure.Transform.Position = new Vector3(3f, 0.5f, -2f);
        figure.Transform.LocalScale = new Vector3(1.5f);
        figure.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        var blob = figure.AddBehaviour<BlobShadow>();
        blob.Radius = 0.6f;
        blob.Darkness = 0.4f;

        var m = BlobShadowBatch.DiscMatrix(blob);

        // The position is in the fourth column, not in the fourth row where System.Numerics puts
        // it, which leaves M41 free to carry the darkness.
        Assert.Equal(3f, m.M14, 4);
        Assert.Equal(0.5f + BlobShadowBatch.Lift, m.M24, 4);
        Assert.Equal(-2f, m.M34, 4);
        // The width is 0.6 * 1.5 = 1.8. The figure's 40 degree turn must not show: with it, M11
        // would be about 1.38.
        Assert.Equal((1.8f, 1f, 1.8f), (MathF.Round(m.M11, 4), m.M22, MathF.Round(m.M33, 4)));
        Assert.Equal(0.4f, m.M41);
    }

    [Fact]
    public void TheCasterFingerprint_ChangesWhenACasterMovesTurnsOrGoes_NotWhenTheyAreListedInAnotherOrder()
    {
        var wall = Matrix4x4.CreateScale(6f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(-5f, 0.6f, 8f);
        var head = Matrix4x4.CreateTranslation(3f, 1.5f, 3f);
        static CasterSum Of(params Matrix4x4[] casters)
        {
            var sum = new CasterSum();
            // Add returns the new sum, so dropping the assignment would leave the sum empty.
            foreach (var m in casters) sum = sum.Add(SceneRenderer.InstanceMatrix(m, new Color(0.5f, 0.5f, 0.5f)));
            return sum;
        }

        var still = Of(wall, head);
        Assert.Equal(still, Of(wall, head));
        // The turn is applied before the move, so the head spins in place; even 0.01 radians must
        // count.
        Assert.NotEqual(still, Of(wall, Matrix4x4.CreateRotationY(0.01f) * head));
        Assert.NotEqual(still, Of(wall, Matrix4x4.CreateTranslation(3f, 1.5f, 3.02f)));
        Assert.NotEqual(still, Of(wall));
        // The same casters in reverse order must give an equal sum, so a change in listing order
        // alone doesn't look like movement.
        Assert.Equal(still, Of(head, wall));
    }
}
