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
            ref readonly var rt = ref _colliders.At(i);
            if (!t.IsTrigger || !rt.ShapeValid) continue;
            _candidates.Clear();
            _grid.Collect(rt.Bounds.Min, rt.Bounds.Max, _candidates);
            foreach (var c in _candidates)
            {
                ref readonly var rc = ref _colliders.Of(c);
                if (c == t || !rc.ShapeValid) continue;
                // Two triggers meet once, from the side with the smaller id.
                if (c.IsTrigger && rc.Id < rt.Id) continue;
                if (SameOwner(t, rt, c, rc) || !LayersCollide(t.SceneObject.Layer, c.SceneObject.Layer)) continue;
                if (!ShapeContact.Overlaps(rt.Shape, rc.Shape)) continue;
                if (Touch(_triggerPairs, t, rt, c, rc)) _entering.Add(new Notice(NoticeKind.TriggerEnter, t, c));
            }
        }
        _candidates.Clear();
        EndUnseen(_triggerPairs, NoticeKind.TriggerExit);
        // Exits first: a collider switched off and on again between steps leaves, then enters.
        _notices.AddRange(_entering);
        _entering.Clear();
    }
}
