/*
 * Answers ray, sphere, capsule and overlap queries against the colliders listed in the grid. The
 * public casts build a shape and a filter and go through Cast, which syncs the world and then runs
 * CastAsIs; the world's own sweeps enter at SweepAsIs and skip the sync, so their caller must have
 * done it. CastAsIs leaves its results in the shared hit list, which must be taken or copied
 * before another cast starts. Overlap queries collect grid candidates and test each exactly, and
 * PushOut repeats such tests to free a capsule from what it overlaps.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every cast clears and refills this list. Nearest-only casts empty it again when the hit is
    /// taken, while the others leave their hits here until the next cast.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// Reused by the overlap queries that return no array, and emptied after use so that it does
    /// not keep colliders alive.
    /// </summary>
    private readonly List<Collider> _overlaps = new();

    /// <summary>
    /// A ray is a sphere of radius zero, so it shares the sweep code with the thicker casts. The
    /// direction need not be of unit length, since the cast normalizes it and distances stay in
    /// world units.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        CastNearest(WorldShape.Sphere(origin, 0f), direction, maxDistance, new CastFilter(layerMask, triggers), out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray crosses, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        CastAll(WorldShape.Sphere(origin, 0f), direction, maxDistance, new CastFilter(layerMask, triggers));
        // The copy belongs to the caller; the shared list is overwritten by the next cast.
        return _hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // All hits are gathered and sorted before the copy, so a short array still gets the
        // nearest: hits at 5, 2 and 9 with room for two give 2 and 5.
        CastAll(WorldShape.Sphere(origin, 0f), direction, maxDistance, new CastFilter(layerMask, triggers));
        return CopyHits(results);
    }

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var d = end - start;
        // The segment's length becomes the maximum distance, since the direction loses its length
        // in the cast. A segment shorter than about 1e-6 has no usable direction and reports no
        // hit.
        return Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Moves a sphere from <paramref name="origin"/> along the direction and reports the first collider it touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        CastNearest(WorldShape.Sphere(origin, radius), direction, maxDistance, new CastFilter(layerMask, triggers), out hit);

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        CastAll(WorldShape.Sphere(origin, radius), direction, maxDistance, new CastFilter(layerMask, triggers));
        return _hits.ToArray();
    }

    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        CastAll(WorldShape.Sphere(origin, radius), direction, maxDistance, new CastFilter(layerMask, triggers));
        return CopyHits(results);
    }

    /// <summary>Moves the capsule with cap centres <paramref name="point1"/> and <paramref name="point2"/> along the direction.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        CastNearest(WorldShape.Capsule(point1, point2, radius), direction, maxDistance, new CastFilter(layerMask, triggers), out hit);

    public RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        CastAll(WorldShape.Capsule(point1, point2, radius), direction, maxDistance, new CastFilter(layerMask, triggers));
        return _hits.ToArray();
    }

    public int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        CastAll(WorldShape.Capsule(point1, point2, radius), direction, maxDistance, new CastFilter(layerMask, triggers));
        return CopyHits(results);
    }

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // This query fills a list of its own, so the shared one is left untouched.
        var found = new List<Collider>();
        Overlap(WorldShape.Sphere(center, radius), new CastFilter(layerMask, triggers), found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Syncing before the shared list is cleared lets a listener that runs queries during the
        // sync finish with the list before this query fills it.
        Sync();
        _overlaps.Clear();
        Overlap(WorldShape.Sphere(center, radius), new CastFilter(layerMask, triggers), _overlaps);
        // Colliders come in the order the grid gives them, not by distance, so a short array gets
        // an arbitrary part of them. Slots past the returned count keep their old content.
        int n = Math.Min(results.Length, _overlaps.Count);
        _overlaps.CopyTo(0, results, 0, n);
        _overlaps.Clear();
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Sync();
        _overlaps.Clear();
        Overlap(WorldShape.Sphere(center, radius), new CastFilter(layerMask, triggers), _overlaps);
        bool any = _overlaps.Count > 0;
        _overlaps.Clear();
        return any;
    }

    /// <summary>
    /// Copies as many hits as fit, from the front of the list, and leaves the remaining slots of
    /// the array alone. It relies on CastAll having sorted the list.
    /// </summary>
    private int CopyHits(RaycastHit[] results)
    {
        int n = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, n);
        return n;
    }

    private bool CastNearest(in WorldShape shape, Vector3 direction, float maxDistance, in CastFilter filter, out RaycastHit hit)
    {
        Cast(shape, direction, maxDistance, filter, nearestOnly: true);
        return TakeNearest(out hit);
    }

    /// <summary>
    /// Reads the first entry only, which is the nearest because a nearest-only cast never keeps
    /// more than one. With no hit the result is the default value and must not be used.
    /// </summary>
    private bool TakeNearest(out RaycastHit hit)
    {
        bool any = _hits.Count > 0;
        hit = any ? _hits[0] : default;
        _hits.Clear();
        return any;
    }

    /// <summary>The nearest hit of a shape swept against the colliders as last read.</summary>
    internal bool SweepAsIs(in WorldShape shape, Vector3 direction, float maxDistance, Collider self, out RaycastHit hit)
    {
        // The filter built from the collider ignores triggers, whatever shares its owner, and
        // layers its own layer does not collide with.
        CastAsIs(shape, direction, maxDistance, new CastFilter(self), nearestOnly: true);
        return TakeNearest(out hit);
    }

    private void CastAll(in WorldShape shape, Vector3 direction, float maxDistance, in CastFilter filter)
    {
        Cast(shape, direction, maxDistance, filter, nearestOnly: false);
        // The cast finds hits in grid order, so they need sorting here. List.Sort is not stable:
        // hits at equal distances may come out in either order.
        _hits.Sort(NearestFirst);
    }

    /// <summary>
    /// Sweeps the shape one grid cell at a time, testing the colliders of the cells each stretch
    /// passes; a nearest-only cast stops once its best hit lies behind the stretch just tested.
    /// </summary>
    private void Cast(in WorldShape shape, Vector3 direction, float maxDistance, in CastFilter filter, bool nearestOnly)
    {
        // Re-read the scene first: a listener of static changes may run queries of its own.
        Sync();
        CastAsIs(shape, direction, maxDistance, filter, nearestOnly);
    }

    /// <summary>A cast against the colliders as last read, for the world's own sweeps while it moves things.</summary>
    internal void CastAsIs(in WorldShape shape, Vector3 direction, float maxDistance, in CastFilter filter, bool nearestOnly)
    {
        // Clearing comes before the checks, so a rejected cast leaves no hits of an earlier one
        // behind.
        _hits.Clear();
        if (!ValidCast(shape, direction, ref maxDistance)) return;
        var dir = Vector3.Normalize(direction);
        var start = shape.Bounds;
        // This also turns an infinite distance into a finite one, without which the loop below
        // might not end. A negative result means the path misses the region holding colliders.
        maxDistance = MathF.Min(maxDistance, ExitDistance(start, dir));
        if (maxDistance < 0f) return;
        float best = float.MaxValue;
        // One stamp serves the whole cast, so a collider listed in several cells or met in several
        // stretches is collected once.
        int stamp = _grid.BeginQuery();
        float stretch = _grid.CellSize;
        // With cells of 4 and a distance of 10 the stretches are 0 to 4, 4 to 8 and 8 to 10. A
        // distance of 0 still gets one pass, which tests the shape where it stands.
        for (float t0 = 0f; t0 <= maxDistance; t0 += stretch)
        {
            float t1 = MathF.Min(maxDistance, t0 + stretch);
            var a = dir * t0;
            var b = dir * t1;
            _candidates.Clear();
            // The box spans the shape's bounds at both ends of the stretch, so whatever the shape
            // passes in between lies inside it.
            var min = Vector3.Min(start.Min + a, start.Min + b);
            var max = Vector3.Max(start.Max + a, start.Max + b);
            // A cast of one stretch is a query of its own; longer ones must not see a collider twice.
            if (maxDistance <= stretch) _grid.Collect(min, max, _candidates);
            else _grid.Collect(min, max, stamp, _candidates);
            foreach (var c in _candidates)
            {
                ref readonly var r = ref _colliders.Of(c);
                if (!Accepts(c, r, filter)) continue;
                // The sweep covers the whole distance, not just this stretch, because a collider
                // is handed out only once in a longer cast. The hit may therefore lie beyond t1.
                if (!ShapeSweep.Sweep(shape, dir, maxDistance, r.Shape, out float d, out var n, out var p)) continue;
                var hit = new RaycastHit(c, p, n, d);
                if (!nearestOnly) _hits.Add(hit);
                else if (d < best)
                {
                    best = d;
                    if (_hits.Count == 0) _hits.Add(hit);
                    else _hits[0] = hit;
                }
            }
            // A hit beyond t1 is not final yet. If the stretch 0 to 4 yields a hit at 6, a
            // collider first listed in the stretch 4 to 8 may be hit at 5, so the loop goes on
            // until t1 reaches the best distance.
            if (nearestOnly && best <= t1) break;
            // Without this, a distance that is an exact multiple of the cell size would run one
            // more stretch of zero length.
            if (t1 >= maxDistance) break;
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Adds to the list without clearing it, so callers pass an empty one. The grid only narrows
    /// the choice to nearby cells; the exact shape test decides.
    /// </summary>
    private void Overlap(in WorldShape shape, in CastFilter filter, List<Collider> into)
    {
        Sync();
        if (!shape.IsFinite)
        {
            Log.Warning("physics: ignored an overlap query with a non-finite shape");
            return;
        }
        var b = shape.Bounds;
        _candidates.Clear();
        _grid.Collect(b.Min, b.Max, _candidates);
        foreach (var c in _candidates)
        {
            ref readonly var r = ref _colliders.Of(c);
            if (Accepts(c, r, filter) && ShapeContact.Overlaps(shape, r.Shape)) into.Add(c);
        }
        _candidates.Clear();
    }

    /// <summary>
    /// The one gate for casts, overlaps and PushOut. It runs before the geometric test, so a
    /// collider that is filtered out costs no shape work.
    /// </summary>
    private bool Accepts(Collider c, in ColliderRecord r, in CastFilter filter)
    {
        if (!r.ShapeValid) return false;
        if (c.IsTrigger && filter.Triggers == QueryTriggers.Ignore) return false;
        int layer = c.SceneObject.Layer;
        // Each layer is one bit of the mask: layer 3 is bit value 8, so a mask of 8 accepts it and
        // a mask of 4 does not.
        if ((filter.LayerMask & (1 << (layer & 31))) == 0) return false;
        // Applies only to sweeps made for a collider; public queries carry no Self and depend on
        // mask and trigger setting alone.
        if (filter.Self is { } self && (SameOwner(self, _colliders.Of(self), c, r) || !LayersCollide(self.SceneObject.Layer, layer))) return false;
        return true;
    }

    private static bool ValidCast(in WorldShape shape, Vector3 direction, ref float maxDistance)
    {
        // Infinity is allowed as a distance and means no limit; only NaN is refused.
        if (!shape.IsFinite || !GameMath.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.Warning("physics: ignored a cast with a non-finite origin, size, direction or distance");
            return false;
        }
        // A negative distance or a direction of nearly zero length is an ordinary miss, so it
        // gives no warning. Normalizing such a direction would divide by almost nothing.
        if (maxDistance < 0f || direction.LengthSquared() < 1e-12f) return false;
        return true;
    }

    /// <summary>How far along the ray the swept box stays inside the region holding colliders.</summary>
    private float ExitDistance(Bounds start, Vector3 dir)
    {
        if (_grid.IsEmpty) return -1f;
        var occupied = _grid.Occupied;
        // Growing the region by half the moving box's size lets the box be treated as its centre
        // point. With a region from 0 to 10 on X, a half size of 0.5 and a start at -5 heading
        // along +X, the path enters at 4.5 and leaves at 15.5.
        var min = occupied.Min - start.Extents;
        var max = occupied.Max + start.Extents;
        var o = start.Center;
        float tEnter = 0f, tExit = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // Motion parallel to this pair of faces never crosses them, so the start must already
            // lie between them; dividing by such a small component would be meaningless.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return -1f;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            // Travelling toward negative values meets the upper face first, so the two distances
            // are swapped into order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            // The path must be between all three pairs of faces at once. As tEnter starts at 0, a
            // region wholly behind the start fails here too.
            if (tEnter > tExit) return -1f;
        }
        return tExit;
    }

    // A delegate, not a comparer object: sorting with a comparer object wraps it in a new
    // delegate on every call.
    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);

    /// <summary>
    /// How far to move a shape so that it no longer overlaps solid colliders (a controller spawned
    /// inside a wall walks out of it instead of sticking).
    /// </summary>
    internal Vector3 PushOut(in WorldShape shape, Collider self)
    {
        // Works on colliders as last synced and rebuilds the shape as a capsule from its two
        // centres and radius, so it is meant for capsules only.
        var offset = Vector3.Zero;
        var filter = new CastFilter(self);
        // Moving out of one collider can press the shape into another, so the test is repeated
        // from the new place. After the fourth pass the offset reached so far is returned.
        for (int pass = 0; pass < 4; pass++)
        {
            var at = WorldShape.Capsule(shape.A + offset, shape.B + offset, shape.Radius);
            var b = at.Bounds;
            _candidates.Clear();
            _grid.Collect(b.Min, b.Max, _candidates);
            var push = Vector3.Zero;
            foreach (var c in _candidates)
            {
                ref readonly var r = ref _colliders.Of(c);
                // Merely touching does not count: only a negative separation, a real overlap, adds
                // a push.
                if (!Accepts(c, r, filter) || !ShapeContact.Test(at, r.Shape, 0f, out var contact) || contact.Separation >= 0f) continue;
                // Pushes of one pass are summed: 0.1 into the floor and 0.2 into a wall facing +X
                // give (0.2, 0.1, 0).
                push += contact.Normal * -contact.Separation;
            }
            _candidates.Clear();
            if (push == Vector3.Zero) break;
            offset += push;
        }
        return offset;
    }
}
