namespace Holdout.Engine;

/// <summary>
/// An image the window can draw: either pixels made in code (RGBA bytes, rows from the top) or an
/// image file among the packaged resources, found by name. The window uploads it once and again
/// only after <see cref="SetPixels"/> changes it.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    private Texture(string name, int width, int height, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; }

    /// <summary>Width in pixels; for a packaged image 0 until the window has loaded it.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The pixels of a texture made in code; null for a packaged image.</summary>
    public ReadOnlyMemory<byte>? Pixels => _pixels;

    /// <summary>Bumped whenever the pixels change, so the window knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsPackaged => _pixels is null;

    /// <summary>A texture from RGBA bytes (4 per pixel, rows from the top); bad sizes give a 1x1 white one.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            Log.Error($"Texture '{name}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels; using white");
            return new Texture(name, 1, 1, new byte[] { 255, 255, 255, 255 });
        }
        return new Texture(name, width, height, rgba);
    }

    /// <summary>A packaged image file (under the content folder), by its path without folder tricks.</summary>
    public static Texture FromResource(string name) => new(name, 0, 0, null);

    public void SetPixels(byte[] rgba)
    {
        if (_pixels is null || rgba.Length != _pixels.Length)
        {
            Log.Error($"Texture '{Name}': new pixels must be {Width}x{Height} RGBA; ignored");
            return;
        }
        _pixels = rgba;
        Version++;
    }

    /// <summary>The drawing backend reports the size of a packaged image once it has loaded it.</summary>
    public void ReportLoadedSize(int width, int height)
    {
        if (!IsPackaged || width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
