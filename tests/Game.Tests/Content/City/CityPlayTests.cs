/*
 * Plays whole stretches of the city with CityBot and checks how they end: all missions complete,
 * or the hero dead. The bot walks, clears squares, defuses and shoots through CityRun's scripted
 * input, while the tests wait on mission controllers, blood and paused game time to know when a
 * stage is over. The missions follow one another, so the steps of a test must keep their order.
 * Timings and blood go to the test output as a help when tuning.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Xunit.Abstractions;

namespace Holdout.Game.Tests.Content.City;

/// <summary>The city played end to end by <see cref="CityBot"/>, through the scripted input only.</summary>
public class CityPlayTests
{
    private readonly ITestOutputHelper _out;

    public CityPlayTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The guards are children of this transform, and the bot's ClearSquare works on it. A missing
    /// square fails here with a null reference.
    /// </summary>
    private static Transform Guards(string square) => SceneObject.Find(square)!.Transform.Find(MessionCtrl.EnemyName)!;

    [Fact]
    public void ABot_PlaysTheCityFromTheMenuToTheMissionCompleteCard()
    {
        using var city = new CityRun(fromMenu: true);
        var bot = new CityBot(city);
        Assert.True(bot.WalkTo(new Vector3(0f, 0f, 8f)));
        Assert.True(bot.ClearSquare(Guards("Hostage Square")));
        // The next mission takes over a little after the last guard falls, so its controller is
        // read only after this pause.
        city.Run(1.5f);
        _out.WriteLine($"mission one: blood {GameManager.Instance.blood} at {GameTime.Time}");
        var two = city.Find<MessionTwoCtrl>("MessionTwo");
        Assert.True(two.IsActiveAndEnabled);
        Assert.True(bot.ClearSquare(Guards("Bomb Square")));
        // The bot goes by the outcome and not by a count of presses: the mission's controller
        // going inactive tells it that the bomb is dealt with.
        Assert.True(bot.Defuse(two.c4!.Transform, () => !two.IsActiveAndEnabled));
        _out.WriteLine($"mission two: blood {GameManager.Instance.blood} at {GameTime.Time}");
        var three = city.Find<MessionThreeCtrl>("MessionThree");
        Assert.True(bot.ShootDown(city.Runtime.AllObjects.First(o => o.Name == "Helicopter").Transform, () => !three.IsActiveAndEnabled));
        city.Run(0.5f);
        _out.WriteLine($"mission three: blood {GameManager.Instance.blood} at {GameTime.Time}");
        var card = city.Find<Holdout.Game.UI.City.MissionCompleteCard>("MissionComplete");
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused, "the game waits under the card");
        // The pattern admits 1:00 to 1:59 only, so a change that makes the bot's run much faster
        // or slower fails here.
        Assert.Matches(@"^Time 1:\d\d$", card.time!.Content);
        // Felling a tower raises the crime count, so zero also shows that the bot's fire brought
        // none down.
        Assert.Equal("Crime level 0 (0/10)", card.crime!.Content);
        city.Click(card.menuBtn!);
        Assert.True(city.RunUntil(() => city.Runtime.Scenes.ActiveScene == Holdout.Game.Content.Menu.MenuScene.Name, 6f), "its button goes back to the menu");
        Assert.Empty(city.Log.Texts(LogLevel.Error));
    }

    [Fact]
    public void AHeroStandingInTheHostageSquare_DiesToTheGunmenWithinNinetySeconds()
    {
        using var city = new CityRun();
        var bot = new CityBot(city);
        Assert.True(bot.WalkTo(new Vector3(-18f, 0f, 12f)));
        float start = GameTime.Time;
        // Blood of 10 or less counts as dead here. The wait is longer than the 90 seconds allowed,
        // so a slow death is reported with its real length by the range check.
        Assert.True(city.RunUntil(() => GameManager.Instance.blood <= 10, 120f), $"still standing with {GameManager.Instance.blood} blood");
        float lasted = GameTime.Time - start;
        _out.WriteLine($"dead after {lasted:0.0} s");
        // The clock started on his arrival in the square. The lower limit guards against gunmen
        // who kill too fast, the upper against ones who hardly hurt.
        Assert.InRange(lasted, 30f, 90f);
        Assert.True(GameTime.Paused, "the game waits under the game-over panel");
        Assert.True(city.Find<Holdout.Game.UI.City.CityOverPanel>("CityOverPanel").SceneObject.ActiveSelf);
    }

    [Fact]
    public void AHeroWhoStandsStillInTheBombSquare_Dies_AndRetryOpensTheCityAtTheBomb()
    {
        using var city = new CityRun();
        var bot = new CityBot(city);
        Assert.True(bot.WalkTo(new Vector3(0f, 0f, 8f)));
        Assert.True(bot.ClearSquare(Guards("Hostage Square")));
        city.Run(1.5f);
        Assert.True(bot.WalkTo(new Vector3(18f, 0f, 14f)));
        Assert.True(city.RunUntil(() => GameTime.Paused, 120f), "the gunmen of the bomb square bring him down");
        var over = city.Find<Holdout.Game.UI.City.CityOverPanel>("CityOverPanel");
        Assert.True(over.SceneObject.ActiveSelf);

        // Kept from before the retry, because the reopened city brings its own GameManager.
        // Mission two is already active in the old scene, so without waiting for this one to be
        // gone the condition below would hold at once.
        var fallen = GameManager.Instance;
        city.Click(city.Runtime.AllObjects.Single(o => o.Name == "RetryBtn").GetBehaviour<Button>()!);
        Assert.True(city.RunUntil(() => !fallen.SceneObject.IsAlive() && SceneObject.FindBehaviour<MessionTwoCtrl>() is { IsActiveAndEnabled: true }, 8f),
            "the city opens again at the bomb");
        city.Run(1f);
        Assert.False(GameTime.Paused);
        // The retry restores his blood in full and keeps the progress: mission one must not be
        // running again.
        Assert.Equal(1000, GameManager.Instance.blood);
        Assert.False(SceneObject.FindBehaviour<MessionOneCtrl>() is { IsActiveAndEnabled: true });
        Assert.Contains("MISSION 2 OF 3", city.Runtime.AllObjects.Single(o => o.Name == "Mission").GetBehaviour<Text>()!.Content);
        Assert.Empty(city.Log.Texts(LogLevel.Error));
    }
}
