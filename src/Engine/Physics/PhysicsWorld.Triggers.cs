namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TouchPair> _triggerPairs = new();

    /// <summary>Finds every trigger overlap of this step; new ones enter, missing ones exit.</summary>
    private void UpdateTriggers()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || !t.ShapeValid) continue;
            _candidates.Clear();
            _grid.Collect(t.CachedBounds.Min, t.CachedBounds.Max, _grid.BeginQuery(), _candidates);
            foreach (var c in _candidates)
            {
                if (c == t || !c.ShapeValid) continue;
                // Two triggers meet once, from the side with the smaller id.
                if (c.IsTrigger && c.Id < t.Id) continue;
                if (SameOwner(t, c) || !LayersCollide(t.SceneObject.Layer, c.SceneObject.Layer)) continue;
                if (!ShapeContact.Overlaps(t.Shape, c.Shape)) continue;
                if (Touch(_triggerPairs, t, c)) _entering.Add(new Notice(NoticeKind.TriggerEnter, t, c));
            }
        }
        _candidates.Clear();
        EndUnseen(_triggerPairs, NoticeKind.TriggerExit);
        // Exits first: a collider switched off and on again between steps leaves, then enters.
        _notices.AddRange(_entering);
        _entering.Clear();
    }
}
