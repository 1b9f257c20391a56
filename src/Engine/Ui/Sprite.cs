using System.Numerics;

namespace Holdout.Engine;

/// <summary>A region of a texture (the whole texture unless told otherwise), in pixels from its top-left.</summary>
public sealed class Sprite
{
    private readonly Rect? _region;

    public Sprite(Texture texture, Rect? region = null, string? name = null)
    {
        Texture = texture;
        _region = region;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in pixels: X and Y from the texture's top-left corner.</summary>
    public Rect Region => _region ?? new Rect(0, 0, Texture.Width, Texture.Height);

    /// <summary>The size the sprite has at one canvas unit per pixel.</summary>
    public Vector2 NativeSize => Region.Size;

    /// <summary>Texture coordinates of the region's top-left and bottom-right (v runs down the image).</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv
    {
        get
        {
            if (_region is not { } r || Texture.Width == 0 || Texture.Height == 0) return (Vector2.Zero, Vector2.One);
            var size = new Vector2(Texture.Width, Texture.Height);
            return (new Vector2(r.X, r.Y) / size, new Vector2(r.XMax, r.YMax) / size);
        }
    }
}
