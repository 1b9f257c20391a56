/*
 * Lays out the city's ground from a few constants: a slab of road whose top is at height 0, then
 * markings along each avenue, zebras at each junction, a raised pavement on each block and a wall
 * round the edge. The pieces hang under one "Streets" object. Avenues and Blocks serve both axes,
 * so each pairing of two avenues is a junction and each pairing of two block centres is a block.
 * Skyline and StoryMissions read Blocks and KerbHeight to stand their towers and squares on the
 * pavements, so a change to those numbers moves them as well.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>
/// Three avenues each way across the city, with lane markings, zebra crossings at the junctions,
/// raised pavements round the blocks, street lamps and trees, and a striped barrier round the edge.
/// </summary>
internal static class StreetGrid
{
    /// <summary>The centre lines of the avenues, on both axes.</summary>
    public static readonly float[] Avenues = { -36f, 0f, 36f };

    /// <summary>The centres of the blocks between and beyond the avenues.</summary>
    public static readonly float[] Blocks = { -54f, -18f, 18f, 54f };

    /// <summary>
    /// RoadWidth and BlockSize must add up to the avenues' spacing: 10 + 26 = 36. Otherwise the
    /// pavements overlap the roads or leave gaps beside them.
    /// </summary>
    public const float RoadWidth = 10f;
    public const float BlockSize = 26f;
    /// <summary>
    /// The outer blocks are centred at 54 and reach 13 further, which makes 67, so the pavements
    /// end exactly at the ground's edge.
    /// </summary>
    public const float Edge = 67f;
    /// <summary>
    /// The top of the pavement, and so the foot height for towers, lawns, lamps and trees.
    /// </summary>
    public const float KerbHeight = 0.2f;
    public const float BarrierHeight = 3f;
    /// <summary>
    /// The wall fills 66 to 67, so Inside comes to 67 - 1 - 0.5 = 65.5.
    /// </summary>
    public const float BarrierThickness = 1f;

    /// <summary>How far from the middle the hero's feet may go: the barrier's inner face less his girth.</summary>
    public const float Inside = Edge - BarrierThickness - 0.5f;

    public static void Build()
    {
        var streets = SceneObject.Create("Streets");
        // The slab is 0.5 thick and centred at -0.25, which puts its top at 0, the level the
        // markings and kerbs are measured from.
        var ground = Figures.Shape(streets, "Road", PrimitiveMesh.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(2f * Edge, 0.5f, 2f * Edge), CityLook.AsphaltMaterial);
        ground.AddBehaviour<BoxCollider>();
        ground.Tag = Tags.Ground;
        foreach (float a in Avenues)
        {
            // The same number is used once as an X line and once as a Z line, giving three avenues
            // each way.
            Markings(streets, a, alongZ: true);
            Markings(streets, a, alongZ: false);
        }
        foreach (float a in Avenues)
        {
            foreach (float b in Avenues) Crossings(streets, new Vector3(a, 0f, b));
        }
        foreach (float x in Blocks)
        {
            foreach (float z in Blocks) Pavement(streets, new Vector3(x, 0f, z));
        }
        Barrier(streets);
    }

    /// <summary>A concrete wall along the ground's edge, banded amber and black along its top so it reads as the end of the city.</summary>
    private static void Barrier(SceneObject parent)
    {
        // The wall's centre line is at 66.5, so its outer face is flush with the ground's edge at
        // 67.
        float at = Edge - BarrierThickness / 2f;
        foreach (var (x, z, alongZ) in new[] { (at, 0f, true), (-at, 0f, true), (0f, at, false), (0f, -at, false) })
        {
            var size = alongZ ? new Vector3(BarrierThickness, BarrierHeight, 2f * Edge) : new Vector3(2f * Edge, BarrierHeight, BarrierThickness);
            var wall = Figures.Shape(parent, "Barrier", PrimitiveMesh.Cube, new Vector3(x, BarrierHeight / 2f, z), size, CityLook.KerbMaterial);
            wall.AddBehaviour<BoxCollider>();
            // Bands are 2 long and start 4 apart, from -66 to 66, so the first and last end
            // exactly at the wall's ends. The wall's own KerbMaterial shows between them.
            for (float s = -Edge + 1f; s < Edge; s += 4f)
            {
                var band = alongZ ? new Vector3(x, BarrierHeight - 0.3f, s) : new Vector3(s, BarrierHeight - 0.3f, z);
                // The extra 0.04 makes the band stand 0.02 proud of each face, so the two surfaces
                // do not flicker against each other.
                var stripe = alongZ ? new Vector3(BarrierThickness + 0.04f, 0.5f, 2f) : new Vector3(2f, 0.5f, BarrierThickness + 0.04f);
                Figures.Shape(parent, "Barrier Band", PrimitiveMesh.Cube, band, stripe, CityLook.AmberMaterial);
            }
        }
    }

    /// <summary>A dashed amber centre line and white edge lines, broken at the junctions.</summary>
    private static void Markings(SceneObject parent, float at, bool alongZ)
    {
        for (float s = -Edge + 2f; s < Edge - 2f; s += 6f)
        {
            // Dashes sit every 6 from -65. The one at -41 is only 5 from the avenue at -36 and is
            // skipped; the one at -47 is 11 away and is drawn.
            if (NearJunction(s)) continue;
            var p = alongZ ? new Vector3(at, 0.01f, s) : new Vector3(s, 0.01f, at);
            var dash = alongZ ? new Vector3(0.25f, 0.02f, 3f) : new Vector3(3f, 0.02f, 0.25f);
            Figures.Shape(parent, "Centre Line", PrimitiveMesh.Cube, p, dash, CityLook.AmberMaterial);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // The lines run 4.4 either side of the centre line, 0.6 in from the kerb: 31.6 and
            // 40.4 for the avenue at 36.
            float offset = at + side * (RoadWidth / 2f - 0.6f);
            for (int i = 0; i < Blocks.Length; i++)
            {
                var centre = alongZ ? new Vector3(offset, 0.01f, Blocks[i]) : new Vector3(Blocks[i], 0.01f, offset);
                // One line per block, 24 long on a spacing of 36, leaves 12 clear at each
                // junction, so no junction test is needed here.
                var size = alongZ ? new Vector3(0.18f, 0.02f, BlockSize - 2f) : new Vector3(BlockSize - 2f, 0.02f, 0.18f);
                Figures.Shape(parent, "Edge Line", PrimitiveMesh.Cube, centre, size, CityLook.MarkingMaterial);
            }
        }
    }

    /// <summary>
    /// Tests a place along an avenue against the crossing avenues: half a road plus 2 makes 7, and
    /// a distance of exactly 7 counts as clear.
    /// </summary>
    private static bool NearJunction(float s)
    {
        foreach (float a in Avenues)
        {
            if (MathF.Abs(s - a) < RoadWidth / 2f + 2f) return true;
        }
        return false;
    }

    /// <summary>Zebra stripes on the four arms of a junction.</summary>
    private static void Crossings(SceneObject parent, Vector3 junction)
    {
        // Stripes centred 6.2 out and 1.8 long cover 5.3 to 7.1 from the junction's centre, just
        // outside the shared square of road, which ends at 5.
        float reach = RoadWidth / 2f + 1.2f;
        for (int i = -3; i <= 3; i++)
        {
            // Seven stripes from -3.9 to 3.9 reach 4.25 with their own width, which stops them
            // short of the edge lines at 4.4.
            float lane = i * 1.3f;
            foreach (float side in new[] { -reach, reach })
            {
                // This pair paints the two arms along Z; the next swaps the axes for the arms
                // along X.
                Figures.Shape(parent, "Zebra", PrimitiveMesh.Cube, junction + new Vector3(lane, 0.01f, side), new Vector3(0.7f, 0.02f, 1.8f), CityLook.MarkingMaterial);
                Figures.Shape(parent, "Zebra", PrimitiveMesh.Cube, junction + new Vector3(side, 0.01f, lane), new Vector3(1.8f, 0.02f, 0.7f), CityLook.MarkingMaterial);
            }
        }
    }

    /// <summary>A block's raised pavement with a kerb, lamps at its corners and trees along its sides.</summary>
    private static void Pavement(SceneObject parent, Vector3 centre)
    {
        var kerb = Figures.Shape(parent, "Kerb", PrimitiveMesh.Cube, centre + new Vector3(0f, KerbHeight / 2f, 0f),
            new Vector3(BlockSize, KerbHeight, BlockSize), CityLook.KerbMaterial);
        // Only the kerb slab gets a collider here. It carries the Ground tag like the road, so
        // both count as ground.
        kerb.AddBehaviour<BoxCollider>();
        kerb.Tag = Tags.Ground;
        // A thin sheet resting on the slab, 0.4 smaller on each side so the kerb shows as a
        // border.
        Figures.Shape(parent, "Paving", PrimitiveMesh.Cube, centre + new Vector3(0f, KerbHeight + 0.005f, 0f),
            new Vector3(BlockSize - 0.8f, 0.01f, BlockSize - 0.8f), CityLook.PavingMaterial);
        float corner = BlockSize / 2f - 1.2f;
        // The lamps stand on two opposite corners, 11.8 out from the centre on both axes.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, 1f) }) Lamp(parent, centre + new Vector3(x * corner, KerbHeight, z * corner));
        foreach (float t in new[] { -6f, 6f })
        {
            // Trees line only the -Z and -X sides. At 11.8 out with a crown 1.1 in radius they
            // reach in to 10.7, just clear of the paired towers' walls at 10.5.
            Tree(parent, centre + new Vector3(t, KerbHeight, -corner));
            Tree(parent, centre + new Vector3(-corner, KerbHeight, t));
        }
    }

    private static void Lamp(SceneObject parent, Vector3 foot)
    {
        var lamp = Figures.Marker(parent, "Street Lamp", foot);
        Figures.Shape(lamp, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.18f, 5f, 0.18f), CityLook.SteelMaterial);
        Figures.Shape(lamp, "Arm", PrimitiveMesh.Cube, new Vector3(0f, 5f, 0f), new Vector3(1.4f, 0.12f, 0.14f), CityLook.SteelMaterial);
        Figures.Shape(lamp, "Light", PrimitiveMesh.Cube, new Vector3(0.6f, 4.9f, 0f), new Vector3(0.5f, 0.12f, 0.3f), Palette.LitGlass);
    }

    private static void Tree(SceneObject parent, Vector3 foot)
    {
        var tree = Figures.Marker(parent, "Tree", foot);
        Figures.Shape(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f), CityLook.BarkMaterial);
        // The crown starts at 1.6, below the trunk's top at 2, so the two join without a gap. The
        // shadow's 1.1 matches the crown's radius.
        Figures.Shape(tree, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 2.8f, 0f), new Vector3(2.2f, 2.4f, 2.2f), CityLook.LeafMaterial);
        Level.BlobShadow.Under(tree, 1.1f);
    }
}
