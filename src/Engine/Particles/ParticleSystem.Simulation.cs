/*
 * Runs one frame of a particle system on the record that the particle world passes in by
 * reference. Live particles fill the front of the record's array, up to Count, in no lasting
 * order. Simulate ages, moves and removes them first, then AdvanceCycle works out how many are due
 * and adds them through SpawnMany and Spawn, so a newborn is first drawn at age zero where it was
 * born.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One frame: ages and moves the live particles, then makes this frame's new ones.</summary>
    internal void Advance(ref EmitterRecord r, float dt, IParticleCollisions? collisions, List<ParticleHit> hits)
    {
        if (r.Count > 0) r.Count = Simulate(r.Particles!, r.Count, dt, CollidesWithWorld ? collisions : null, hits);
        if (r.Emitting) AdvanceCycle(ref r, dt);
        // Play ends by itself only when emission is over and the last particle has gone.
        if (!r.Emitting && r.Count == 0) r.Playing = false;
    }

    /// <summary>Ages and moves <paramref name="count"/> live particles; returns how many still live.</summary>
    private int Simulate(Particle[] particles, int count, float dt, IParticleCollisions? collisions, List<ParticleHit> hits)
    {
        var pull = Runtime.Physics.Gravity * (GravityModifier * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and stepping i back gives it its own turn.
                // With 5 live and slot 1 dying, slot 4 moves to slot 1, which is then visited
                // again.
                p = particles[--count];
                i--;
                continue;
            }
            p.Velocity += pull;
            var next = p.Position + p.Velocity * dt;
            if (collisions is not null && collisions.Cast(p.Position, next, CollisionMask, out var contact))
            {
                // Only queued here; the world notifies receivers after all systems have moved.
                hits.Add(new ParticleHit(contact.Collider.SceneObject, SceneObject));
                if (KillOnCollision)
                {
                    p = particles[--count];
                    i--;
                    continue;
                }
                p.Velocity = Vector3.Reflect(p.Velocity, contact.Normal) * Bounciness;
                // Lift off the surface so the next step does not start inside it.
                next = contact.Point + contact.Normal * 0.01f;
            }
            p.Position = next;
            ApplyOverLifetime(ref p);
        }
        return count;
    }

    private void AdvanceCycle(ref EmitterRecord r, float dt)
    {
        var random = Runtime.Random;
        var pose = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        float remaining = dt;
        // What rounding leaves over after a cycle ends on the frame's end is not a start of the next one.
        while (r.Emitting && remaining > 1e-6f)
        {
            float from = r.CycleTime;
            // A slice stops at the cycle's end. At 4.9 of 5 seconds, a 0.3 frame runs 0.1, then
            // 0.2 of the next cycle if looping.
            float step = MathF.Min(remaining, _duration - from);
            float to = from + step;
            bool cycleEnds = to >= _duration - 1e-6f;

            r.EmitCarry += EmissionRate * step;
            // The fraction is carried over: 0.16 a frame gives one particle on the seventh,
            // leaving 0.12. The small allowance lets a rounded 0.99995 count as one.
            int due = (int)(r.EmitCarry + 1e-4);
            r.EmitCarry -= due;
            SpawnMany(ref r, due, random, pose, rotation);

            foreach (var burst in Bursts)
            {
                // The slice's end is left out so a burst there fires once, in the next slice; only
                // a cycle's last slice includes it.
                if (burst.Time >= from && (burst.Time < to || (cycleEnds && burst.Time <= _duration)))
                {
                    SpawnMany(ref r, burst.Count, random, pose, rotation);
                }
            }

            remaining -= step;
            r.CycleTime = to;
            if (!cycleEnds) continue;
            if (Looping) r.CycleTime = 0f;
            else r.Emitting = false;
        }
    }

    private void SpawnMany(ref EmitterRecord r, int count, Rng random, Matrix4x4 pose, Quaternion rotation)
    {
        // Births refused at the cap are dropped, not carried over.
        for (int i = 0; i < count && Spawn(ref r, random, pose, rotation); i++) { }
    }

    private bool Spawn(ref EmitterRecord r, Rng random, Matrix4x4 pose, Quaternion rotation)
    {
        if (r.Count >= _maxParticles) return false;
        // Must precede taking p, since resizing replaces the array.
        if (r.Count == r.Particles!.Length) Array.Resize(ref r.Particles, Math.Min(_maxParticles, r.Count * 2));
        Shape.Sample(random, out var local, out var direction);
        ref var p = ref r.Particles[r.Count++];
        p.Position = Vector3.Transform(local, pose);
        // Rotation only, so the emitter's scale spreads birth points without changing speed.
        p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick(random);
        p.Age = 0f;
        float lifetime = StartLifetime.Pick(random);
        p.Lifetime = lifetime > 1e-3f ? lifetime : 1e-3f;   // NaN too: a particle that never died would fill the cap
        p.StartSize = StartSize.Pick(random);
        p.StartColor = StartColor.Pick(random);
        ApplyOverLifetime(ref p);
        return true;
    }

    private void ApplyOverLifetime(ref Particle p)
    {
        float t = p.NormalizedAge;
        // Worked from the start values, so changes never compound between frames.
        p.Size = SizeOverLifetime is { } curve ? p.StartSize * curve.Evaluate(t) : p.StartSize;
        p.Color = ColorOverLifetime is { } gradient ? Multiply(p.StartColor, gradient.Evaluate(t)) : p.StartColor;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
