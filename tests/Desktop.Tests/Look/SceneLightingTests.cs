/*
 * Checks SceneLighting, the set of light, sky and haze values used for drawing a scene. The first
 * three tests build a headless Runtime, add a camera or sun where needed, and read the result
 * through SceneLighting.Of. The last two construct SceneLighting directly and test its formulas,
 * FogAt by distance and SkyAt by angle. The runtime comes first in each scene test, because
 * SceneObject.Create is given no runtime, yet its objects turn up in runtime.Rendering.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Look;

/// <summary>What a scene says about its sun, sky and haze must reach the shaders as it said it.</summary>
public class SceneLightingTests
{
    /// <summary>
    /// Nearly every input has a value of its own, so two settings swapped on the way would show up.
    /// </summary>
    [Fact]
    public void TheSceneSunAndCamera_GiveTheLightSkyAndHaze()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var lens = SceneObject.Create("Main Camera");
        lens.Tag = Camera.MainCameraTag;
        lens.Transform.Position = new Vector3(1f, 9f, -4f);
        var camera = lens.AddBehaviour<Camera>();
        camera.Background = new Color(0.8f, 0.6f, 0.4f);
        camera.SkyColor = new Color(0.1f, 0.2f, 0.5f);
        camera.FogStart = 20f;
        camera.FogEnd = 70f;
        var sunObject = SceneObject.Create("Sun");
        // A quarter turn about X tips the sun's forward direction straight down, to (0, -1, 0).
        sunObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var sun = sunObject.AddBehaviour<DirectionalLight>();
        sun.Color = new Color(1f, 0.9f, 0.7f);
        sun.Ambient = 0.45f;
        sun.SkyColor = new Color(0.7f, 0.8f, 1f);
        sun.GroundColor = new Color(0.5f, 0.4f, 0.3f);

        var lighting = SceneLighting.Of(runtime.Rendering);

        // The direction comes out of a rotation and carries rounding, so it is compared by
        // distance; the colours are only copied across and must match exactly.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, -1f, 0f), lighting.SunDirection), 3);
        Assert.Equal(new Vector3(1f, 0.9f, 0.7f), lighting.SunColor);
        Assert.Equal(0.45f, lighting.Ambient);
        Assert.Equal(new Vector3(0.7f, 0.8f, 1f), lighting.SkyLight);
        Assert.Equal(new Vector3(0.5f, 0.4f, 0.3f), lighting.GroundLight);
        Assert.Equal(new Vector3(1f, 9f, -4f), lighting.Eye);
        Assert.Equal(new Vector3(0.8f, 0.6f, 0.4f), lighting.Horizon);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.5f), lighting.Zenith);
        Assert.Equal((20f, 70f), (lighting.FogStart, lighting.FogEnd));
        // The range holds the start and one over the length: 70 - 20 = 50, so 1/50. The haze can
        // then be found by a multiplication instead of a division.
        Assert.Equal(new Vector2(20f, 1f / 50f), lighting.FogRange);
    }

    [Fact]
    public void AnEmptyScene_GetsADefaultSunAndTheCameraDefaultsSky()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // This camera is only read for its default values; it is not attached to an object, so the
        // scene stays empty.
        var defaults = new Camera();

        var lighting = SceneLighting.Of(runtime.Rendering);

        Assert.True(lighting.SunDirection.Y < -0.5f, $"the default sun shines along {lighting.SunDirection}");
        Assert.Equal(new Vector3(defaults.Background.R, defaults.Background.G, defaults.Background.B), lighting.Horizon);
        // Overhead the default sky has less red than at the horizon and no more blue, with a small
        // allowance for rounding.
        Assert.True(lighting.Zenith.X < lighting.Horizon.X && lighting.Zenith.Z <= lighting.Horizon.Z + 1e-6f, $"zenith {lighting.Zenith}, horizon {lighting.Horizon}");
        Assert.True(lighting.HasFog);
        Assert.Equal(WorldMirror.DefaultEye, lighting.Eye);
    }

    /// <summary>
    /// Equal distances would make one over the length infinite, and 50 to 10 would make it
    /// negative, so both must switch the haze off.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(50f, 10f)]
    public void AnEndNotBeyondTheStart_MeansNoHaze(float start, float end)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // No tag is set on this camera, and its haze distances must still be picked up.
        var camera = SceneObject.Create("Main Camera").AddBehaviour<Camera>();
        camera.FogStart = start;
        camera.FogEnd = end;

        var lighting = SceneLighting.Of(runtime.Rendering);

        Assert.False(lighting.HasFog);
        Assert.Equal(0f, lighting.FogAt(1e6f));
        // A factor of 0 keeps the haze at nothing for any distance multiplied by it.
        Assert.Equal(0f, lighting.FogRange.Y);
    }

    [Fact]
    public void Haze_RisesFromNothingAtTheStartToEverythingAtTheEnd()
    {
        var lighting = new SceneLighting(-Vector3.UnitY, Vector3.One, 0.4f, Vector3.One, Vector3.One, Vector3.Zero, Vector3.One, Vector3.One, 40f, 120f);
        Assert.Equal(0f, lighting.FogAt(10f));
        Assert.Equal(0f, lighting.FogAt(40f));
        // 80 lies halfway between 40 and 120: (80 - 40) / 80 = 0.5.
        Assert.Equal(0.5f, lighting.FogAt(80f), 3);
        Assert.Equal(1f, lighting.FogAt(120f));
        Assert.Equal(1f, lighting.FogAt(500f));
        float last = 0f;
        for (float d = 40f; d <= 120f; d += 5f)
        {
            // Only a fall is refused, so a smoothed curve would pass as well as a straight one.
            Assert.True(lighting.FogAt(d) >= last);
            last = lighting.FogAt(d);
        }
    }

    [Fact]
    public void TheSky_IsTheHorizonColourAtTheHorizonAndTheZenithColourOverhead()
    {
        var lighting = new SceneLighting(-Vector3.UnitY, Vector3.One, 0.4f, Vector3.One, Vector3.One, Vector3.Zero,
            new Vector3(0.9f, 0.7f, 0.5f), new Vector3(0.1f, 0.2f, 0.6f), 40f, 120f);
        Assert.Equal(lighting.Horizon, lighting.SkyAt(0f));
        // Angles below the horizon are held at the horizon colour instead of running past it.
        Assert.Equal(lighting.Horizon, lighting.SkyAt(-0.3f));
        // The angle is in radians, so half of pi is straight up.
        Assert.Equal(0f, Vector3.Distance(lighting.Zenith, lighting.SkyAt(MathF.PI / 2f)), 4);
    }
}
