using System.Numerics;

namespace Holdout.Engine;

public sealed partial class RenderWorld
{
    private readonly List<BlendedItem> _blended = new();

    /// <summary>
    /// The visible renderers whose materials blend, in the order to draw them after everything
    /// solid: by render queue, and within a queue the farthest from <paramref name="eye"/> first,
    /// so nearer see-through things are laid over farther ones. Fully clear ones are left out.
    /// </summary>
    public void GetBlendedInDrawOrder(Vector3 eye, List<MeshRenderer> into)
    {
        into.Clear();
        _blended.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var material = r.SharedMaterial;
            if (!r.Visible || material.Color.A <= 0f) continue;
            var state = material.RenderState;
            if (state.Pass != MaterialPass.Blended) continue;
            _blended.Add(new BlendedItem(r, state.Queue, Vector3.DistanceSquared(r.Transform.Position, eye)));
        }
        _blended.Sort(FarthestFirst);
        foreach (var item in _blended) into.Add(item.Renderer);
    }

    private readonly record struct BlendedItem(MeshRenderer Renderer, int Queue, float DistanceSquared);

    // A delegate, not a comparer object: sorting with a comparer object wraps it in a new
    // delegate on every call.
    private static readonly Comparison<BlendedItem> FarthestFirst = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.DistanceSquared.CompareTo(a.DistanceSquared);
}
