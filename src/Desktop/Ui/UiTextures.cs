/*
 * Keeps one graphics-card texture per engine texture and hands out its id for drawing. IdFor
 * creates the copy on first use, from pixels or from a file, and later compares versions to decide
 * whether to upload again. Failures are remembered as entries with id 0, which draw with the
 * default texture. Dispose releases the rest, and must run while the graphics context is still
 * open.
 */
using Holdout.Engine;
using Raylib_cs;
using EngineTexture = Holdout.Engine.Texture;

namespace Holdout.Desktop.Ui;

/// <summary>
/// The graphics-card copies of the UI's textures: pixels made in code are uploaded once and again
/// when they change; packaged images are loaded once from the content folder. An image that cannot
/// be loaded is reported once and drawn as plain colour.
/// </summary>
public sealed unsafe class UiTextures : IDisposable
{
    private readonly struct Entry
    {
        public Entry(Texture2D gpu, int version)
        {
            Gpu = gpu;
            Version = version;
        }

        public Texture2D Gpu { get; }

        public int Version { get; }

        public bool Failed => Gpu.Id == 0;
    }

    private readonly string _contentFolder;
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get separate copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public UiTextures(string contentFolder) => _contentFolder = contentFolder;

    /// <summary>The texture id to draw with; the library's plain white one when there is nothing to show.</summary>
    public uint IdFor(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            // Tested before the version, so a failed image is not retried even when its version
            // changes.
            if (entry.Failed) return Rlgl.GetTextureIdDefault();
            if (entry.Version == texture.Version) return entry.Gpu.Id;
            Upload(texture, entry.Gpu);
            // Without storing the new version, the same pixels would be uploaded again on each
            // call.
            _entries[texture] = new Entry(entry.Gpu, texture.Version);
            return entry.Gpu.Id;
        }
        var gpu = texture.IsPackaged ? LoadFile(texture) : Create(texture);
        _entries[texture] = new Entry(gpu, texture.Version);
        return gpu.Id != 0 ? gpu.Id : Rlgl.GetTextureIdDefault();
    }

    private static Texture2D Create(EngineTexture texture)
    {
        var pixels = texture.Pixels!.Value.Span;
        fixed (byte* data = pixels)
        {
            // Only borrows the pinned pixels, so it is not unloaded as an image; they must hold 4
            // bytes for each of Width × Height pixels.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static void Upload(EngineTexture texture, Texture2D gpu)
    {
        // Overwrites the existing texture at the size it was created with, so the new pixels must
        // cover that same size.
        fixed (byte* data = texture.Pixels!.Value.Span) Raylib.UpdateTexture(gpu, data);
    }

    private Texture2D LoadFile(EngineTexture texture)
    {
        string name = texture.Name;
        // Path.Combine would drop the content folder for a rooted name. Two dots anywhere are
        // refused, even in "a..b.png".
        if (name.Contains("..") || Path.IsPathRooted(name))
        {
            Log.Error($"UI image '{name}' is outside the content folder; drawn as plain colour");
            return default;
        }
        string path = Path.Combine(_contentFolder, name);
        // A missing file gives id 0, so it takes the same path as one the library cannot read.
        var gpu = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (gpu.Id == 0)
        {
            Log.Error($"UI image {path} couldn't be loaded; drawn as plain colour");
            return default;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        texture.ReportLoadedSize(gpu.Width, gpu.Height);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            // Failed entries own no texture to unload.
            if (!entry.Failed) Raylib.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
    }
}
