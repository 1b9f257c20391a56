/*
 * Turns the runtime's live particles into textured quads queued in the graphics library's batch.
 * The constructor builds one sprite texture, which all systems share and Dispose frees. Each
 * frame, Draw3D leaves at once if nothing is alive, takes the camera's axes once, then calls
 * DrawSystems for blended systems and again for additive ones. DrawSprite expands each particle
 * along those axes.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>
/// Draws every live particle as a soft round sprite facing the camera, all in one batch per
/// blending kind: blended systems first, then the additive ones (flames, sparks) on top.
/// Particles test depth but do not write it, so they never hide one another.
/// </summary>
public sealed class ParticleLayer : IDrawLayer, IDisposable
{
    private const int SpriteSize = 64;
    private const int QuadMode = 0x0007;

    /// <summary>
    /// Owned by the layer; uploading it needs an open window, so the layer must be built after
    /// that.
    /// </summary>
    private readonly Texture2D _sprite;

    public ParticleLayer()
    {
        var image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.15f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _sprite = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the copy in memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }

    public void Draw3D(in RenderContext context)
    {
        var systems = context.Runtime.Particles.Systems;
        if (!AnyParticles(systems)) return;
        var (right, up) = Billboard(context.Runtime.Rendering.ViewCamera);

        // Queued vertices are drawn with the state in force when the batch is flushed, so earlier
        // shapes must go out before depth writes and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawSystems(systems, additive: false, right, up);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSystems(systems, additive: true, right, up);
        Raylib.EndBlendMode();
        // Flushed again before the state is restored, so no sprite is drawn with depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_sprite);

    private static bool AnyParticles(IReadOnlyList<ParticleSystem> systems)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].ParticleCount > 0) return true;
        }
        return false;
    }

    /// <summary>The camera's right and up in the engine's world: a sprite spans them.</summary>
    private static (Vector3 Right, Vector3 Up) Billboard(Engine.Camera? camera)
    {
        if (camera is not null) return (camera.Transform.Right, camera.Transform.Up);
        // Without a camera, the view runs from the default eye to the origin. The cross order
        // suits a left-handed world: forward +Z gives right +X and up +Y.
        var forward = Vector3.Normalize(-WorldMirror.DefaultEye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return (right, Vector3.Cross(forward, right));
    }

    private void DrawSystems(IReadOnlyList<ParticleSystem> systems, bool additive, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(_sprite.Id);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Additive != additive) continue;
            foreach (ref readonly var p in system.Particles) DrawSprite(p, right, up);
        }
        Rlgl.SetTexture(0);
    }

    private static void DrawSprite(in Particle p, Vector3 right, Vector3 up)
    {
        // Half extents: a size of 2 puts each edge 1 unit from the centre.
        var r = right * (p.Size * 0.5f);
        var u = up * (p.Size * 0.5f);
        var c = WorldMirror.ToRaylib(p.Color);
        // Flushes first if four more vertices would not fit, so a quad is never split between
        // batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(p.Position - r - u, 0f, 1f);
        Corner(p.Position + r - u, 1f, 1f);
        Corner(p.Position + r + u, 1f, 0f);
        Corner(p.Position - r + u, 0f, 0f);
        Rlgl.End();
    }

    private static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
