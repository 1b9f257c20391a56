/*
 * Paints the surfaces on the CPU once, in the constructor, uploads them and hands them out by enum
 * value until disposal; Raylib's window must be open first, since uploading needs its graphics
 * context.
 */
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Surfaces;

/// <summary>The painted ground surfaces on the graphics card: repeating, mipmapped, filtered.</summary>
public sealed class SurfaceTextures : IDisposable
{
    public const int Size = 256;
    private const int Seed = 18;

    /// <summary>
    /// Indexed by the enum's numeric value, so those values must run from 0 without gaps.
    /// </summary>
    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<SurfaceTexture>().Length];

    public unsafe SurfaceTextures()
    {
        // None draws through the library's plain white texture.
        _textures[(int)SurfaceTexture.None] = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var surface in SurfacePainter.Painted)
        {
            var pixels = SurfacePainter.Paint(surface, Size, Seed);
            Texture2D texture;
            // Pinned just for the upload; the pixels stay managed memory, so the image isn't
            // unloaded.
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // Comes before the filter call, which uses mipmaps only if the texture's level count
            // exceeds 1.
            Raylib.GenTextureMipmaps(ref texture);
            // Bilinear within the nearest mipmap: trilinear's second level doubles the texels read.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _textures[(int)surface] = texture;
        }
    }

    /// <summary>
    /// As unsigned, -1 becomes 4294967295, so one comparison sends negative and too-large values to
    /// slot 0.
    /// </summary>
    public Texture2D this[SurfaceTexture surface] => _textures[(uint)surface < (uint)_textures.Length ? (int)surface : 0];

    public void Dispose()
    {
        // None is left out because its texture belongs to the library.
        foreach (var surface in SurfacePainter.Painted) Raylib.UnloadTexture(_textures[(int)surface]);
    }
}
