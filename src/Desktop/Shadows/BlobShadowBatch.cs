using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Shadows;

/// <summary>
/// The soft dark discs under moving figures, all in one instanced draw after the solid scene:
/// laid a hair above the ground at each figure's feet, darkest in the middle, fading into the
/// haze with distance like everything else.
/// </summary>
public sealed class BlobShadowBatch : IDisposable
{
    /// <summary>How far above the feet the disc lies, clear of the ground it darkens.</summary>
    public const float Lift = 0.03f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 eyePos;
        uniform vec2 fogRange;
        out vec2 fromCentre;
        out float darkness;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fromCentre = vertexTexCoord * 2.0 - 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // A disc is small against the haze, so its corners' haze does for all of it.
            float haze = clamp((distance(world.xyz, eyePos) - fogRange.x) * fogRange.y, 0.0, 1.0);
            darkness = instanceTransform[0][3] * (1.0 - haze);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fromCentre;
        in float darkness;
        out vec4 finalColor;
        void main()
        {
            float r = length(fromCentre);
            finalColor = vec4(0.0, 0.0, 0.0, darkness * (1.0 - smoothstep(0.25, 1.0, r)));
        }
        """;

    private readonly Raylib_cs.Material _material;
    private readonly Mesh _disc;
    private readonly int _eyeLoc, _fogRangeLoc;
    private Matrix4x4[] _instances = new Matrix4x4[64];

    private BlobShadowBatch(Raylib_cs.Material material)
    {
        _material = material;
        _disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _eyeLoc = Raylib.GetShaderLocation(material.Shader, "eyePos");
        _fogRangeLoc = Raylib.GetShaderLocation(material.Shader, "fogRange");
    }

    /// <summary>The batch, or none (with a warning) when the driver refuses its shader.</summary>
    public static unsafe BlobShadowBatch? Create()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Warning("The round-shadow shader couldn't be compiled; figures go without shadows");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new BlobShadowBatch(material);
    }

    /// <summary>The disc's matrix in the instanced layout: flat on the ground under the figure, its darkness in the bottom row.</summary>
    public static Matrix4x4 DiscMatrix(BlobShadow shadow)
    {
        var world = shadow.Transform.LocalToWorld;
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        float diameter = 2f * shadow.Radius * scale;
        var feet = world.Translation;
        var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(feet.X, feet.Y + Lift, feet.Z));
        m.M41 = Math.Clamp(shadow.Darkness, 0f, 1f);
        return m;
    }

    /// <summary>Draws inside the mirrored 3D pass, after the solid scene.</summary>
    public void Draw(IReadOnlyList<BlobShadow> shadows, in ViewFrustum view, in SceneLighting lighting)
    {
        int count = 0;
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var m = DiscMatrix(shadow);
            if (!view.Sees(new Vector3(m.M14, m.M24, m.M34), m.M11)) continue;
            if (count == _instances.Length) Array.Resize(ref _instances, count * 2);
            _instances[count++] = m;
        }
        if (count == 0) return;
        Raylib.SetShaderValue(_material.Shader, _eyeLoc, lighting.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _fogRangeLoc, lighting.FogRange, ShaderUniformDataType.Vec2);
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(_disc, _material, _instances, count);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_disc);
        Raylib.UnloadMaterial(_material);
    }
}
