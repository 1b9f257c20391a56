/*
 * Checks the life of a particle system: emission by rate, bursts, cycles, play and stop, the cap,
 * motion, spawn shapes, random start values and template copies. MakeSystem builds a configured
 * emitter, the headless Runtime is advanced in frames of mostly 0.1 s, and the tests count or
 * inspect the live particles. A particle born in a frame neither ages nor moves until the next
 * one, which shifts the expected ages and distances by a step. Shape and range tests call Emit and
 * look at the particles without stepping at all.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The defaults make counts easy to predict: nothing is emitted unless the test asks for it,
    /// and a lifetime of 100 s outlasts the runs. The object is inactive during setup because
    /// activating it can start play, and a burst at time 0 must already be in the list by then.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var obj = SceneObject.Create("Emitter");
        obj.SetActive(false);
        var ps = obj.AddBehaviour<ParticleSystem>();
        ps.StartSpeed = 0f;
        ps.StartLifetime = 100f;
        ps.EmissionRate = 0f;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The expected count is the rate times the time spent emitting, which for a one-shot ends with
    /// its duration. At 25 a second a 0.1 s frame owes 2.5 particles; the half must carry over for
    /// 20 frames to reach 50.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, false, 10, 10)]    // one cycle at 10 a second
    [InlineData(10f, 1f, false, 30, 10)]    // a one-shot stops after its cycle
    [InlineData(10f, 1f, true, 30, 30)]     // a loop goes on
    [InlineData(25f, 2f, false, 20, 50)]    // fractional counts per frame add up
    [InlineData(3f, 1f, true, 20, 6)]
    public void RateOverTime_EmitsRateTimesEmittingTime(float rate, float duration, bool looping, int frames, int expected)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.EmissionRate = rate; p.Duration = duration; p.Looping = looping; });

        runtime.Run(frames, Dt);

        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// A cycle includes its start but not its end. Ten frames stop exactly at 1 s, so the next
    /// start burst has not fired and the count is 12. In 3.7 s the starts are at 0, 1, 2 and 3 and
    /// the middles at 0.5, 1.5, 2.5 and 3.5, making 20 + 28 = 48.
    /// </summary>
    [Theory]
    [InlineData(false, 35, 5 + 7)]           // burst at 0 and at 0.5 of the only cycle
    [InlineData(true, 37, 4 * 5 + 4 * 7)]    // 3.7 s of 1 s cycles: four starts and four middles
    [InlineData(true, 10, 5 + 7)]            // the burst at the cycle's start fires again only in the next cycle
    public void Bursts_FireOncePerCycle(bool looping, int frames, int expected)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p =>
        {
            p.Duration = 1f;
            p.Looping = looping;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 7));
        });

        runtime.Run(frames, Dt);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Burst_SpanningAFrameThatWrapsTheCycle_StillFires()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p =>
        {
            // Bursts fall at 0.25, 0.55, 0.85, 1.15 and 1.45 s. The second and third frames hold
            // two each, so a frame has to handle more than one wrap. Looping is left at its
            // default, which this count depends on.
            p.Duration = 0.3f;
            p.Bursts.Add(new ParticleBurst(0.25f, 1));
        });

        runtime.Run(3, 0.5f);   // each frame covers more than a whole cycle

        Assert.Equal(5, ps.ParticleCount);   // 1.5 s hold five cycles
    }

    [Fact]
    public void Particles_DieWhenTheirLifetimeIsOver()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.StartLifetime = 0.5f; p.Looping = false; p.Bursts.Add(new ParticleBurst(0f, 4)); });

        // The first step only gives birth, so the four after it bring the age to 0.4. Two more
        // reach 0.6, which avoids a check at exactly 0.5 where rounding could decide.
        runtime.Step(Dt);
        Assert.Equal(4, ps.ParticleCount);
        runtime.Run(4, Dt);
        Assert.Equal(4, ps.ParticleCount);   // 0.4 s old
        runtime.Run(2, Dt);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void OneShot_PlaysUntilItsLastParticleIsGone()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.Duration = 1f; p.Looping = false; p.StartLifetime = 0.5f; p.EmissionRate = 10f; });

        runtime.Run(10, Dt);
        // Emitting ends with the cycle at 1 s, but a one-shot still counts as playing while
        // particles live. The last of them are gone by about 1.5 s, inside the six further frames.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);

        runtime.Run(6, Dt);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stop_KeepsLiveParticles_Clear_RemovesThemButKeepsEmitting()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => p.EmissionRate = 10f);
        runtime.Run(5, Dt);

        ps.Stop();
        runtime.Run(5, Dt);
        // After an explicit Stop the system no longer counts as playing even though five particles
        // live on, unlike a one-shot that ran out by itself.
        Assert.False(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);

        ps.Play();
        runtime.Run(2, Dt);
        // Clear removes the five old particles and the two new ones but does not stop emission;
        // three frames at one particle each then give 3.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        runtime.Run(3, Dt);
        Assert.True(ps.IsPlaying);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Play_RestartsTheCycle_SoBurstsFireAgain()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.Looping = false; p.Duration = 5f; p.Bursts.Add(new ParticleBurst(0f, 3)); });
        runtime.Run(2, Dt);
        ps.Play();   // still emitting: nothing changes
        runtime.Step(Dt);
        Assert.Equal(3, ps.ParticleCount);

        // Only a stopped system restarts its cycle on Play. The burst at time 0 fires again and
        // adds 3 to the 3 still alive.
        ps.Stop();
        ps.Play();
        runtime.Step(Dt);
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void Emit_WorksWhileStopped_AndHonoursTheCap()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.PlayOnAwake = false; p.MaxParticles = 40; });

        // Manual emission needs no playing system, but it respects the cap: of the 50 asked for,
        // 40 are created.
        ps.Emit(25);
        ps.Emit(25);
        runtime.Step(Dt);

        Assert.False(ps.IsPlaying);
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void SwitchingOff_ClearsAndStops_SwitchingOn_PlaysAgain()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => p.EmissionRate = 10f);
        runtime.Run(5, Dt);

        // Deactivating the object drops its particles and takes the system out of the runtime's
        // list. Switching it on starts afresh, so two frames give 2, not 5 + 2.
        ps.SceneObject.SetActive(false);
        runtime.Run(5, Dt);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, runtime.Particles.Systems);

        ps.SceneObject.SetActive(true);
        runtime.Run(2, Dt);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void TimeScaleZero_FreezesParticles()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.EmissionRate = 10f; p.StartLifetime = 0.3f; });
        runtime.Run(2, Dt);

        // At normal speed ten more frames would outlast the 0.3 s lifetime and emit new particles;
        // an unchanged count shows that ageing and emission both stand still.
        GameTime.TimeScale = 0f;
        runtime.Run(10, Dt);

        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Particles_MoveInWorldSpace_WithSpeedAndGravity()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p =>
        {
            p.Shape = ParticleShape.Cone(0f, 0f);
            p.StartSpeed = 2f;
            p.GravityModifier = 1f;
            p.Looping = false;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // Placed after activation but before the first step, so the burst is born here and heads
        // along +X.
        ps.Transform.Position = new Vector3(0f, 10f, 0f);
        ps.Transform.EulerAngles = new Vector3(0f, 90f, 0f);   // facing +X
        runtime.Step(Dt);

        ps.Transform.Position = new Vector3(50f, 50f, 50f);    // the emitter moving drags nothing along
        runtime.Run(5, Dt);

        var p = ps.Particles[0];
        // Five moves at 2 units a second over 0.1 s each make 1 unit; the birth step adds none.
        Assert.Equal(1f, p.Position.X, 3);
        Assert.Equal(0f, p.Position.Z, 3);
        // Velocity gains 9.81 * 0.1 before each of the 5 moves: y drops 0.1 * 0.981 * (1+2+3+4+5).
        Assert.Equal(10f - 0.981f * 1.5f, p.Position.Y, 3);
    }

    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(60f, 2f)]
    public void ConeShape_StartsOnTheDisc_AndStaysInsideTheAngle(float angle, float radius)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.Shape = ParticleShape.Cone(angle, radius); p.StartSpeed = 1f; p.PlayOnAwake = false; });
        ps.Emit(200);
        float cos = MathF.Cos(angle * GameMath.Deg2Rad);
        foreach (var p in ps.Particles)
        {
            // The emitter stands unrotated at the origin, so its disc lies in the plane z = 0 and
            // the cone's axis is +Z.
            Assert.Equal(0f, p.Position.Z, 4);
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= radius + 1e-4f);
            // With a speed of 1, Velocity.Z is the cosine of the angle to the axis. Being at least
            // cos(angle) keeps the particle within that angle, which is measured from the axis and
            // not across the cone.
            Assert.True(p.Velocity.Z >= cos - 1e-4f, $"direction {p.Velocity} leaves the cone");
        }
    }

    [Fact]
    public void SphereShape_StartsInside_AndHeadsOutward()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p => { p.Shape = ParticleShape.Sphere(3f); p.StartSpeed = 1f; p.PlayOnAwake = false; });
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        ps.Emit(200);
        foreach (var p in ps.Particles)
        {
            var offset = p.Position - ps.Transform.Position;
            Assert.True(offset.Length() <= 3f + 1e-4f);
            // A dot product that is not negative means the particle does not head back towards the
            // centre. The small margin covers rounding, above all for starts close to the centre.
            Assert.True(Vector3.Dot(offset, p.Velocity) >= -1e-4f);
        }
    }

    [Fact]
    public void StartValues_ArePickedWithinTheirRanges()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            p.StartSize = new FloatRange(0.2f, 0.4f);
            p.StartLifetime = new FloatRange(1f, 2f);
            p.StartColor = new ColorRange(Color.Red, Color.Yellow);
        });
        ps.Emit(100);
        var particles = ps.Particles.ToArray();
        Assert.All(particles, p => Assert.InRange(p.Size, 0.2f, 0.4f));
        Assert.All(particles, p => Assert.InRange(p.Lifetime, 1f, 2f));
        Assert.All(particles, p => Assert.InRange(p.Color.G, 0f, 0.92f));
        // A single fixed value would pass the range checks, so this one proves that values are
        // picked per particle.
        Assert.True(particles.Select(p => p.Size).Distinct().Count() > 50, "sizes should vary");
    }

    [Fact]
    public void TemplateCopies_OwnTheirParticlesAndBursts()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("Fire");
        var t = template.AddBehaviour<ParticleSystem>();
        t.EmissionRate = 0f;
        t.StartLifetime = 100f;
        t.Bursts.Add(new ParticleBurst(0f, 2));

        var a = SceneObject.Instantiate(template).GetBehaviour<ParticleSystem>()!;
        var b = SceneObject.Instantiate(template).GetBehaviour<ParticleSystem>()!;
        // Added to one copy after instantiation. A burst list shared between copies would show the
        // extra entry in the other copy or in the template; instead the counts are 2 and 2 + 10.
        b.Bursts.Add(new ParticleBurst(0f, 10));
        runtime.Step(Dt);

        Assert.Equal(2, a.ParticleCount);
        Assert.Equal(12, b.ParticleCount);
        Assert.Single(t.Bursts);
    }
}
