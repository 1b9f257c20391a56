/*
 * Moves a character capsule through the physics world without forces. Move adds up one offset from
 * the starting place: a push out of overlaps, an upward slide, then Walk, which lifts the capsule
 * over low steps, slides it across and sets it down again. The transform is written once at the
 * end, and the outcome goes into the world's motion record for this controller. SimpleMove builds
 * on Move by keeping a falling velocity in that same record between calls.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class CharacterController
{
    /// <summary>
    /// Motion still left after the fourth hit is dropped, which bounds the work in a tight corner.
    /// </summary>
    private const int MaxSlides = 4;

    /// <summary>Moves by <paramref name="motion"/> (world units) with collisions; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!GameMath.IsFinite(motion))
        {
            Log.Warning($"{Name}: ignored a non-finite controller move");
            return CollisionFlags.None;
        }
        var world = World;
        if (world is null || !IsActiveAndEnabled) return CollisionFlags.None;
        // The sweeps and PushOut below read colliders as last synced, so the sync has to come
        // first.
        world.Sync();
        var start = Transform.Position;
        var shape = ComputeWorldShape();
        if (!shape.IsFinite) return CollisionFlags.None;
        var flags = CollisionFlags.None;
        var offset = world.PushOut(shape, this);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);

        if (motion.Y > 0f) Slide(world, shape, ref offset, new Vector3(0f, motion.Y, 0f), ref flags);

        float fall = MathF.Max(0f, -motion.Y);
        float lift = 0f;
        if (horizontal.LengthSquared() > 1e-12f && _stepOffset > 0f)
        {
            // The rise stops a skin short of a ceiling: with a step of 0.3 and a skin of 0.02, a
            // ceiling hit at 0.12 gives a lift of 0.1.
            lift = world.SweepAsIs(At(shape, offset), Vector3.UnitY, _stepOffset + _skinWidth, this, out var ceiling)
                ? MathF.Max(0f, MathF.Min(_stepOffset, ceiling.Distance - _skinWidth))
                : _stepOffset;
        }
        // Walk takes the offset by value, so the flat retry below starts again from the same
        // place.
        var stepped = Walk(world, shape, offset, horizontal, lift, fall, out var stepFlags, out float groundY);
        // Landing on the rim of a ledge rather than on its top means the ledge was too high: walk flat.
        if (lift > 0f && groundY < MathF.Cos(_slopeLimit * GameMath.Deg2Rad))
        {
            stepped = Walk(world, shape, offset, horizontal, 0f, fall, out stepFlags, out _);
        }
        offset = stepped;
        flags |= stepFlags;

        Transform.Position = start + offset;
        ref var last = ref world.MotionOf(this);
        last.Flags = flags;
        last.Grounded = (flags & CollisionFlags.Below) != 0;
        float dt = SceneObject.Runtime?.Time.DeltaTime ?? 0f;
        // The offset includes any push out of overlaps, so that counts toward the velocity too.
        last.Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> across the ground while gravity pulls; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!GameMath.IsFinite(speed))
        {
            Log.Warning($"{Name}: ignored a non-finite controller speed");
            return IsGrounded;
        }
        var world = World;
        if (world is null) return false;
        float dt = Runtime.Time.DeltaTime;
        ref var motion = ref world.MotionOf(this);
        // Move rewrites the other fields of this record but not Fall, so the falling speed builds
        // up until a move ends grounded.
        motion.Fall = motion.Grounded ? Vector3.Zero : motion.Fall + world.Gravity * dt;
        Move((new Vector3(speed.X, 0f, speed.Z) + motion.Fall) * dt);
        return IsGrounded;
    }

    /// <summary>
    /// Rises by <paramref name="lift"/>, moves across, then comes down by the lift and the fall,
    /// probing a skin further to learn whether it stands on something (and how steep that is).
    /// </summary>
    private Vector3 Walk(PhysicsWorld world, in WorldShape shape, Vector3 offset, Vector3 horizontal, float lift, float fall,
        out CollisionFlags flags, out float groundNormalY)
    {
        flags = CollisionFlags.None;
        groundNormalY = 1f;
        offset.Y += lift;
        if (horizontal.LengthSquared() > 1e-12f) Slide(world, shape, ref offset, horizontal, ref flags);
        float drop = lift + fall;
        // The probe reaches two skins past the drop, so a capsule resting one skin above the floor
        // still finds it when the fall is zero.
        if (world.SweepAsIs(At(shape, offset), -Vector3.UnitY, drop + _skinWidth * 2f, this, out var ground))
        {
            // After a lift of 0.3 with no fall, a step top found 0.12 below and a skin of 0.02
            // give a descent of 0.1, so the capsule ends 0.2 higher.
            offset.Y -= MathF.Min(drop, MathF.Max(0f, ground.Distance - _skinWidth));
            flags |= Classify(ground.Point, At(shape, offset));
            groundNormalY = ground.Normal.Y;
        }
        else
        {
            offset.Y -= drop;
        }
        return offset;
    }

    /// <summary>
    /// Sweeps, advances to a skin before the hit, and turns the rest of the motion along the
    /// surface, until the motion is used up.
    /// </summary>
    private void Slide(PhysicsWorld world, in WorldShape shape, ref Vector3 offset, Vector3 motion, ref CollisionFlags flags)
    {
        float cosLimit = MathF.Cos(_slopeLimit * GameMath.Deg2Rad);
        // Purely vertical motion keeps the true normal: a flattened one would be at right angles
        // to it and could not deflect it.
        bool climbing = motion.X == 0f && motion.Z == 0f;
        var remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) return;
            var dir = remaining / length;
            if (!world.SweepAsIs(At(shape, offset), dir, length + _skinWidth, this, out var hit))
            {
                offset += remaining;
                return;
            }
            float advance = Math.Clamp(hit.Distance - _skinWidth, 0f, length);
            offset += dir * advance;
            flags |= Classify(hit.Point, At(shape, offset));
            remaining = dir * (length - advance);
            var n = hit.Normal;
            if (!climbing && n.Y < cosLimit)
            {
                // Too steep to walk up: treat it as a wall standing straight.
                var flat = new Vector3(n.X, 0f, n.Z);
                // A normal pointing almost straight down has no usable horizontal part, so it
                // stays as it is.
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            // Only the part going into the surface is removed: (0.2, 0, 0.1) against a wall with
            // normal (-1, 0, 0) becomes (0, 0, 0.1).
            remaining -= n * Vector3.Dot(remaining, n);
        }
    }

    private static WorldShape At(in WorldShape shape, Vector3 offset) =>
        WorldShape.Capsule(shape.A + offset, shape.B + offset, shape.Radius);

    /// <summary>
    /// Judges by height against the two cap centres: a point under the lower one is on the bottom
    /// cap, one over the upper is on the top cap, and the rest are sides.
    /// </summary>
    private static CollisionFlags Classify(Vector3 point, in WorldShape capsule)
    {
        float low = MathF.Min(capsule.A.Y, capsule.B.Y), high = MathF.Max(capsule.A.Y, capsule.B.Y);
        if (point.Y < low - 1e-4f) return CollisionFlags.Below;
        if (point.Y > high + 1e-4f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }
}
