/*
 * Feeds NaN, infinite and negative settings to particle systems and curves and checks that the
 * outcome stays finite and bounded. The system tests add a ParticleSystem in a headless Runtime
 * and read its live particles, while the curve test evaluates plain values without one.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Particles;

public class BadSettingsTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-20f)]
    [InlineData(float.PositiveInfinity)]
    public void BadRate_EmitsNothing_AndAGoodOneWorksAfterwards(float rate)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = SceneObject.Create("Emitter").AddBehaviour<ParticleSystem>();
        // The long lifetime keeps deaths out of the count. Ten steps of 0.1 s at 10 a second give
        // exactly 10, so the bad rate may leave no backlog behind.
        ps.StartLifetime = 100f;
        ps.EmissionRate = rate;
        runtime.Run(10, 0.1f);
        Assert.Equal(0, ps.ParticleCount);

        ps.EmissionRate = 10f;
        runtime.Run(10, 0.1f);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void NaNLifetime_DiesAtOnceInsteadOfLivingForever()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = SceneObject.Create("Emitter").AddBehaviour<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.StartLifetime = float.NaN;
        ps.Emit(5);

        // Comparisons with NaN are false, so a plain test of age against lifetime would never end
        // these particles.
        runtime.Step(0.02f);

        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void NaNShape_StillSendsParticlesSomewhereReal()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var ps = SceneObject.Create("Emitter").AddBehaviour<ParticleSystem>();
        ps.Shape = ParticleShape.Cone(float.NaN, float.NaN);
        ps.Emit(20);

        Assert.All(ps.Particles.ToArray(), p => Assert.True(GameMath.IsFinite(p.Position) && GameMath.IsFinite(p.Velocity)));
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
    }

    [Fact]
    public void NaNTime_OnAGradient_GivesItsFirstKey()
    {
        var gradient = ColorGradient.Between(Color.Red, Color.Blue);

        // NaN is neither before nor after a key, so the search cannot place it; the first key is
        // the agreed answer.
        Assert.Equal(Color.Red, gradient.Evaluate(float.NaN));
        Assert.Equal(2f, FloatCurve.Between(2f, 5f).Evaluate(float.NaN));
    }
}
