/*
 * Drives a hero against the limits of the city and checks where he ends up. Each test opens its
 * own CityRun, moves him with CityBot's scripted keys or by writing his position, then steps the
 * game and reads CityBounds on the hero. AssertInside holds the shared rule for the box he must
 * stay in. The Rescues count tells a hero stopped by the barrier from one who got out and was put
 * back.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.World.City;

namespace Holdout.Game.Tests.Content.City;

/// <summary>The city's edges: the barrier, the flight ceiling, and the way back for a hero who still gets out.</summary>
public class CityBoundsTests
{
    private static void AssertInside(CityRun city)
    {
        var p = city.Hero.Transform.Position;
        var bounds = city.Hero.GetBehaviour<CityBounds>()!;
        Assert.InRange(p.X, -StreetGrid.Inside, StreetGrid.Inside);
        Assert.InRange(p.Z, -StreetGrid.Inside, StreetGrid.Inside);
        Assert.InRange(p.Y, -0.5f, bounds.ceiling);
    }

    [Theory]
    [InlineData(0f, 90f)]     // north up the middle avenue
    [InlineData(0f, -90f)]    // south
    [InlineData(90f, 0f)]     // east along the cross avenue
    [InlineData(-90f, 0f)]    // west
    public void WalkingIntoAnEdge_StopsAtTheBarrier(float x, float z)
    {
        using var city = new CityRun();
        var bot = new CityBot(city);
        // The run must start on the avenue it follows: for x = 90 he first goes to (0, 0, 0) on
        // the cross avenue, for z = 90 he keeps the Z he started at.
        var road = new Vector3(0f, 0f, MathF.Abs(x) > 0f ? 0f : CitySandbox.HeroStart.Z);
        Assert.True(bot.WalkTo(road, 1f));
        // The result is dropped on purpose, as the position checks below decide the outcome.
        bot.WalkTo(new Vector3(x, 0f, z), 1f, seconds: 20f);
        AssertInside(city);
        var p = city.Hero.Transform.Position;
        // Without this lower limit a hero stuck halfway up the road would pass too.
        Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > StreetGrid.Inside - 1.5f, $"he got to the barrier, at {p}");
        Assert.Equal(0, city.Hero.GetBehaviour<CityBounds>()!.Rescues);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0f, -200f)]
    [InlineData(200f, 0f)]
    [InlineData(-200f, 0f)]
    public void FlyingUpAndIntoAnEdge_StopsUnderTheCeilingInsideTheBarrier_WithTheSignUp(float x, float z)
    {
        using var city = new CityRun();
        var bot = new CityBot(city);
        bot.Face(new Vector3(x, 0f, z));
        bot.Press(Key.F);
        bot.Tilt(-20f);
        city.Input.Press(Key.W);
        city.Run(15f);
        AssertInside(city);
        // Looked up while it shows and kept, so the same object can be checked again once W is let
        // go.
        var sign = city.Runtime.AllObjects.Single(o => o.Name == "CeilingSign");
        Assert.True(sign.ActiveSelf, "the ceiling's sign shows while he presses against it");
        Assert.Equal(city.Hero.GetBehaviour<CityBounds>()!.ceiling, city.Hero.Transform.Position.Y, 1);
        city.Input.Release(Key.W);
        city.Run(2f);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void TheCeiling_StandsTenMetresAboveTheTallestRoof()
    {
        using var city = new CityRun();
        // A roof is the centre's height plus half the vertical scale: a tower centred at 10 with a
        // scale of 20 tops out at 20, which asks for a ceiling of 30.
        float tallest = city.Runtime.AllObjects.Where(o => o.Name.StartsWith("Tower ", StringComparison.Ordinal) && o.Transform.Parent?.SceneObject.Name == "Skyline")
            .Max(o => o.Transform.Position.Y + o.Transform.LocalScale.Y / 2f);
        Assert.Equal(tallest + 10f, city.Hero.GetBehaviour<CityBounds>()!.ceiling, 2);
    }

    [Theory]
    [InlineData(0f, -30f, 0f)]      // through the ground
    [InlineData(120f, 2f, 0f)]      // out past the barrier
    public void AHeroWhoGetsOutAnyway_IsPutBackWhereHeStoodASecondBefore_WithALogLine(float x, float y, float z)
    {
        using var city = new CityRun();
        var bot = new CityBot(city);
        Assert.True(bot.WalkTo(new Vector3(0f, 0f, -10f), 1f));
        // Standing still for longer than a second makes the place he held a second ago the same as
        // the one stored in the next line.
        city.Run(1.5f);
        var stood = city.Hero.Transform.Position;
        city.Hero.Transform.Position = new Vector3(x, y, z);
        city.Run(CityRun.Dt * 2f);
        Assert.True(Vector3.Distance(stood, city.Hero.Transform.Position) < 1.5f, $"back at {city.Hero.Transform.Position}, stood at {stood}");
        // Two frames have passed, so a count of one also shows that the second frame did not
        // rescue him again.
        Assert.Equal(1, city.Hero.GetBehaviour<CityBounds>()!.Rescues);
        Assert.Contains(city.Log.Texts(LogLevel.Warning), t => t.Contains("left the city"));
        city.Run(1f);
        AssertInside(city);
    }
}
