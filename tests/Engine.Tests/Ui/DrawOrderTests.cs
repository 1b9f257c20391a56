/*
 * Checks what the UI puts into its draw list and in which order, together with hit testing on a
 * scaled panel and the handling of bad texture data. The drawing tests set up elements through a
 * UiFixture, build a UiDrawList and read its commands and vertices without a real screen. Commands
 * are listed back to front, so their order decides what covers what.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class DrawOrderTests
{
    [Fact]
    public void Elements_DrawInHierarchyOrder_WorldCanvasesUnderOverlays()
    {
        using var ui = new UiFixture();
        var cam = SceneObject.Create("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddBehaviour<Camera>();
        // The board is created after the fixture's own canvas, yet its blue comes first in the
        // list: world-space canvases go below overlays whatever the order of creation.
        var board = SceneObject.Create("Board").AddBehaviour<Canvas>();
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.Transform.Position = new Vector3(0, 0, 10);
        board.Transform.LocalScale = new Vector3(0.01f);
        board.SceneObject.AddBehaviour<Image>().Color = new Color(0, 0, 1);

        var parent = ui.Element("Parent", new Vector2(100, 100), new Vector2(50, 50));
        parent.SceneObject.AddBehaviour<Image>().Color = new Color(1, 0, 0);
        ui.Element("Child", new Vector2(100, 100), new Vector2(20, 20), parent).SceneObject.AddBehaviour<Image>().Color = new Color(0, 1, 0);
        ui.Element("Sibling", new Vector2(120, 100), new Vector2(20, 20)).SceneObject.AddBehaviour<Image>().Color = new Color(1, 1, 0);

        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list);
        // Blue board first, then red parent, green child and yellow sibling: a child is drawn
        // right after its parent and before the parent's next sibling.
        Assert.Equal(
            new[] { new Color(0, 0, 1), new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 1, 0) },
            list.Commands.Select(c => c.Color));
    }

    [Fact]
    public void PanelFlattenedByItsScale_StillTakesHitsWhereItIsDrawn()
    {
        using var ui = new UiFixture();
        var panel = ui.Root.CreateChild("Panel");
        panel.SizeDelta = new Vector2(400, 300);
        // The panel registry scales panels to the screen and leaves z at 0.
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 0f);
        var (rt, _, close) = ui.Button("Close", Vector2.Zero, new Vector2(40, 40), parent: panel);
        // Anchored to the panel's upper right corner at (200, 150) from its centre. The offset of
        // -20 on both axes puts the button's centre at (180, 130) before scaling.
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = new Vector2(-20, -20);

        // Its centre sits 180 x 130 from the panel's centre, times 1.5.
        ui.Click(new Vector2(640 + 270, 360 + 195));
        Assert.Equal(new[] { "Close" }, close);
        // The place where the button would be without the scale. Scaled, it spans 240 to 300
        // across from the centre, so a click at 180 misses and the count stays at one.
        ui.Click(new Vector2(640 + 180, 360 + 130));
        Assert.Single(close);
    }

    [Fact]
    public void RawImage_DrawsItsTextureThroughItsUvRect()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Preview", new Vector2(100, 100), new Vector2(50, 50));
        var raw = rt.SceneObject.AddBehaviour<RawImage>();
        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list);
        Assert.Empty(list.Commands); // nothing to show without a texture

        raw.Texture = Texture.FromPixels("Skin", 2, 2, new byte[16]);
        // The right half of the texture, so the drawn U coordinates must run from 0.5 to 1.
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        ui.Runtime.Ui.Build(list);
        var cmd = list.Commands.Single();
        Assert.Same(raw.Texture, cmd.Texture);
        // Vertices of the whole list share one array, and a command owns the range given by its
        // first vertex and count.
        var uvs = Enumerable.Range(cmd.FirstVertex, cmd.VertexCount).Select(i => list.Vertices[i].Uv).ToList();
        Assert.Equal(0.5f, uvs.Min(u => u.X));
        Assert.Equal(1f, uvs.Max(u => u.X));
    }

    [Fact]
    public void BadPixelData_GivesAWhiteTextureAndALogLine()
    {
        using var log = Log.Capture();
        // A 4 by 4 texture needs 4 * 4 * 4 = 64 bytes. Ten are too few, and the call answers with
        // a usable 1 by 1 texture and one error instead of throwing.
        var t = Texture.FromPixels("Broken", 4, 4, new byte[10]);
        Assert.Equal((1, 1), (t.Width, t.Height));
        Assert.Single(log.Texts(LogLevel.Error));
    }
}
