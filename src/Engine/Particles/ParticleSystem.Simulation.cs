/*
 * Moves a particle system forward by one frame. Advance first runs Simulate over the living, then
 * AdvanceCycle adds births, so a new particle stays at age 0 until the next frame. Live particles
 * fill the first _count slots of _particles in no fixed order: Spawn appends there and RemoveAt
 * shrinks the range. Contacts are only added to the caller's hits list.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One frame: ages and moves the live particles, then makes this frame's new ones.</summary>
    internal void Advance(float dt, IParticleCollisions? collisions, List<ParticleHit> hits)
    {
        if (_count > 0) Simulate(dt, CollidesWithWorld ? collisions : null, hits);
        if (_emitting) AdvanceCycle(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Simulate(float dt, IParticleCollisions? collisions, List<ParticleHit> hits)
    {
        var pull = Runtime.Physics.Gravity * (GravityModifier * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // RemoveAt puts the last particle in this slot, so i steps back to visit it, and p
                // must not be used afterwards.
                RemoveAt(i--);
                continue;
            }
            p.Velocity += pull;
            var next = p.Position + p.Velocity * dt;
            if (collisions is not null && collisions.Cast(p.Position, next, CollisionMask, out var contact))
            {
                hits.Add(new ParticleHit(contact.Collider.SceneObject, SceneObject));
                if (KillOnCollision)
                {
                    RemoveAt(i--);
                    continue;
                }
                p.Velocity = Vector3.Reflect(p.Velocity, contact.Normal) * Bounciness;
                // Lift off the surface so the next step does not start inside it.
                next = contact.Point + contact.Normal * 0.01f;
            }
            p.Position = next;
            ApplyOverLifetime(ref p);
        }
    }

    private void AdvanceCycle(float dt)
    {
        var random = Runtime.Random;
        var pose = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        float remaining = dt;
        // What rounding leaves over after a cycle ends on the frame's end is not a start of the next one.
        while (_emitting && remaining > 1e-6f)
        {
            float from = _cycleTime;
            // A step stops at the cycle's end: from time 0 with a Duration of 0.3, a looping frame
            // of 0.7 runs as 0.3, 0.3 and 0.1.
            float step = MathF.Min(remaining, _duration - from);
            float to = from + step;
            bool cycleEnds = to >= _duration - 1e-6f;

            _emitCarry += EmissionRate * step;
            // Rate 10 over a step of 0.25 gives 2.5: two are born and 0.5 carries over. The small
            // addend keeps rounding from delaying a particle.
            int due = (int)(_emitCarry + 1e-4);
            _emitCarry -= due;
            SpawnMany(due, random, pose, rotation);

            foreach (var burst in Bursts)
            {
                // The window leaves out its end, so a burst on a step boundary waits for the next
                // step and fires once; the cycle's last step takes in Duration itself.
                if (burst.Time >= from && (burst.Time < to || (cycleEnds && burst.Time <= _duration)))
                {
                    SpawnMany(burst.Count, random, pose, rotation);
                }
            }

            remaining -= step;
            _cycleTime = to;
            if (!cycleEnds) continue;
            if (Looping) _cycleTime = 0f;
            else _emitting = false;
        }
    }

    private void SpawnMany(int count, Rng random, Matrix4x4 pose, Quaternion rotation)
    {
        for (int i = 0; i < count && Spawn(random, pose, rotation); i++) { }
    }

    private bool Spawn(Rng random, Matrix4x4 pose, Quaternion rotation)
    {
        if (_count >= _maxParticles) return false;
        // Grows before the ref is taken, since Resize swaps in a new array: 16, 32 and so on, up
        // to the cap.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_maxParticles, _count * 2));
        Shape.Sample(random, out var local, out var direction);
        ref var p = ref _particles[_count++];
        p.Position = Vector3.Transform(local, pose);
        // Only the rotation applies here, so the transform's scale spreads births but not speeds.
        p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick(random);
        p.Age = 0f;
        float lifetime = StartLifetime.Pick(random);
        p.Lifetime = lifetime > 1e-3f ? lifetime : 1e-3f;   // NaN too: a particle that never died would fill the cap
        p.StartSize = StartSize.Pick(random);
        p.StartColor = StartColor.Pick(random);
        ApplyOverLifetime(ref p);
        return true;
    }

    /// <summary>
    /// Starts from the birth values each time, so changes do not compound over frames.
    /// </summary>
    private void ApplyOverLifetime(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = SizeOverLifetime is { } curve ? p.StartSize * curve.Evaluate(t) : p.StartSize;
        p.Color = ColorOverLifetime is { } gradient ? Multiply(p.StartColor, gradient.Evaluate(t)) : p.StartColor;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void RemoveAt(int i) => _particles[i] = _particles[--_count];
}
