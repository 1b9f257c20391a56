/*
 * Tests the placement of the sun's shadow map from three sides: coverage, steadiness while the
 * camera moves, and sane limits when no ground is in view. ShadowFit.Around turns a camera into a
 * fit whose ViewProjection is then applied to chosen world points. AssertOnMap checks that such a
 * point lies inside the map and its depth, while Texel and Fraction measure how far a point has
 * slid across the map between two fits.
 */
using System.Numerics;
using Holdout.Desktop.Shadows;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Look;

/// <summary>The sun's shadow camera must cover the ground the view sees, keep casters above it, and hold still between texels.</summary>
public class ShadowFitTests
{
    private const int MapSize = 1024;

    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    // The arena's lens, the menu's low look at the soldier, and a steep portrait view.
    public static TheoryData<Vector3, Vector3, float, float> Views => new()
    {
        { new Vector3(0f, 26f, -19f), new Vector3(0f, 0f, 2.5f), 50f, 16f / 9f },
        { new Vector3(-0.8f, 2.2f, -8.5f), new Vector3(0.6f, 1.4f, 0f), 42f, 16f / 9f },
        { new Vector3(5f, 12f, 3f), new Vector3(6f, 0f, 9f), 60f, 9f / 16f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void GroundInView_WithinTheShadowDistance_LandsOnTheMap_AndSoDoesWhatStandsOnIt(Vector3 eye, Vector3 target, float fov, float aspect)
    {
        var forward = Vector3.Normalize(target - eye);
        var fit = ShadowFit.Around(eye, forward, Vector3.UnitY, fov, aspect, Sun, MapSize);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Dividing by 360 and not 180 takes half the angle: 50 degrees gives tan 25 = 0.466
        // upwards and, at 16:9, 0.829 sideways.
        float tanY = MathF.Tan(fov * MathF.PI / 360f), tanX = tanY * aspect;

        int checkedPoints = 0;
        for (float sy = -1f; sy <= 1f; sy += 0.1f)
        {
            for (float sx = -1f; sx <= 1f; sx += 0.1f)
            {
                var ray = Vector3.Normalize(forward + right * (sx * tanX) + up * (sy * tanY));
                // Rays that are level or point upwards never meet the ground, and nearly level
                // ones would divide by almost zero below.
                if (ray.Y >= -1e-3f) continue;
                // The ray has length 1, so this is a true distance: from a height of 26 with ray.Y
                // = -0.5 it is 52.
                float along = eye.Y / -ray.Y;
                if (along > ShadowFit.ShadowDistance) continue;
                var ground = eye + ray * along;
                AssertOnMap(fit, ground, "ground");
                // Something standing 3 units tall there, and the shadow a 10-unit tower would drop on it.
                AssertOnMap(fit, ground + Vector3.UnitY * 3f, "a figure's head");
                // Ten units back along the sunlight is about 8 units up. That point shares its
                // place on the map with the ground point, so what this adds is the check on depth.
                AssertOnMap(fit, ground - Sun * 10f, "a tower's top");
                checkedPoints++;
            }
        }
        // Guards against a pass in which nearly all rays were skipped.
        Assert.True(checkedPoints > 50, $"only {checkedPoints} ground points seen");
    }

    [Fact]
    public void PanningTheCamera_KeepsTheMapForAWhile_ThenMovesItInWholeTexels()
    {
        var eye = new Vector3(0f, 26f, -19f);
        var forward = Vector3.Normalize(new Vector3(0f, 0f, 2.5f) - eye);
        var first = ShadowFit.Around(eye, forward, Vector3.UnitY, 50f, 16f / 9f, Sun, MapSize);
        var post = new Vector3(3f, 1.2f, 4f);
        int kept = 0, moved = 0;
        for (float pan = 0.1f; pan < 12f; pan += 0.37f)
        {
            var fit = ShadowFit.Around(eye + new Vector3(pan, 0f, 0.6f * pan), forward, Vector3.UnitY, 50f, 16f / 9f, Sun, MapSize);
            // The radius must be exactly equal: a changing one would resize the texels, and no
            // shift could then be counted in whole ones.
            Assert.Equal(first.Radius, fit.Radius);
            if (fit.ViewProjection == first.ViewProjection)
            {
                kept++;
                continue;
            }
            moved++;
            var shift = Texel(fit, post) - Texel(first, post);
            // The fixed post may slide by any whole number of texels; a fractional shift would
            // make shadow edges shimmer as the camera pans.
            Assert.Equal(0f, Fraction(shift.X), 2);
            Assert.Equal(0f, Fraction(shift.Y), 2);
        }
        // Both outcomes must occur, or one half of the rule would go untested.
        Assert.True(kept >= 3 && moved >= 3, $"kept {kept} times, moved {moved} times");
    }

    [Fact]
    public void AViewOfTheSky_KeepsTheMapWithinTheShadowDistance()
    {
        var eye = new Vector3(2f, 1.8f, 2f);
        // The view points 45 degrees up with a half angle of 30, so even its lowest ray stays
        // above the horizon and no ground point is there to fit.
        var fit = ShadowFit.Around(eye, new Vector3(0f, 1f, 1f), Vector3.UnitY, 60f, 16f / 9f, Sun, MapSize);
        Assert.True(fit.Radius <= ShadowFit.ShadowDistance, $"radius {fit.Radius}");
        float away = Vector2.Distance(new Vector2(fit.Centre.X, fit.Centre.Z), new Vector2(eye.X, eye.Z));
        Assert.True(away <= ShadowFit.ShadowDistance, $"centred {away} away");
        Assert.True(float.IsFinite(fit.ViewProjection.M11) && float.IsFinite(fit.ViewProjection.M44));
    }

    private static void AssertOnMap(in ShadowFit fit, Vector3 p, string what)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), fit.ViewProjection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.True(MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f, $"{what} at {p} falls off the map at {ndc}");
        // Depth runs from 0 to 1 here, unlike the -1 to 1 of the other two axes.
        Assert.True(ndc.Z >= 0f && ndc.Z <= 1f, $"{what} at {p} is clipped by the map's depth at {ndc.Z}");
    }

    private static Vector2 Texel(in ShadowFit fit, Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), fit.ViewProjection);
        // Moves -1..1 to 0..2 and scales by 512, so the map's centre lands on texel 512 and its
        // far edge on 1024.
        return new Vector2(clip.X / clip.W + 1f, clip.Y / clip.W + 1f) * (MapSize / 2f);
    }

    /// <summary>
    /// Distance to the nearest whole number, so 2.99 and 3.01 both give about 0.01.
    /// </summary>
    private static float Fraction(float v) => MathF.Abs(v - MathF.Round(v));
}
