using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content;

/// <summary>Low-poly pieces the scenes are built from.</summary>
internal static class Figures
{
    /// <summary>A drawn primitive, as a child of <paramref name="parent"/> (or at the scene root).</summary>
    public static SceneObject Shape(SceneObject? parent, string name, PrimitiveMesh mesh, Vector3 localPosition,
        Vector3 scale, Color color) =>
        Shape(parent, name, mesh, localPosition, scale, new Material(color) { Name = name });

    /// <summary>A drawn primitive on a material that other figures may share.</summary>
    public static SceneObject Shape(SceneObject? parent, string name, PrimitiveMesh mesh, Vector3 localPosition,
        Vector3 scale, Material material)
    {
        var obj = Marker(parent, name, localPosition);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    /// <summary>A solid block: drawn, and a static box the same size.</summary>
    public static SceneObject Block(SceneObject? parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var block = Shape(parent, name, PrimitiveMesh.Cube, position, size, color);
        block.AddBehaviour<BoxCollider>();
        return block;
    }

    /// <summary>
    /// A flat piece of ground painted with a surface (a grass field, a dirt patch, a road, a
    /// slab), <paramref name="size"/> wide along X and Z, its surface repeating every
    /// <paramref name="tile"/> units.
    /// </summary>
    public static SceneObject Surface(SceneObject? parent, string name, Vector3 position, Vector2 size, SurfaceTexture surface,
        Color color, float tile = 4f)
    {
        var piece = Shape(parent, name, PrimitiveMesh.Plane, position, new Vector3(size.X, 1f, size.Y), color);
        Paint(piece, surface, tile);
        return piece;
    }

    /// <summary>
    /// Paints a piece of ground's own material with a surface repeating every <paramref name="tile"/>
    /// units; ground takes the sun's shadows and casts none.
    /// </summary>
    public static SceneObject Paint(SceneObject piece, SurfaceTexture surface, float tile = 4f)
    {
        var renderer = piece.GetBehaviour<MeshRenderer>()!;
        renderer.CastsShadows = false;
        var material = renderer.Material;
        material.Surface = surface;
        material.TextureScale = tile;
        return piece;
    }

    /// <summary>An empty object that only marks a place.</summary>
    public static SceneObject Marker(SceneObject? parent, string name, Vector3 localPosition)
    {
        var obj = parent is null ? SceneObject.Create(name) : parent.CreateChild(name);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A short-lived spray of particles, started when the object appears.</summary>
    public static ParticleSystem Burst(SceneObject owner, Color color, int count, float speed, float size, float lifetime)
    {
        var particles = owner.AddBehaviour<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = lifetime;
        particles.EmissionRate = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartLifetime = lifetime;
        particles.StartColor = color;
        particles.Shape = ParticleShape.Sphere(0.2f);
        particles.ColorOverLifetime = new ColorGradient((0f, color), (1f, color.WithAlpha(0f)));
        return particles;
    }

    /// <summary>A steady stream of fire that fades as it rises; switched on and off with its object.</summary>
    public static ParticleSystem Flames(SceneObject owner, float rate, float speed, float size, ParticleShape shape)
    {
        var flames = owner.AddBehaviour<ParticleSystem>();
        flames.EmissionRate = rate;
        flames.StartLifetime = 0.6f;
        flames.StartSpeed = speed;
        flames.StartSize = size;
        flames.StartColor = new ColorRange(Color.FromBytes(255, 205, 70), Color.FromBytes(235, 80, 20));
        flames.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        flames.Shape = shape;
        return flames;
    }
}
