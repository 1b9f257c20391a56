/*
 * Checks which renderers are listed for blended drawing and in what order. Figure places a
 * renderer along Z with a given mode and alpha; the tests then ask runtime.Rendering for the order
 * seen from an eye position and compare names. No frame is stepped in between.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Rendering;

public class BlendedDrawOrderTests
{
    private static MeshRenderer Figure(string name, float z, MaterialRenderingMode mode, float alpha = 0.5f)
    {
        var r = SceneObject.Create(name).AddBehaviour<MeshRenderer>();
        r.Transform.Position = new Vector3(0f, 0f, z);
        r.Material.SetRenderingMode(mode);
        r.Material.Color = Color.White.WithAlpha(alpha);
        return r;
    }

    [Fact]
    public void Blended_AreDrawnFarthestFirst_AfterLowerQueues_SolidAndClearOnesLeftOut()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        Figure("near", 2f, MaterialRenderingMode.Fade);
        Figure("far", 20f, MaterialRenderingMode.Transparent);
        Figure("middle", 8f, MaterialRenderingMode.Fade);
        Figure("solid", 5f, MaterialRenderingMode.Opaque);
        Figure("cut", 6f, MaterialRenderingMode.Cutout);
        Figure("gone", 7f, MaterialRenderingMode.Fade, alpha: 0f);
        var late = Figure("overlay", 1f, MaterialRenderingMode.Fade);
        // The overlay is the closest at z = 1, yet comes last because its queue is higher;
        // distance only decides within a queue.
        late.Material.RenderQueue = 3100;
        var glass = SceneObject.Create("glass").AddBehaviour<MeshRenderer>();
        glass.Transform.Position = new Vector3(0f, 0f, 4f);
        // Glass gets a transparent shader and no rendering mode, so the shader alone must make it
        // count as blended.
        glass.Material.Shader = Shader.Find("Transparent/Diffuse")!;
        glass.Material.Color = Color.White.WithAlpha(0.4f);
        var hidden = Figure("hidden", 3f, MaterialRenderingMode.Fade);
        hidden.Visible = false;

        var order = new List<MeshRenderer>();
        runtime.Rendering.GetBlendedInDrawOrder(Vector3.Zero, order);

        Assert.Equal(new[] { "far", "middle", "glass", "near", "overlay" }, order.Select(r => r.Name));
    }

    [Fact]
    public void Order_FollowsTheEye()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        Figure("a", 0f, MaterialRenderingMode.Fade);
        Figure("b", 10f, MaterialRenderingMode.Fade);
        var order = new List<MeshRenderer>();

        // From z = -5, b is 15 away and a is 5. From z = 15 the distances swap, and so does the
        // order. The same list is passed twice without clearing, so the call must replace its
        // contents.
        runtime.Rendering.GetBlendedInDrawOrder(new Vector3(0f, 0f, -5f), order);
        Assert.Equal(new[] { "b", "a" }, order.Select(r => r.Name));
        runtime.Rendering.GetBlendedInDrawOrder(new Vector3(0f, 0f, 15f), order);
        Assert.Equal(new[] { "a", "b" }, order.Select(r => r.Name));
    }
}
