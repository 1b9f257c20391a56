/*
 * Checks what happens when particles meet colliders: who is told, how often, and whether the
 * particle dies, bounces or flies on. Shooter fires a burst along +Z at a box made by Target,
 * whose HitJournal records the emitter's name for each hit. The tests step a headless Runtime in
 * 0.05 s frames, then read the journal and the number of live particles.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Particles;

/// <summary>
/// Sits on the object being hit, not on the emitter, and keeps one entry per call so that repeated
/// hits can be counted.
/// </summary>
public sealed class HitJournal : Behaviour
{
    public List<string> Emitters = new();
    public bool DestroyEmitterOnHit;

    public override void OnParticleCollision(SceneObject emitter)
    {
        Emitters.Add(emitter.Name);
        // Destroys the emitter from inside the callback, while other hits of the same frame may
        // still be waiting for delivery.
        if (DestroyEmitterOnHit) SceneObject.Destroy(emitter);
    }
}

public class ParticleCollisionTests
{
    private const float Dt = 0.05f;

    /// <summary>A system that shoots particles straight along +Z from the origin at 10 units a second.</summary>
    private static ParticleSystem Shooter(string name, int count, Action<ParticleSystem>? setup = null)
    {
        var obj = SceneObject.Create(name);
        // The object stays inactive until setup has run, so the burst at time 0 starts with the
        // final settings. Setup comes after the defaults and can override them.
        obj.SetActive(false);
        var ps = obj.AddBehaviour<ParticleSystem>();
        ps.Shape = ParticleShape.Cone(0f, 0f);
        ps.StartSpeed = 10f;
        ps.StartLifetime = 2f;
        ps.EmissionRate = 0f;
        ps.Looping = false;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.CollidesWithWorld = true;
        setup?.Invoke(ps);
        obj.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The box is 1 deep, so centred at z = 3 its front face is at 2.5 and its back face at 3.5.
    /// </summary>
    private static HitJournal Target(string name, Vector3 at, int layer = 0)
    {
        var obj = SceneObject.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        return obj.AddBehaviour<HitJournal>();
    }

    [Fact]
    public void EachParticleHit_TellsTheTargetOnce_NamingTheEmitter_AndTheParticleDies()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var zombie = Target("Zombie", new Vector3(0f, 0f, 3f));
        var fire = Shooter("Fire", 5);

        // One second is enough to cover the 2.5 units to the box but is below the lifetime of 2,
        // so an empty system means the hits ended the particles, not age.
        runtime.Run(20, Dt);

        Assert.Equal(Enumerable.Repeat("Fire", 5), zombie.Emitters);
        Assert.Equal(0, fire.ParticleCount);
    }

    [Fact]
    public void BouncingParticles_TurnBackAndLive()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var wall = Target("Wall", new Vector3(0f, 0f, 3f));
        var ps = Shooter("Sparks", 1, p => { p.KillOnCollision = false; p.Bounciness = 0.5f; });

        runtime.Run(10, Dt);

        Assert.Single(wall.Emitters);
        Assert.Equal(1, ps.ParticleCount);
        var p = ps.Particles[0];
        // Bounciness scales the speed along the surface normal: 10 towards the wall becomes 5 away
        // from it.
        Assert.Equal(-5f, p.Velocity.Z, 3);
        Assert.True(p.Position.Z < 2.5f, $"particle at {p.Position} should be back in front of the wall");
    }

    /// <summary>
    /// The mask has one bit per layer: 1 &lt;&lt; 3 admits only layer 3 and so misses a target on
    /// layer 4, while ~0 admits them all.
    /// </summary>
    [Theory]
    [InlineData(true, 1 << 3, 4, 0)]     // the target's layer is left out of the mask
    [InlineData(false, ~0, 0, 0)]        // collisions are off
    [InlineData(true, ~0, 0, 4)]
    [InlineData(true, 1 << 5, 5, 4)]
    public void Mask_And_Switch_DecideWhatIsHit(bool collides, int mask, int targetLayer, int expectedHits)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var target = Target("Target", new Vector3(0f, 0f, 3f), layer: targetLayer);
        Shooter("Fire", 4, p => { p.CollidesWithWorld = collides; p.CollisionMask = mask; });

        runtime.Run(20, Dt);

        Assert.Equal(expectedHits, target.Emitters.Count);
    }

    [Fact]
    public void Triggers_AreFlownThrough()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var target = Target("Zone", new Vector3(0f, 0f, 3f));
        target.GetBehaviour<BoxCollider>()!.IsTrigger = true;
        var ps = Shooter("Fire", 3);

        // Half a second at 10 units a second carries the particles past the back face at 3.5, well
        // within their lifetime.
        runtime.Run(10, Dt);

        Assert.Empty(target.Emitters);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void ReceiverDestroyingTheEmitter_StillGetsTheOtherHitsOfThatFrame()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var zombie = Target("Zombie", new Vector3(0f, 0f, 3f));
        zombie.DestroyEmitterOnHit = true;
        Shooter("Fire", 3);

        runtime.Run(20, Dt);

        // The three particles share start, speed and direction, so they arrive in the same frame.
        // The first call destroys the emitter, yet the other two must still be delivered, without
        // an error in the log.
        Assert.Equal(3, zombie.Emitters.Count);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void DisabledBehaviours_HearNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var zombie = Target("Zombie", new Vector3(0f, 0f, 3f));
        // Only the journal is disabled; the collider stays in the way.
        zombie.Enabled = false;
        Shooter("Fire", 2);

        runtime.Run(20, Dt);

        Assert.Empty(zombie.Emitters);
    }
}
