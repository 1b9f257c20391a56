using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>Hands a material's blend factors to the graphics library.</summary>
public static class Blending
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Starts blending with these factors; end it with <see cref="Raylib.EndBlendMode"/>.</summary>
    public static void Begin(BlendFactor source, BlendFactor destination)
    {
        Rlgl.SetBlendFactors(ToGl(source), ToGl(destination), GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }

    private static int ToGl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => GlZero,
        BlendFactor.SrcAlpha => GlSrcAlpha,
        BlendFactor.OneMinusSrcAlpha => GlOneMinusSrcAlpha,
        _ => GlOne,
    };
}
