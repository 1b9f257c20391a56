using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Surfaces;

/// <summary>
/// The painted ground surfaces on the graphics card: repeating, mipmapped, filtered. They are
/// painted on worker threads from the moment the renderer is made and uploaded the first time a
/// frame draws painted ground, so the first frames (the loading screen) don't wait for them.
/// </summary>
public sealed class SurfaceTextures : IDisposable
{
    public const int Size = 256;
    private const int Seed = 18;

    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<SurfaceTexture>().Length];
    private readonly Task<byte[][]> _painting;
    private bool _uploaded;

    public SurfaceTextures()
    {
        // None draws through the library's plain white texture.
        _textures[(int)SurfaceTexture.None] = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _painting = Task.Run(static () =>
        {
            var painted = new byte[SurfacePainter.Painted.Length][];
            Parallel.For(0, painted.Length, i => painted[i] = SurfacePainter.Paint(SurfacePainter.Painted[i], Size, Seed));
            return painted;
        });
    }

    /// <summary>The surface's texture; the first painted one asked for waits for the painting and uploads them all.</summary>
    public Texture2D this[SurfaceTexture surface]
    {
        get
        {
            int i = (uint)surface < (uint)_textures.Length ? (int)surface : 0;
            if (i != (int)SurfaceTexture.None && !_uploaded) Upload();
            return _textures[i];
        }
    }

    public void Dispose()
    {
        if (!_uploaded) return;
        foreach (var surface in SurfacePainter.Painted) Raylib.UnloadTexture(_textures[(int)surface]);
    }

    private unsafe void Upload()
    {
        _uploaded = true;
        var painted = _painting.GetAwaiter().GetResult();
        for (int i = 0; i < painted.Length; i++)
        {
            Texture2D texture;
            fixed (byte* data = painted[i])
            {
                var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.GenTextureMipmaps(ref texture);
            // Bilinear within the nearest mipmap: trilinear's second level doubles the texels read.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _textures[(int)SurfacePainter.Painted[i]] = texture;
        }
    }
}
