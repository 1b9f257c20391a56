using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The pieces the survival level is dressed with: sandbag walls, shipping containers, wire
/// fences, crates, lamps, a road and the tiled ground. Each solid piece carries one box collider
/// the size of what it shows, so the soldier and the walking grid see the same walls.
/// </summary>
internal static class LevelProps
{
    private static readonly Material Bag = new Material(Color.FromBytes(176, 158, 112)) { Name = "Sandbag" }.Freeze();
    private static readonly Material BagDark = new Material(Color.FromBytes(146, 128, 88)) { Name = "Sandbag Dark" }.Freeze();
    private static readonly Material Steel = new Material(Color.FromBytes(92, 96, 100)) { Name = "Steel" }.Freeze();
    private static readonly Material Plank = new Material(Color.FromBytes(150, 104, 58)) { Name = "Plank" }.Freeze();
    private static readonly Material PlankDark = new Material(Color.FromBytes(104, 70, 38)) { Name = "Plank Dark" }.Freeze();
    private static readonly Color GrassColour = Color.FromBytes(104, 116, 72);
    private static readonly Color DirtColour = Color.FromBytes(150, 124, 92);
    private static readonly Color SlabColour = Color.FromBytes(156, 152, 142);
    private static readonly Material LampGlow = new Material(Color.FromBytes(255, 236, 170)) { Name = "Lamp" }.Freeze();

    public static readonly Color[] ContainerColours =
    {
        Color.FromBytes(156, 64, 44), Color.FromBytes(52, 92, 130), Color.FromBytes(176, 132, 44), Color.FromBytes(70, 110, 74),
    };

    /// <summary>
    /// The ground: one wide walkable slab tagged as ground, grass all over and on into the open
    /// country, with <paramref name="surfaceAt"/> choosing what else covers each square of
    /// <paramref name="tile"/> (concrete or packed dirt where the base stands).
    /// </summary>
    public static void TiledGround(float half, float tile, Func<Vector2, SurfaceTexture> surfaceAt)
    {
        var ground = SceneObject.Create("Ground");
        ground.Tag = Tags.Ground;
        ground.Transform.Position = new Vector3(0f, -0.1f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector3(2f * half, 0.2f, 2f * half);
        Figures.Surface(ground, "Grass", new Vector3(0f, 0.1f, 0f), new Vector2(2f * half), SurfaceTexture.Grass, GrassColour);
        Stage.Outskirts(SurfaceTexture.Grass, GrassColour, Vector2.Zero, new Vector2(2f * half));
        int n = (int)(2f * half / tile);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                var centre = new Vector2(-half + (i + 0.5f) * tile, -half + (j + 0.5f) * tile);
                var surface = surfaceAt(centre);
                if (surface is SurfaceTexture.Grass or SurfaceTexture.None) continue;
                var colour = surface == SurfaceTexture.Dirt ? DirtColour : SlabColour;
                Figures.Surface(ground, "Tile", new Vector3(centre.X, 0.106f, centre.Y), new Vector2(tile), surface, colour);
            }
        }
    }

    /// <summary>A straight road along z, edge lines and a dashed centre line painted on.</summary>
    public static void Road(string name, float x, float fromZ, float toZ, float width) =>
        Figures.Surface(null, name, new Vector3(x, 0.012f, (fromZ + toZ) / 2f), new Vector2(width, toZ - fromZ), SurfaceTexture.Road, Color.White, width);

    /// <summary>A waist-high wall of stacked sandbags from <paramref name="from"/> to <paramref name="to"/> (on the ground).</summary>
    public static SceneObject Sandbags(SceneObject? parent, string name, Vector2 from, Vector2 to)
    {
        var wall = Wall(parent, name, from, to, 0.9f, 1.3f);
        wall.GetBehaviour<MeshRenderer>()!.SharedMaterial = BagDark;
        var along = to - from;
        float length = along.Length();
        int bags = Math.Max(1, (int)MathF.Round(length / 0.9f));
        for (int row = 0; row < 2; row++)
        {
            for (int b = 0; b < bags - row; b++)
            {
                float u = (b + 0.5f + row * 0.5f) / bags - 0.5f;
                var bag = Figures.Shape(wall, "Bag", PrimitiveMesh.Capsule, new Vector3(0f, -0.3f + row * 0.55f, u), Vector3.One, row == 0 ? BagDark : Bag);
                bag.Transform.LocalScale = new Vector3(1.05f, 0.5f / 1.3f, 1.0f / length);
            }
        }
        return wall;
    }

    /// <summary>A shipping container lying along <paramref name="from"/>–<paramref name="to"/>, ribbed, with its doors at the far end.</summary>
    public static SceneObject Container(SceneObject? parent, string name, Vector2 from, Vector2 to, int colour, bool stacked = false)
    {
        var body = Wall(parent, name, from, to, 2.4f, stacked ? 5.2f : 2.6f);
        var paint = new Material(ContainerColours[colour % ContainerColours.Length]) { Name = "Container" };
        var rib = new Material(Color.Lerp(ContainerColours[colour % ContainerColours.Length], Color.Black, 0.22f)) { Name = "Container Rib" };
        body.GetBehaviour<MeshRenderer>()!.SharedMaterial = paint;
        float length = (to - from).Length();
        for (float u = 1.2f; u < length - 0.6f; u += 2.4f)
        {
            Figures.Shape(body, "Rib", PrimitiveMesh.Cube, new Vector3(0f, 0f, u / length - 0.5f), new Vector3(1.04f, 0.96f, 0.12f / length), rib);
        }
        Figures.Shape(body, "Doors", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.5f), new Vector3(0.9f, 0.92f, 0.04f), Steel);
        if (stacked) Figures.Shape(body, "Seam", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.06f, 0.03f, 1.01f), rib);
        return body;
    }

    /// <summary>A wire fence: steel posts every two units and a see-through mesh between, too high to climb.</summary>
    public static SceneObject Fence(SceneObject? parent, string name, Vector2 from, Vector2 to)
    {
        var fence = Wall(parent, name, from, to, 0.3f, 2.4f);
        var mesh = new Material(Color.FromBytes(170, 178, 180).WithAlpha(0.45f), Shader.TransparentDiffuseName) { Name = "Wire" };
        fence.GetBehaviour<MeshRenderer>()!.SharedMaterial = mesh;
        float length = (to - from).Length();
        int posts = Math.Max(1, (int)MathF.Round(length / 2f));
        for (int p = 0; p <= posts; p++)
        {
            Figures.Shape(fence, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, (float)p / posts - 0.5f), new Vector3(0.6f, 1.05f, 0.16f / length), Steel);
        }
        Figures.Shape(fence, "Rail", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.04f, 1f), Steel);
        return fence;
    }

    /// <summary>A wooden barricade of planks nailed across a gap; zombies wear it down, then it falls.</summary>
    public static SceneObject Barricade(SceneObject? parent, string name, Vector2 from, Vector2 to)
    {
        var barricade = Wall(parent, name, from, to, 0.5f, 1.6f);
        barricade.GetBehaviour<MeshRenderer>()!.SharedMaterial = PlankDark;
        for (int board = 0; board < 3; board++)
        {
            var plank = Figures.Shape(barricade, "Plank", PrimitiveMesh.Cube, new Vector3(0f, -0.3f + board * 0.3f, 0f), new Vector3(1.4f, 0.16f, 1.04f), Plank);
            plank.Transform.LocalEulerAngles = new Vector3(board == 1 ? 8f : -6f, 0f, 0f);
        }
        return barricade;
    }

    /// <summary>A low ring of sandbags marking a turret's emplacement, bought or not; knee-high, so it stops nobody.</summary>
    public static SceneObject Emplacement(Vector3 centre, float radius)
    {
        var ring = Figures.Marker(null, "Emplacement", centre);
        const int Bags = 10;
        for (int i = 0; i < Bags; i++)
        {
            float angle = i * MathF.Tau / Bags;
            var bag = Figures.Shape(ring, "Bag", PrimitiveMesh.Capsule, new Vector3(MathF.Sin(angle) * radius, 0.2f, MathF.Cos(angle) * radius),
                new Vector3(0.55f, 0.42f, 0.95f), i % 2 == 0 ? Bag : BagDark);
            bag.Transform.LocalEulerAngles = new Vector3(0f, angle * GameMath.Rad2Deg + 90f, 0f);
        }
        return ring;
    }

    /// <summary>A wooden supply crate, solid.</summary>
    public static SceneObject Crate(SceneObject? parent, Vector3 position, float size, float yaw = 0f)
    {
        var crate = Figures.Shape(parent, "Crate", PrimitiveMesh.Cube, position + new Vector3(0f, size / 2f, 0f), new Vector3(size), Plank);
        crate.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        crate.AddBehaviour<BoxCollider>();
        Figures.Shape(crate, "Band", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.02f, 0.14f, 1.02f), PlankDark);
        Figures.Shape(crate, "Slat", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.14f, 1.02f, 1.02f), PlankDark);
        return crate;
    }

    /// <summary>A floodlight on a pole, the lamp facing the base's centre.</summary>
    public static SceneObject Lamp(SceneObject? parent, Vector3 position)
    {
        var pole = Figures.Shape(parent, "Lamp", PrimitiveMesh.Cylinder, position + new Vector3(0f, 2.5f, 0f), new Vector3(0.2f, 5f, 0.2f), Steel);
        pole.AddBehaviour<BoxCollider>();
        var head = Figures.Shape(pole, "Head", PrimitiveMesh.Cube, new Vector3(0f, 0.52f, 0f), new Vector3(4f, 0.05f, 3f), Steel);
        Figures.Shape(head, "Glow", PrimitiveMesh.Cube, new Vector3(0f, -0.6f, 0f), new Vector3(0.8f, 0.4f, 0.8f), LampGlow);
        return pole;
    }

    /// <summary>
    /// A solid strip on the ground from one point to another: its local z runs along the strip,
    /// so children laid out in local units follow it whatever its direction.
    /// </summary>
    private static SceneObject Wall(SceneObject? parent, string name, Vector2 from, Vector2 to, float thickness, float height)
    {
        var along = to - from;
        var mid = (from + to) / 2f;
        var wall = Figures.Shape(parent, name, PrimitiveMesh.Cube, Vector3.Zero, Vector3.One, Bag);
        wall.Transform.Position = new Vector3(mid.X, height / 2f, mid.Y);
        wall.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(along.X, along.Y) * GameMath.Rad2Deg, 0f);
        wall.Transform.LocalScale = new Vector3(thickness, height, along.Length());
        wall.AddBehaviour<BoxCollider>();
        return wall;
    }
}
