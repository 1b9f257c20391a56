/*
 * Checks how colour gradients and number curves blend between keys, and how a live particle's
 * start values are multiplied by them as it ages. The first tests evaluate the curves directly;
 * the last one steps a single particle from birth to death in a headless Runtime.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Particles;

public class OverLifetimeTests
{
    /// <summary>
    /// At 0.25 the time is halfway from white to red, so green and blue are 0.5; at 0.75 it is
    /// halfway from red to clear, so red and alpha are 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 1f, 0f, 0f, 1f)]
    [InlineData(0.75f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    [InlineData(-3f, 1f, 1f, 1f, 1f)]   // before the first key: the first colour
    [InlineData(7f, 0f, 0f, 0f, 0f)]    // after the last: the last
    public void Gradient_BlendsBetweenKeys(float t, float r, float g, float b, float a)
    {
        // Keys given out of order on purpose.
        var gradient = new ColorGradient((1f, Color.Clear), (0f, Color.White), (0.5f, Color.Red));

        var c = gradient.Evaluate(t);

        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Curve_JoinsKeysByStraightLines(float t, float expected)
    {
        var curve = new FloatCurve((0f, 0f), (0.1f, 1f), (0.5f, 1f), (1f, 0f));

        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    /// <summary>
    /// White and 1 leave a value unchanged when multiplied, so an empty curve has no effect.
    /// </summary>
    [Fact]
    public void GradientWithoutKeys_IsWhite()
    {
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.3f));
        Assert.Equal(1f, new FloatCurve().Evaluate(0.3f));
    }

    [Fact]
    public void LiveParticles_TakeStartValuesTimesTheirLifeStage()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var obj = SceneObject.Create("Smoke");
        // Held inactive until the burst at time 0 and both curves are in place.
        obj.SetActive(false);
        var ps = obj.AddBehaviour<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0.5f, 1f);
        ps.Looping = false;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(0f, 1f, 1f, 0f));
        ps.SizeOverLifetime = FloatCurve.Between(1f, 3f);
        obj.SetActive(true);

        // A particle born during a step has age 0 at its end, so the curves still give their first
        // values.
        runtime.Step(0.25f);
        var born = ps.Particles[0];
        Assert.Equal(2f, born.Size, 4);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), born.Color);

        // At age 0.5 the size factor is 2, giving 2 * 2 = 4; red is 1 * 0.5, while green keeps 0.5
        // * 1.
        runtime.Run(2, 0.25f);
        var middle = ps.Particles[0];
        Assert.Equal(4f, middle.Size, 4);
        Assert.Equal(0.5f, middle.Color.R, 4);
        Assert.Equal(0.5f, middle.Color.G, 4);
        Assert.Equal(0.5f, middle.Color.A, 4);

        runtime.Run(2, 0.25f);
        Assert.Equal(0, ps.ParticleCount);
    }
}
