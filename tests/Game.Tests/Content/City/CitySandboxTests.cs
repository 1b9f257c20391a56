/*
 * Holds CityRun, the harness that other city tests share, and the tests of the sandbox's main
 * events. CityRun builds a runtime with scripted input, opens the city directly or through the
 * menu, and finds the hero and camera. Game time moves only when a test calls Run, RunUntil, Hold
 * or Click, which step the runtime by fixed frames. The tests then set up a moment with keys,
 * messages or a written position, step past it, and check the scene and the captured log.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Scenes;
using Holdout.Game.World.City;
using Modularity;

namespace Holdout.Game.Tests.Content.City;

/// <summary>The city sandbox loaded headless, played with scripted keys.</summary>
internal sealed class CityRun : IDisposable
{
    /// <summary>
    /// Thirty frames make a second, so lengths of time in the tests turn into whole frame counts.
    /// </summary>
    public const float Dt = 1f / 30f;

    /// <summary>
    /// The order matters: the log is captured before the runtime exists so that messages from
    /// start-up are kept, and the input source and scenes are in place before anything loads. The
    /// fixed seed and the preferences held in memory keep one run from differing from the next.
    /// </summary>
    public CityRun(int screenWidth = 1280, int screenHeight = 720, bool fromMenu = false, int missionsDone = 0)
    {
        Log = Engine.Log.Capture();
        Runtime = new Runtime(new RuntimeOptions { Seed = 11, Preferences = new MemoryPreferenceStore(), ScreenWidth = screenWidth, ScreenHeight = screenHeight })
        {
            ImageDecoder = new Imaging.SkiaImageDecoder(),
        };
        Runtime.Input.Source = Input;
        GameScenes.Register(Runtime, cityMissions: missionsDone);
        if (fromMenu) ThroughTheMenu();
        else Runtime.Scenes.Load(CitySandbox.Name);
        // Found once, for the scene just opened. After a test reopens the city, these still point
        // at the old hero and camera.
        Hero = SceneObject.FindBehaviour<PlayerCtrl>()!;
        Rig = SceneObject.FindBehaviour<CameraFollow>()!;
        Run(0.5f);
    }

    /// <summary>From the start-up screen to the menu, the daily card closed with Escape, then a click on City mode.</summary>
    private void ThroughTheMenu()
    {
        Runtime.Scenes.Load(GameScenes.StartScene);
        RunUntil(() => Runtime.Scenes.ActiveScene == Game.Content.Menu.MenuScene.Name, 10f);
        Run(0.2f);
        Input.Tap(Key.Escape);
        Run(0.2f);
        Click(Runtime.AllObjects.Single(o => o.Name == "CityBtn").GetBehaviour<Button>()!);
        Assert.True(RunUntil(() => Runtime.Scenes.ActiveScene == CitySandbox.Name, 10f), "the menu's City mode opens the city");
    }

    /// <summary>
    /// The condition is checked before each step and once more at the end, so one already true
    /// costs no frame and one met on the last frame still counts. The limit is in game frames, not
    /// real time.
    /// </summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt) && !done(); i++) Runtime.Step(Dt);
        return done();
    }

    /// <summary>Presses and lets go over the middle of a control, as a player's mouse does.</summary>
    public void Click(Behaviour control)
    {
        // The control's position is used as the mouse's, so its pivot has to lie where a click
        // should land.
        var centre = control.Transform.Position;
        Input.MoveMouse(new Vector2(centre.X, centre.Y));
        // Moving, pressing and letting go each get a frame of their own, so the control sees them
        // one after another. A click therefore moves the game on by three frames.
        Runtime.Step(Dt);
        Input.PressMouse();
        Runtime.Step(Dt);
        Input.ReleaseMouse();
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }
    public LogCapture Log { get; }
    public ScriptedInputSource Input { get; } = new();
    public PlayerCtrl Hero { get; }
    public CameraFollow Rig { get; }

    public void Run(float seconds)
    {
        // Rounds to the nearest frame: 0.5 seconds is 15 steps, 1.34 is 40, and anything under
        // half a frame is none.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) Runtime.Step(Dt);
    }

    public void Hold(Key key, float seconds)
    {
        Input.Press(key);
        Run(seconds);
        Input.Release(key);
        // The extra frame lets the game see the key up, so that a following Hold counts as a new
        // press.
        Run(Dt);
    }

    /// <summary>
    /// Takes the first object of that name and throws when there is none. An object without the
    /// behaviour gives null in spite of the return type.
    /// </summary>
    public T Find<T>(string name) where T : class =>
        Runtime.AllObjects.First(o => o.Name == name).GetBehaviour<T>()!;

    public void Dispose()
    {
        // The runtime goes first, so the log is still being captured while it shuts down.
        Runtime.Dispose();
        Log.Dispose();
    }
}

public class CitySandboxTests
{
    [Fact]
    public void TheSandbox_Opens_WithMissionOneAndARouteLaidOut_AndNothingComplains()
    {
        using var city = new CityRun();
        city.Run(2f);
        Assert.Empty(city.Log.Texts(LogLevel.Error));
        Assert.Empty(city.Log.Texts(LogLevel.Warning));
        Assert.True(city.Find<MessionOneCtrl>("MessionOne").IsActiveAndEnabled);
        Assert.NotNull(SceneObject.Find(MoveTartMession.CopyName));
        Assert.Same(city.Hero.SceneObject, GameManager.Instance.player);
        Assert.Equal("Save the hostages", city.Find<Text>("Text").Content);
    }

    [Theory]
    [InlineData(1, "MessionTwo", "MISSION 2 OF 3 · The bomb")]
    [InlineData(2, "MessionThree", "MISSION 3 OF 3 · The helicopter")]
    [InlineData(3, "MissionComplete", "EVERY MISSION DONE")]
    public void OpenedWithMissionsDone_TheCityStartsAtTheNextOne(int done, string shown, string line)
    {
        using var city = new CityRun(missionsDone: done);
        Assert.True(city.Runtime.AllObjects.Single(o => o.Name == shown).ActiveInHierarchy);
        // The pattern is false both when the controller is missing and when it is there but
        // inactive, and either will do.
        Assert.False(SceneObject.FindBehaviour<MessionOneCtrl>() is { IsActiveAndEnabled: true });
        Assert.Equal(line, city.Runtime.AllObjects.Single(o => o.Name == "Mission").GetBehaviour<Text>()!.Content);
    }

    [Fact]
    public void FlyingWithTheCameraRaised_TakesTheHeroUpOverTheRoofs_AndFKeyLandsHim()
    {
        using var city = new CityRun();
        city.Hold(Key.F, CityRun.Dt);
        Assert.True(GameManager.Instance.isFlyStart);
        city.Hold(Key.Z, 0.5f);      // tilt the view up: the rig's first child rises, the flight climbs
        city.Input.Press(Key.W);
        city.Run(2.5f);
        city.Input.Release(Key.W);
        Assert.True(city.Hero.Transform.Position.Y > 8f, $"at {city.Hero.Transform.Position}");
        Assert.True(city.Hero.Transform.Position.Z > CitySandbox.HeroStart.Z + 10f);
        city.Hold(Key.F, CityRun.Dt);
        Assert.False(GameManager.Instance.isFlyStart);
    }

    [Fact]
    public void BoltsAtATower_KnockItDown_RaiseTheCrimeLevel_AndItStandsAgainLater()
    {
        using var city = new CityRun();
        var tower = city.Find<BuildingCtrl>("Tower 8A");
        city.Hold(Key.E, 1.34f);     // 40 frames of a quarter turn each way: the view looks east, at the tower
        // Compared to the whole degree, which leaves room for small errors added up over forty
        // turns. The bolts need this heading to hit.
        Assert.Equal(90f, city.Rig.rotateY, 0);
        city.Input.Press(Key.Space);
        city.Run(4f);
        city.Input.Release(Key.Space);
        Assert.False(tower.Enabled);
        Assert.True(tower.Transform.Find(BuildingCtrl.DebrisName)!.SceneObject.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.cirmeValue);
        Assert.Contains("CRIME  LV 0   1/10", city.Runtime.AllObjects.Select(o => o.GetBehaviour<Text>()?.Content));
        // The wait is long enough for the fallen tower to be rebuilt.
        city.Run(80f);
        Assert.True(tower.Enabled);
    }

    [Fact]
    public void TheStory_RunsFromTheHostagesThroughTheBombToTheHelicopter()
    {
        using var city = new CityRun();
        var banner = city.Find<Text>("Text");
        var guards = SceneObject.Find("Hostage Square")!.Transform.Find("Enemy")!;
        // Guards are struck by message instead of bolts, which keeps aim out of a test about the
        // story. The loop ends once the fallen have left this parent.
        while (guards.ChildCount > 0)
        {
            guards.GetChild(0).SceneObject.SendMessage(MessageNames.BeAttack, 100);
            city.Run(1.5f);
        }
        city.Run(0.2f);
        var bomb = city.Find<MessionTwoCtrl>("MessionTwo");
        Assert.True(bomb.IsActiveAndEnabled);
        Assert.Equal("Defuse the bomb", banner.Content);
        Assert.Equal("玩家点击【任务一完成】按钮", bomb.mes!.STATMSG);

        // Set down two units from the bomb, near enough for its tip to appear within the next six
        // frames.
        city.Hero.Transform.Position = bomb.c4!.Transform.Position + new Vector3(2f, 0.2f, 0f);
        city.Run(0.2f);
        Assert.True(bomb.c4Tips!.SceneObject.ActiveSelf);
        // Hold releases R after each frame, so these are seven separate presses and not one long
        // one.
        for (int i = 0; i < 7; i++) city.Hold(Key.R, CityRun.Dt);
        city.Run(0.2f);
        var three = city.Find<MessionThreeCtrl>("MessionThree");
        Assert.True(three.IsActiveAndEnabled);
        Assert.False(bomb.c4Tips.SceneObject.ActiveSelf);

        city.Run(4f);
        city.Find<Gunship>("Helicopter").BeAttack(500);
        city.Run(0.5f);
        Assert.False(three.SceneObject.ActiveSelf);
        Assert.Equal("To patrol the city, to protect the city is our mission", banner.Content);
        Assert.Empty(city.Log.Texts(LogLevel.Error));
    }
}
