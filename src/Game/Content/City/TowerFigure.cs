/*
 * Builds a tower as a unit box stretched to its size, with windows, pillars and roof fittings as
 * children placed in box units from -0.5 to 0.5. Because the stretch applies to the children too,
 * anything that needs a fixed real size is divided by the tower's size first. Build always adds
 * the walls, windows and roof; a destructible tower then gets its tag, its hidden debris and last
 * its BuildingCtrl, which is returned, while other towers return null. Skyline calls it and later
 * reads each tower's position and scale to find the tallest roof.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>
/// An office tower: walls, a band of windows on every floor of every face (some lit), a cornice,
/// a parapet and plant on the roof. A destructible one carries its hit counter, its tag and a
/// debris group of wall chunks that blow apart when it falls.
/// </summary>
internal static class TowerFigure
{
    public const float FloorHeight = 3f;

    private static readonly Material Dark = new Material(Palette.Glass) { Name = "Window" }.Freeze();
    private static readonly Material Lit = new Material(Palette.LitGlass) { Name = "Lit Window" }.Freeze();
    private static readonly Material Trim = new Material(Palette.Frame) { Name = "Trim" }.Freeze();

    public static BuildingCtrl? Build(SceneObject parent, string name, Vector3 foot, Vector3 size, Color wall, bool destructible, int seed)
    {
        var tower = parent.CreateChild(name);
        // The foot is the middle of the base, so the box is raised by half its height: a tower 12
        // high on a kerb of 0.2 is centred at 6.2 and its roof is at 12.2.
        tower.Transform.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        tower.Transform.LocalScale = size;
        tower.AddBehaviour<MeshRenderer>().SharedMaterial = new Material(wall) { Name = name };
        tower.AddBehaviour<BoxCollider>();
        Windows(tower, size, seed);
        Roof(tower, size);
        if (!destructible) return null;
        tower.Tag = Tags.BuildingCanBroken;
        // The debris group is in place before BuildingCtrl is added, under the name that class
        // defines.
        Debris(tower, size, wall);
        return tower.AddBehaviour<BuildingCtrl>();
    }

    /// <summary>Window bands, made in the tower's unit box so they scale with it.</summary>
    private static void Windows(SceneObject tower, Vector3 size, int seed)
    {
        // Part floors are dropped, so 16 high still gives 5. The minimum of 1 keeps the division
        // by floors below from failing on a very low tower.
        int floors = Math.Max(1, (int)(size.Y / FloorHeight));
        float band = 1.6f / size.Y;
        for (int f = 0; f < floors; f++)
        {
            // With 5 floors in a tower 15 high, the lowest band is at -0.39, or 1.65 above the
            // foot, and the highest at 0.41, or 13.65.
            float y = -0.5f + (f + 0.55f) / floors;
            // Lights depend only on floor and seed, so a tower looks the same on each run. One
            // floor in five is lit: with seed 1 it is floor 2, since 2 * 7 + 1 = 15.
            bool lit = (f * 7 + seed) % 5 == 0;
            var glass = lit ? Lit : Dark;
            Figures.Shape(tower, "Windows", PrimitiveMesh.Cube, new Vector3(0f, y, -0.5f), new Vector3(0.86f, band, 0.02f), glass);
            Figures.Shape(tower, "Windows", PrimitiveMesh.Cube, new Vector3(0f, y, 0.5f), new Vector3(0.86f, band, 0.02f), (f + seed) % 3 == 0 ? Lit : Dark);
            Figures.Shape(tower, "Windows", PrimitiveMesh.Cube, new Vector3(-0.5f, y, 0f), new Vector3(0.02f, band, 0.86f), Dark);
            Figures.Shape(tower, "Windows", PrimitiveMesh.Cube, new Vector3(0.5f, y, 0f), new Vector3(0.02f, band, 0.86f), glass);
        }
        // Pillars between the bays break the bands into windows.
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            // Pillars sit 0.005 further out than the glass so they cover it, and split each band
            // into three bays, the middle one the widest.
            Figures.Shape(tower, "Pillar", PrimitiveMesh.Cube, new Vector3(x, 0f, -0.505f), new Vector3(0.05f, 1f, 0.02f), Trim);
            Figures.Shape(tower, "Pillar", PrimitiveMesh.Cube, new Vector3(x, 0f, 0.505f), new Vector3(0.05f, 1f, 0.02f), Trim);
            Figures.Shape(tower, "Pillar", PrimitiveMesh.Cube, new Vector3(-0.505f, 0f, x), new Vector3(0.02f, 1f, 0.05f), Trim);
            Figures.Shape(tower, "Pillar", PrimitiveMesh.Cube, new Vector3(0.505f, 0f, x), new Vector3(0.02f, 1f, 0.05f), Trim);
        }
    }

    private static void Roof(SceneObject tower, Vector3 size)
    {
        // The lip is 0.4 high in the world whatever the tower's height, and its top is level with
        // the roof.
        float lip = 0.4f / size.Y;
        Figures.Shape(tower, "Cornice", PrimitiveMesh.Cube, new Vector3(0f, 0.5f - lip / 2f, 0f), new Vector3(1.04f, lip, 1.04f), Trim);
        // One world unit of height in box units. The plant, 1.2 high, is centred 0.6 above the
        // roof, so it rests on it; the tank does the same with 2.2 and 1.1. Skyline's tallest roof
        // leaves both out.
        float unit = 1f / size.Y;
        Figures.Shape(tower, "Roof Plant", PrimitiveMesh.Cube, new Vector3(0.18f, 0.5f + 0.6f * unit, 0.12f),
            new Vector3(2.4f / size.X, 1.2f * unit, 1.8f / size.Z), CityLook.SteelMaterial);
        Figures.Shape(tower, "Water Tank", PrimitiveMesh.Cylinder, new Vector3(-0.22f, 0.5f + 1.1f * unit, -0.2f),
            new Vector3(1.6f / size.X, 2.2f * unit, 1.6f / size.Z), new Material(Palette.Bark) { Name = "Tank" });
    }

    /// <summary>Chunks of wall stacked where the tower stands, hidden until it falls.</summary>
    private static void Debris(SceneObject tower, Vector3 size, Color wall)
    {
        var group = tower.CreateChild(BuildingCtrl.DebrisName);
        // Switched off before the chunks are added, so their bodies do not push against the
        // standing tower.
        group.SetActive(false);
        var chunk = new Material(wall) { Name = "Rubble" };
        for (int y = 0; y < 4; y++)
        {
            for (int i = 0; i < 4; i++)
            {
                // The four values of i give the four corners. Chunks of 0.45 by 0.22 on steps of
                // 0.5 by 0.25 leave small gaps, so the sixteen colliders do not start out
                // overlapping.
                float x = (i % 2 == 0 ? -0.25f : 0.25f);
                float z = (i < 2 ? -0.25f : 0.25f);
                var piece = Figures.Shape(group, "Chunk", PrimitiveMesh.Cube, new Vector3(x, -0.375f + y * 0.25f, z),
                    new Vector3(0.45f, 0.22f, 0.45f), chunk);
                piece.AddBehaviour<BoxCollider>();
                piece.AddBehaviour<Rigidbody>().Mass = 2f;
                // Guards' sight masks leave this layer out, so flying rubble does not count in
                // their view.
                piece.Layer = CitySandbox.DebrisLayer;
            }
        }
        group.AddBehaviour<BuildingBroken>();
        var blast = group.AddBehaviour<CellExplosion>();
        blast.minForce = 40f;
        blast.maxForce = 110f;
        // The larger of width and height in world units, so the blast reaches along the whole
        // stack: 15 for a tower 10 wide and 15 high.
        blast.radious = MathF.Max(size.X, size.Y);
    }
}
