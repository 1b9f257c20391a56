namespace Holdout.Engine;

/// <summary>What the window draws: the enabled renderers, round shadows, cameras and the light.</summary>
public sealed partial class RenderWorld
{
    private readonly SlotList<MeshRenderer> _renderers = new();
    private readonly SlotList<BlobShadow> _blobShadows = new();
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled round shadows under moving figures.</summary>
    public IReadOnlyList<BlobShadow> BlobShadows => _blobShadows.Items;

    public DirectionalLight? Light { get; internal set; }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The camera the window draws through: the enabled one of highest depth, the main camera among equals.</summary>
    public Camera? ViewCamera
    {
        get
        {
            var view = MainCamera;
            foreach (var c in _cameras)
            {
                if (view is null || c.Depth > view.Depth) view = c;
            }
            return view;
        }
    }

    internal void Add(MeshRenderer r) => _renderers.Add(r);

    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    internal void Add(BlobShadow s) => _blobShadows.Add(s);

    internal void Remove(BlobShadow s) => _blobShadows.Remove(s);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
