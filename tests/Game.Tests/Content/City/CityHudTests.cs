/*
 * Checks the HUD by measuring its elements on the screen and by reading its captions after
 * scripted play. The layout tests turn each named board into a screen rectangle with Bounds, then
 * AssertLaidOut compares those with the window and with one another. The other tests press keys or
 * change a binding and expect the matching text or transparency after the next frames.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.City;
using Modularity;

namespace Holdout.Game.Tests.Content.City;

/// <summary>The city HUD: its boards and buttons stay on the window at any size, and its figures follow the hero.</summary>
public class CityHudTests
{
    /// <summary>
    /// These are object names in the scene. A renamed board makes the lookup in Bounds throw, and a
    /// new board is left out of the layout checks until it is added here.
    /// </summary>
    private static readonly string[] Boards = { "Stats", "Blood", "MissionBanner", "Objective", "Report", "KeysStrip", "FlyButton", "FireButton" };

    /// <summary>
    /// The sizes cover different shapes as well as scales: 16:9 twice, the squarer 4:3, and a very
    /// wide window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryBoardAndButton_SitsInsideTheWindow_WithoutCoveringAnother(int width, int height)
    {
        using var city = new CityRun(width, height);
        AssertLaidOut(city, width, height);
    }

    [Fact]
    public void AfterTheWindowGrows_TheHudGrowsWithIt()
    {
        using var city = new CityRun();
        float before = Bounds(city, "FireButton").Size.X;
        city.Runtime.SetScreenSize(1920, 1080);
        // The new size is followed by one frame so that the layout can catch up before it is
        // measured.
        city.Run(CityRun.Dt);
        AssertLaidOut(city, 1920, 1080);
        // 1920/1280 and 1080/720 are both 1.5, so the expected growth is the same whether the HUD
        // scales by width or by height.
        Assert.Equal(before * 1.5f, Bounds(city, "FireButton").Size.X, 1);
    }

    [Fact]
    public void TheBoard_CountsBoltsAndSilk_AndTheFlyCaptionSaysLandInTheAir()
    {
        using var city = new CityRun();
        var events = city.Hero.GetBehaviour<PlayerEvent>()!;
        Assert.Equal("BOLTS  30", city.Find<Text>("Bolts").Content);
        Assert.Equal($"SILK  {events.fitTeShuNumberCount}", city.Find<Text>("Silk").Content);
        Assert.Equal("CRIME  LV 0   0/10", city.Find<Text>("Crime").Content);

        city.Hold(Key.Space, 0.5f);
        // Between 1 and 29 means that some bolts left the full 30 but not all, so the caption is
        // compared with a count that really moved.
        Assert.InRange(events.fitPuTongNumberCount, 1, 29);
        Assert.Equal($"BOLTS  {events.fitPuTongNumberCount}", city.Find<Text>("Bolts").Content);
        city.Hold(Key.H, CityRun.Dt);
        Assert.Equal($"SILK  {events.fitTeShuNumberCount}  (held)", city.Find<Text>("Silk").Content);

        city.Hold(Key.F, CityRun.Dt);
        Assert.Equal("LAND", city.Runtime.AllObjects.First(o => o.Name == "FlyButton").Transform.GetChild(0).SceneObject.GetBehaviour<Text>()!.Content);
    }

    [Fact]
    public void TheKeysStrip_FadesOnceTheCityIsUnderway_AndComesBackWithARebinding()
    {
        using var city = new CityRun();
        var strip = city.Find<CanvasGroup>("KeysStrip");
        Assert.Equal(1f, strip.Alpha);

        // Ten seconds are enough for the fade to finish, so alpha is compared with exactly zero.
        city.Run(10f);
        Assert.Equal(0f, strip.Alpha);

        Assert.True(KeyBindings.Current.TryBind(GameAction.Web, Key.J, out _));
        city.Run(CityRun.Dt);
        Assert.Equal(1f, strip.Alpha);
        Assert.Contains("J ", city.Find<Text>("Keys").Content);
    }

    private static void AssertLaidOut(CityRun city, int width, int height)
    {
        var window = new Rect(0f, 0f, width, height);
        var placed = Boards.Select(name => (name, rect: Bounds(city, name))).ToList();
        foreach (var (name, rect) in placed)
        {
            Assert.True(rect.X >= window.X && rect.Y >= window.Y && rect.XMax <= window.XMax && rect.YMax <= window.YMax,
                $"{name} at {rect} is off the {width}×{height} window");
        }
        // Starting j after i compares each pair once and no board with itself: eight boards give
        // 28 pairs.
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                Assert.False(Overlap(placed[i].rect, placed[j].rect), $"{placed[i].name} covers {placed[j].name} at {width}×{height}");
            }
        }
    }

    /// <summary>
    /// Strict comparisons let boards share an edge: one ending at x = 100 and one starting there do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The element's rectangle on the screen.</summary>
    private static Rect Bounds(CityRun city, string name)
    {
        // Corners 0 and 2 lie opposite each other, so they fix the whole rectangle: (1100, 40) and
        // (1240, 100) give 140 by 60 at (1100, 40). Taking the minimum and the absolute difference
        // keeps the size positive whichever comes first.
        var rect = city.Runtime.AllObjects.First(o => o.Name == name).GetBehaviour<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float left = MathF.Min(corners[0].X, corners[2].X), bottom = MathF.Min(corners[0].Y, corners[2].Y);
        return new Rect(left, bottom, MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }
}
