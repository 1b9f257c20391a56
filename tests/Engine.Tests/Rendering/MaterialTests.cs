/*
 * Pins down how a material turns its rendering mode, shader and raw properties into the state used
 * for drawing, and who may change a material. The first tests set a mode, property or shader and
 * read back both the named values and RenderState, which have to agree. The later ones deal with
 * ownership: a renderer's Material is its own copy, SharedMaterial is the one it uses, and a
 * frozen material refuses changes with a warning. Tests that expect warnings open a log capture
 * before the call that raises them.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// The keywords a rendering mode switches between. The mode test goes through the whole list,
    /// so a keyword added to the modes must be added here to be checked.
    /// </summary>
    private static readonly string[] AlphaKeywords =
        { Material.AlphaTestKeyword, Material.AlphaBlendKeyword, Material.AlphaPremultiplyKeyword };

    /// <summary>
    /// Each row gives a mode with the blend factors, depth write, keyword, queue and pass it must
    /// produce. Fade, for example, must give source 5, destination 10, no depth write, queue 3000
    /// and the blended pass.
    /// </summary>
    [Theory]
    [InlineData(MaterialRenderingMode.Opaque, 1, 0, 1, "", -1, MaterialPass.Opaque)]
    [InlineData(MaterialRenderingMode.Cutout, 1, 0, 1, "_ALPHATEST_ON", 2450, MaterialPass.Cutout)]
    [InlineData(MaterialRenderingMode.Fade, 5, 10, 0, "_ALPHABLEND_ON", 3000, MaterialPass.Blended)]
    [InlineData(MaterialRenderingMode.Transparent, 1, 10, 0, "_ALPHAPREMULTIPLY_ON", 3000, MaterialPass.Blended)]
    public void RenderingMode_SetsExactlyItsProperties(
        MaterialRenderingMode mode, int src, int dst, int zWrite, string keyword, int queue, MaterialPass pass)
    {
        var material = new Material(Color.White);
        // Start from the opposite corner so a mode that forgets to reset something shows.
        material.SetRenderingMode(mode == MaterialRenderingMode.Fade ? MaterialRenderingMode.Transparent : MaterialRenderingMode.Fade);
        // Switches on all three keywords at once, so the mode has to turn off those that are not
        // its own as well as turn on the one that is.
        foreach (var k in AlphaKeywords) material.EnableKeyword(k);

        material.SetRenderingMode(mode);

        Assert.Equal(src, material.GetInt("_SrcBlend"));
        Assert.Equal(dst, material.GetInt("_DstBlend"));
        Assert.Equal(zWrite, material.GetInt("_ZWrite"));
        // Compares each keyword's state with whether it is the expected one, which catches a
        // missing keyword and a leftover one alike.
        foreach (var k in AlphaKeywords) Assert.Equal(k == keyword, material.IsKeywordEnabled(k));
        Assert.Equal(queue, material.RenderQueue);
        var state = material.RenderState;
        Assert.Equal(pass, state.Pass);
        // The raw property number is cast straight to BlendFactor, so the enum's numeric values
        // must stay equal to the numbers stored in the properties.
        Assert.Equal((BlendFactor)src, state.Source);
        Assert.Equal((BlendFactor)dst, state.Destination);
        Assert.Equal(zWrite == 1, state.DepthWrite);
        Assert.Equal(mode == MaterialRenderingMode.Transparent, state.PremultiplyAlpha);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so a value outside the known modes can reach the
    /// method. Fade is set first because its values differ from a new material's, which shows that
    /// the call neither changed nor reset anything.
    /// </summary>
    [Fact]
    public void UnknownRenderingMode_ChangesNothing()
    {
        var material = new Material(Color.White);
        material.SetRenderingMode(MaterialRenderingMode.Fade);

        material.SetRenderingMode((MaterialRenderingMode)4);

        Assert.Equal(5, material.GetInt("_SrcBlend"));
        Assert.True(material.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(3000, material.RenderQueue);
    }

    [Fact]
    public void NewMaterial_IsOpaqueWithStandardValues()
    {
        var material = new Material(Color.White);

        Assert.Equal(1, material.GetInt("_SrcBlend"));
        Assert.Equal(0, material.GetInt("_DstBlend"));
        Assert.Equal(1, material.GetInt("_ZWrite"));
        // A queue of -1 means that none was set on the material; EffectiveRenderQueue then gives
        // the 2000 expected on the next line.
        Assert.Equal(-1, material.RenderQueue);
        Assert.Equal(2000, material.EffectiveRenderQueue);
        Assert.Equal(MaterialPass.Opaque, material.RenderState.Pass);
        // Reading a property that was never set gives 0 and does not create it, so only
        // HasProperty can tell unset from zero.
        Assert.Equal(0, material.GetInt("_Glossiness"));
        Assert.False(material.HasProperty("_Glossiness"));
    }

    /// <summary>
    /// No cutoff is set, so the default applies. The rows place it above 0.4 and no higher than
    /// 0.5, with an alpha of exactly 0.5 still drawn.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.4f, false)]
    public void Cutout_DrawsSolidOnlyFromTheCutoff(float alpha, bool solid)
    {
        var material = new Material(Color.Red.WithAlpha(alpha));
        material.SetRenderingMode(MaterialRenderingMode.Cutout);

        Assert.Equal(solid, material.DrawsSolid);
    }

    /// <summary>
    /// A known name gives the same Shader object on each call, so shaders can be compared by
    /// reference. An unknown name gives null and one warning that quotes it.
    /// </summary>
    [Fact]
    public void Shader_FindsKnownNames_AndWarnsAboutOthers()
    {
        using var log = Log.Capture();

        var transparent = Shader.Find("Transparent/Diffuse");
        var missing = Shader.Find("Legacy/Glow");

        Assert.NotNull(transparent);
        Assert.Same(transparent, Shader.Find("Transparent/Diffuse"));
        Assert.Null(missing);
        Assert.Single(log.Texts(LogLevel.Warning), t => t.Contains("\"Legacy/Glow\""));
    }

    /// <summary>
    /// The shader outranks the mode: an opaque material blends, stops writing depth and moves to
    /// queue 3000 while the transparent shader is on it. The mode is kept underneath, so putting
    /// the saved shader back is enough to make it opaque again.
    /// </summary>
    [Fact]
    public void ShaderSwap_BlendsWhateverTheMode_AndRestoringBringsTheModeBack()
    {
        var material = new Material(Color.White);
        material.SetRenderingMode(MaterialRenderingMode.Opaque);
        var saved = material.Shader;

        material.Shader = Shader.Find("Transparent/Diffuse")!;
        // Read while the swapped shader is still in place, as the next line puts the old one back.
        var swapped = material.RenderState;
        material.Shader = saved;

        Assert.Equal(MaterialPass.Blended, swapped.Pass);
        Assert.False(swapped.DepthWrite);
        Assert.Equal(3000, swapped.Queue);
        Assert.Equal(Material.StandardShader, material.ShaderName);
        Assert.Equal(MaterialPass.Opaque, material.RenderState.Pass);
    }

    /// <summary>
    /// A material can carry a shader name the engine has no shader for. The object read from Shader
    /// must remember that name, so that game code which saves and restores it does not lose it.
    /// </summary>
    [Fact]
    public void ShaderOfAnUnknownName_KeepsTheName_WhenSavedAndRestored()
    {
        var material = new Material(Color.White, "Custom/Toon");
        var saved = material.Shader;

        material.Shader = Shader.Find("Transparent/Diffuse")!;
        material.Shader = saved;

        Assert.Equal("Custom/Toon", material.ShaderName);
        Assert.Equal(MaterialPass.Opaque, material.RenderState.Pass);
    }

    [Fact]
    public void RendererMaterial_IsItsOwnCopy_WithItsOwnProperties()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var shared = new Material(Color.White);
        var a = SceneObject.Create("a").AddBehaviour<MeshRenderer>();
        var b = SceneObject.Create("b").AddBehaviour<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material makes the copy and later reads return the same one, so the
        // mode set here and the alpha set below land on one material while b goes on using the
        // shared one.
        a.Material.SetRenderingMode(MaterialRenderingMode.Fade);
        a.Material.Color = Color.White.WithAlpha(0.3f);

        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(MaterialPass.Opaque, b.SharedMaterial.RenderState.Pass);
        Assert.False(shared.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(1, shared.GetInt("_SrcBlend"));
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal(MaterialPass.Blended, a.Material.RenderState.Pass);
    }

    /// <summary>
    /// 42 matches no supported blend factor, so the destination falls back to Zero. The material is
    /// named so that the test can check that the warning gives both the material and the bad
    /// number.
    /// </summary>
    [Fact]
    public void UnsupportedBlendFactor_FallsBackWithAWarning()
    {
        using var log = Log.Capture();
        var material = new Material(Color.White) { Name = "Glass" };
        material.SetRenderingMode(MaterialRenderingMode.Fade);
        material.SetInt("_DstBlend", 42);

        Assert.Equal(BlendFactor.Zero, material.RenderState.Destination);
        Assert.Single(log.Texts(LogLevel.Warning), t => t.Contains("Glass") && t.Contains("42"));
    }

    /// <summary>Each change a material takes, tried on a frozen one.</summary>
    public static TheoryData<string, Action<Material>> Changes() => new()
    {
        { "colour", m => m.Color = Color.Red },
        { "name", m => m.Name = "Other" },
        { "shader", m => m.Shader = Shader.Find(Shader.TransparentDiffuseName)! },
        { "surface", m => m.Surface = SurfaceTexture.Grass },
        { "texture scale", m => m.TextureScale = 9f },
        { "queue", m => m.RenderQueue = 3100 },
        { "float", m => m.SetFloat(Material.CutoffProperty, 0.9f) },
        { "keyword", m => m.EnableKeyword(Material.AlphaBlendKeyword) },
        { "rendering mode", m => m.SetRenderingMode(MaterialRenderingMode.Transparent) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void FrozenMaterial_RefusesEveryChange_WithAWarning(string change, Action<Material> apply)
    {
        var shared = new Material(Color.FromBytes(176, 158, 112)) { Name = "Sandbag" }.Freeze();
        // A snapshot of the visible state. The keywords are joined into one string so that they
        // are compared by content and in order.
        var before = (shared.Color, shared.Name, shared.ShaderName, shared.Surface, shared.TextureScale, shared.RenderState, string.Join(",", shared.ShaderKeywords));
        // Opened after the material is built and frozen, so only warnings from the attempted
        // change are counted.
        using var log = Log.Capture();

        apply(shared);

        Assert.Equal(before, (shared.Color, shared.Name, shared.ShaderName, shared.Surface, shared.TextureScale, shared.RenderState, string.Join(",", shared.ShaderKeywords)));
        // The case's label is the failure message, as the delegate itself would not tell which
        // change went through in silence.
        Assert.True(log.Texts(LogLevel.Warning).Any(t => t.Contains("Sandbag")), change);
    }

    [Fact]
    public void RenderersSharingAFrozenMaterial_TintOnlyTheirOwnCopies()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var shared = new Material(Color.FromBytes(176, 158, 112)) { Name = "Sandbag" }.Freeze();
        var a = SceneObject.Create("a").AddBehaviour<MeshRenderer>();
        var b = SceneObject.Create("b").AddBehaviour<MeshRenderer>();
        var c = SceneObject.Create("c").AddBehaviour<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Assigning through Material normally hands the renderer a material of its own, which it
        // may change directly. A frozen one must not be changed, so the tint below has to go to a
        // copy here too.
        c.Material = shared;                 // handed over as its own, it still copies before it changes

        a.Material.Color = Color.Red;
        c.Material.Color = Color.Blue;

        Assert.Equal(Color.FromBytes(176, 158, 112), shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, a.SharedMaterial.Color);
        Assert.Equal(Color.Blue, c.SharedMaterial.Color);
        // The copy must not inherit the frozen state, or the renderer could never tint it; the
        // name does carry over.
        Assert.False(a.SharedMaterial.IsFrozen);
        Assert.Equal("Sandbag", a.SharedMaterial.Name);
    }
}
