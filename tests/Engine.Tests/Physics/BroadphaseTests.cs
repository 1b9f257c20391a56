/*
 * Compares the physics queries with a plain loop over all colliders in random scenes. RandomScene
 * builds the colliders from a seeded generator, so a failure can be repeated, and BruteCast or a
 * direct overlap test gives the reference answer from the same world shapes. Casts are checked for
 * the set of hits, their order and their distances, overlaps only for the set. Between the two
 * rounds of casts, colliders move and some are switched off, which tests that the grid keeps up.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

/// <summary>The grid must never change an answer: every query is checked against testing every collider.</summary>
public class BroadphaseTests
{
    private static List<Collider> RandomScene(Rng rng)
    {
        var all = new List<Collider>();
        for (int i = 0; i < 150; i++)
        {
            var p = new Vector3(rng.Range(-40f, 40f), rng.Range(-3f, 6f), rng.Range(-40f, 40f));
            Collider c = (i % 3) switch
            {
                0 => Box($"box{i}", p, new Vector3(rng.Range(0.1f, 6f), rng.Range(0.1f, 4f), rng.Range(0.1f, 6f))),
                1 => Sphere($"ball{i}", p, rng.Range(0.1f, 2f)),
                _ => Capsule($"pill{i}", p, rng.Range(0.2f, 0.8f), rng.Range(1f, 4f)),
            };
            // Random turns make the space a collider covers differ from its unrotated size.
            c.Transform.EulerAngles = new Vector3(rng.Range(0f, 360f), rng.Range(0f, 360f), rng.Range(0f, 360f));
            all.Add(c);
        }
        // A floor far larger than any cell, which the grid keeps apart.
        all.Add(Box("floor", new Vector3(0f, -5f, 0f), new Vector3(300f, 1f, 300f)));
        return all;
    }

    private static List<(string Name, float Distance)> BruteCast(List<Collider> all, in WorldShape shape, Vector3 dir, float max)
    {
        var hits = new List<(string, float)>();
        foreach (var c in all)
        {
            // Queries leave out disabled colliders, so the reference has to skip them too.
            if (!c.IsActiveAndEnabled) continue;
            // The world shape is computed at the time of the call, so colliders that have moved
            // are tested where they now stand.
            if (ShapeSweep.Sweep(shape, dir, max, c.ComputeWorldShape(), out float d, out _, out _)) hits.Add((c.Name, d));
        }
        return hits.OrderBy(h => h.Item2).ToList();
    }

    [Fact]
    public void Casts_MatchTestingEveryCollider_AlsoAfterThingsMove()
    {
        using var runtime = NewRuntime();
        var rng = new Rng(21);
        var all = RandomScene(rng);
        for (int round = 0; round < 2; round++)
        {
            for (int q = 0; q < 120; q++)
            {
                var origin = new Vector3(rng.Range(-50f, 50f), rng.Range(-2f, 5f), rng.Range(-50f, 50f));
                var dir = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.3f), rng.Range(-1f, 1f)));
                // Every fourth cast has no length limit, which forces a search that cannot stop at
                // a known end point.
                float max = q % 4 == 0 ? float.PositiveInfinity : rng.Range(1f, 60f);
                float radius = rng.Range(0f, 1f);
                var p2 = origin + new Vector3(0f, rng.Range(0.5f, 2f), 0f);

                // The kinds of cast take turns. A ray is treated as a sphere of radius 0, so one
                // sweep routine can serve as reference for all three.
                var (shape, found) = (q % 3) switch
                {
                    0 => (WorldShape.Sphere(origin, 0f), runtime.Physics.RaycastAll(origin, dir, max)),
                    1 => (WorldShape.Sphere(origin, radius), runtime.Physics.SphereCastAll(origin, radius, dir, max)),
                    _ => (WorldShape.Capsule(origin, p2, radius), runtime.Physics.CapsuleCastAll(origin, p2, radius, dir, max)),
                };
                var expected = BruteCast(all, shape, dir, max);
                // Names are compared in sequence, so the order by distance counts as well. OrderBy
                // is stable: hits at equal distance stay in the order of the scene list, and the
                // query has to match that too.
                Assert.Equal(expected.Select(e => e.Name), found.Select(h => h.Collider.Name));
                for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i].Distance, found[i].Distance, 3);

                bool any = runtime.Physics.SphereCast(origin, radius, dir, out var nearest, max);
                // The single cast must report the nearest hit, which is the first entry of the
                // sorted reference.
                var brute = BruteCast(all, WorldShape.Sphere(origin, radius), dir, max);
                Assert.Equal(brute.Count > 0, any);
                if (any) Assert.Equal(brute[0].Distance, nearest.Distance, 3);
            }
            // Scatter a third of the scene and switch a few colliders off before asking again.
            for (int i = 0; i < all.Count - 1; i += 3)
            {
                all[i].Transform.Position += new Vector3(rng.Range(-15f, 15f), 0f, rng.Range(-15f, 15f));
                if (i % 9 == 0) all[i].Enabled = false;
            }
        }
    }

    [Fact]
    public void OverlapSphere_MatchesTestingEveryCollider()
    {
        using var runtime = NewRuntime();
        var rng = new Rng(4);
        var all = RandomScene(rng);
        for (int q = 0; q < 200; q++)
        {
            var center = new Vector3(rng.Range(-45f, 45f), rng.Range(-4f, 6f), rng.Range(-45f, 45f));
            // Every twentieth query uses a radius larger than the spread of the scene's centres
            // along any one axis, so both very wide and small searches are covered.
            float radius = q % 20 == 0 ? 60f : rng.Range(0.1f, 5f);
            var probe = WorldShape.Sphere(center, radius);
            // The overlap result promises no order here, so both sides are sorted by name; the
            // names are unique within a scene.
            var expected = all.Where(c => ShapeContact.Overlaps(probe, c.ComputeWorldShape())).Select(c => c.Name).OrderBy(n => n);
            var found = runtime.Physics.OverlapSphere(center, radius).Select(c => c.Name).OrderBy(n => n);
            Assert.Equal(expected, found);
        }
    }
}
