/*
 * Checks the geometry a filled Image puts into the draw list, and how a CanvasGroup's alpha
 * reaches it. Dial makes a 100 by 100 image spanning 100 to 200 on both axes, with y growing
 * upward, and Triangles builds the UI and reads the triangles back. Area and Covers measure them
 * by size and by probe point, so the tests do not depend on how the shape is cut into triangles,
 * provided none overlap. The fixture Dial returns belongs to the test, which disposes it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class ImageFillTests
{
    private static (UiFixture Ui, Image Image) Dial(Action<Image> setup)
    {
        var ui = new UiFixture();
        var rt = ui.Element("Ice", new Vector2(150, 150), new Vector2(100, 100));
        var image = rt.SceneObject.AddBehaviour<Image>();
        image.Type = ImageType.Filled;
        setup(image);
        return (ui, image);
    }

    private static List<(Vector2 A, Vector2 B, Vector2 C)> Triangles(UiFixture ui)
    {
        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list);
        var tris = new List<(Vector2, Vector2, Vector2)>();
        foreach (var cmd in list.Commands)
        {
            // Only triangle commands count, so a full fill drawn as another kind would measure
            // zero and miss the 10000 case.
            if (cmd.Kind != UiDrawKind.Triangles) continue;
            // A command owns a slice of the shared vertex list, and every three vertices in it
            // form one triangle.
            for (int i = cmd.FirstVertex; i < cmd.FirstVertex + cmd.VertexCount; i += 3)
            {
                tris.Add((list.Vertices[i].Position, list.Vertices[i + 1].Position, list.Vertices[i + 2].Position));
            }
        }
        return tris;
    }

    /// <summary>
    /// Half the cross product of two edges; the absolute value makes winding irrelevant. Corners
    /// (0,0), (100,0), (0,100) give 10000 / 2 = 5000.
    /// </summary>
    private static float Area((Vector2 A, Vector2 B, Vector2 C) t) =>
        MathF.Abs((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.C.X - t.A.X) * (t.B.Y - t.A.Y)) / 2f;

    /// <summary>
    /// A point is inside when it never lies on opposite sides of two edges. Zero counts as neither
    /// side, so a point on an edge is covered.
    /// </summary>
    private static bool Covers(List<(Vector2 A, Vector2 B, Vector2 C)> tris, Vector2 p) => tris.Any(t =>
    {
        float d1 = Cross(t.A, t.B, p), d2 = Cross(t.B, t.C, p), d3 = Cross(t.C, t.A, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    });

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2500f)]
    [InlineData(0.375f, 3750f)] // 135 degrees from the top reach the lower-right corner
    [InlineData(1f, 10000f)]
    public void RadialFill_CoversItsShareOfTheRectangle(float amount, float area)
    {
        // These amounts end at an edge midpoint or a corner, where area is proportional to angle:
        // 0.375 is a 2500 quadrant plus a 1250 half-quadrant. At 0.1 the 36 degree slice would
        // hold about 908, not 1000.
        var (ui, _) = Dial(i => { i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; i.FillAmount = amount; });
        using (ui)
        {
            var tris = Triangles(ui);
            Assert.Equal(area, tris.Sum(Area), 1);
            // Triangles squashed flat would also sum to zero, so the empty fill must emit none.
            if (amount == 0f) Assert.Empty(tris);
        }
    }

    [Fact]
    public void RadialQuarter_FromTheTop_Clockwise_IsTheUpperRightQuadrant()
    {
        var (ui, image) = Dial(i => { i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; i.FillAmount = 0.25f; });
        using (ui)
        {
            var tris = Triangles(ui);
            Assert.True(Covers(tris, new Vector2(180, 180)));
            Assert.False(Covers(tris, new Vector2(120, 180)));
            Assert.False(Covers(tris, new Vector2(180, 120)));

            // The image is changed after a build, so the next build must not reuse the old
            // geometry.
            image.FillClockwise = false;
            tris = Triangles(ui);
            Assert.True(Covers(tris, new Vector2(120, 180)));
            Assert.False(Covers(tris, new Vector2(180, 180)));
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 110f, 190f)]
    [InlineData(FillMethod.Horizontal, 1, 190f, 110f)]
    [InlineData(FillMethod.Vertical, 0, 110f, 190f)]
    public void BarFill_GrowsFromItsOrigin(FillMethod method, int origin, float inside, float outside)
    {
        // An amount of 0.3 fills a strip 30 px deep: 100 to 130 from origin 0, 170 to 200 from
        // origin 1.
        var (ui, _) = Dial(i => { i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.3f; });
        using (ui)
        {
            var tris = Triangles(ui);
            Assert.Equal(3000f, tris.Sum(Area), 1);
            var at = (float v) => method == FillMethod.Horizontal ? new Vector2(v, 150) : new Vector2(150, v);
            Assert.True(Covers(tris, at(inside)));
            Assert.False(Covers(tris, at(outside)));
        }
    }

    [Fact]
    public void CanvasGroupAlpha_FadesEverythingBelow_AndZeroDrawsNothing()
    {
        var (ui, image) = Dial(i => i.Color = new Color(1, 0, 0, 0.8f));
        using (ui)
        {
            // The group sits on the canvas root, above the image, so 0.8 * 0.5 = 0.4 shows that
            // alpha is inherited.
            var group = ui.Root.SceneObject.AddBehaviour<CanvasGroup>();
            group.Alpha = 0.5f;
            var list = new UiDrawList();
            ui.Runtime.Ui.Build(list);
            Assert.Equal(0.4f, list.Commands.Single().Color.A, 4);

            group.Alpha = 0f;
            // The list still holds the earlier command, so an empty result also needs Build to
            // drop it.
            ui.Runtime.Ui.Build(list);
            Assert.Empty(list.Commands);
        }
    }
}
