/*
 * Plays the fights and controls of the city through scripted keys, mouse and pad, and reads the
 * results from the live scene. Tests place the hero by writing his position, step the game through
 * CityRun, then look at GameManager for his blood and at named objects for the HUD, cards and
 * targets. Input reaches the game only when a frame is stepped, so each press is followed by a run
 * before anything is asserted.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.City;
using Holdout.Game.World.City;

namespace Holdout.Game.Tests.Content.City;

/// <summary>What the hero's bolts do at any range, what a car does to him, and the keys and cards he plays through.</summary>
public class CityCombatTests
{
    [Theory]
    [InlineData(0.5f)]   // his shoulder against the wall: the muzzle is inside it
    [InlineData(6f)]
    public void TenSecondsOfBolts_FellATower_FromPointBlankAsFromSixMetres(float gap)
    {
        using var city = new CityRun();
        var tower = city.Find<BuildingCtrl>("Tower 8A");
        // The face is the centre less half the width, so the gap is measured from the wall and not
        // from the tower's middle: with a gap of 0.5 he stands half a unit west of it.
        float westFace = tower.Transform.Position.X - tower.Transform.LocalScale.X / 2f;
        city.Hero.Transform.Position = new Vector3(westFace - gap, 0.1f, tower.Transform.Position.Z);
        // Six frames let him settle from 0.1 above the ground before he turns and fires.
        city.Run(0.2f);
        var bot = new CityBot(city);
        bot.Face(tower.Transform.Position);
        city.Input.Press(Key.Space);
        city.Run(10f);
        city.Input.Release(Key.Space);
        // A felled tower stays in the scene with its BuildingCtrl switched off, so Enabled is the
        // thing to test.
        Assert.False(tower.Enabled, $"the tower still stands with {tower.blood} points");
    }

    [Fact]
    public void ACar_ShovesTheHeroOutOfItsPath_AndCostsHimBlood()
    {
        using var city = new CityRun();
        var car = city.Find<CarBumper>("Van");
        var drive = car.GetBehaviour<CarMove>()!;
        // Ahead of the van, on the lane it drives east along the south avenue.
        city.Hero.Transform.Position = new Vector3(car.Transform.Position.X + 10f, 0.1f, car.Transform.Position.Z);
        int before = GameManager.Instance.blood;
        // The run stops on the first frame his blood drops, which is what lets the next line
        // expect exactly one hit's damage.
        Assert.True(city.RunUntil(() => GameManager.Instance.blood < before, 8f), $"the van reaches him: it is at {car.Transform.Position}, he at {city.Hero.Transform.Position}");
        Assert.Equal(before - car.damage, GameManager.Instance.blood);
        city.Run(0.3f);
        // In the van's own frame the test works whichever way it faces. He is clear either at its
        // side, by 0.4 more than the half width, or beyond its front or back: with a half width of
        // 1, an X of 1.4 is enough.
        var local = car.Transform.InverseTransformPoint(city.Hero.Transform.Position);
        Assert.True(MathF.Abs(local.X) >= car.halfSize.X + 0.4f || MathF.Abs(local.Z) > car.halfSize.Z, $"he is out of its way, at {local} in the van's frame");
        Assert.True(drive.blood >= 1, "the van drives on");
        // The mark belongs to the HUD and not to the hero, hence the search through the other
        // objects next.
        Assert.True(city.Hero.GetBehaviour<HitMark>() is null);
        Assert.True(city.Runtime.AllObjects.Select(o => o.GetBehaviour<HitMark>()).First(m => m is not null)!.Showing, "the HUD marks the hit");
    }

    [Fact]
    public void TheCitysKeys_GoThroughTheBindings_AndTheStripShowsTheNewOnes()
    {
        using var city = new CityRun();
        Assert.True(KeyBindings.Current.TryBind(GameAction.Fly, Key.T, out _));
        Assert.True(KeyBindings.Current.TryBind(GameAction.TurnRight, Key.L, out _));
        city.Run(CityRun.Dt);
        // The old key is tried first: if F still took off, the check on T would prove nothing.
        city.Hold(Key.F, CityRun.Dt);
        Assert.False(GameManager.Instance.isFlyStart, "F no longer flies");
        city.Hold(Key.T, CityRun.Dt);
        Assert.True(GameManager.Instance.isFlyStart, "T does");
        float yaw = city.Rig.rotateY;
        city.Hold(Key.L, 0.2f);
        Assert.True(city.Rig.rotateY > yaw);
        string strip = city.Runtime.AllObjects.Single(o => o.Name == "Keys").GetBehaviour<Text>()!.Content;
        Assert.Contains("T fly", strip);
        // Only the right turn was rebound, so Q keeps its place beside the new L.
        Assert.Contains("Q L turn", strip);
    }

    [Fact]
    public void ThePadWorksTheCity()
    {
        using var city = new CityRun();
        city.Input.ConnectPad();
        city.Input.PressPad(PadButton.A);
        // One frame down and one frame up make a single press. Held longer, the button would no
        // longer stand for a quick tap.
        city.Run(CityRun.Dt);
        city.Input.ReleasePad(PadButton.A);
        city.Run(CityRun.Dt);
        Assert.True(GameManager.Instance.isFlyStart, "A takes off");
        int bolts = city.Find<PlayerEvent>("Hero").fitPuTongNumberCount;
        city.Input.PressPad(PadButton.RightTrigger);
        city.Run(0.5f);
        city.Input.ReleasePad(PadButton.RightTrigger);
        // Only a drop is asked for, so the test does not depend on the rate of fire.
        Assert.True(city.Find<PlayerEvent>("Hero").fitPuTongNumberCount < bolts, "the right trigger fires bolts");
        city.Input.PressPad(PadButton.Start);
        city.Run(CityRun.Dt);
        city.Input.ReleasePad(PadButton.Start);
        city.Run(CityRun.Dt);
        Assert.True(city.Find<CityPauseCard>("PauseCard").IsOpen, "Start pauses");
    }

    [Fact]
    public void ThePauseCard_HoldsTheGame_ListsTheMissions_AndResumes()
    {
        using var city = new CityRun();
        city.Input.Tap(Key.Escape);
        city.Run(CityRun.Dt);
        var pause = city.Find<CityPauseCard>("PauseCard");
        Assert.True(pause.IsOpen);
        // Game time must stay exactly equal over the thirty frames that follow, although the
        // runtime is still being stepped.
        float time = GameTime.Time;
        city.Run(1f);
        Assert.Equal(time, GameTime.Time);
        city.Input.Tap(Key.Space);
        city.Run(CityRun.Dt);
        // The hero still has a full load, so a single bolt fired by Space under the card would
        // show here.
        Assert.Equal(PlayerEvent.FullPuTong, city.Find<PlayerEvent>("Hero").fitPuTongNumberCount);

        city.Click(pause.logBtn!);
        Assert.True(pause.log!.SceneObject.ActiveSelf);
        Assert.Equal("1. The hostages: under way\n2. The bomb: to come\n3. The helicopter: to come", pause.log.Content);
        city.Click(pause.settingsBtn!);
        Assert.True(UIManager.Instance.GetPanel(ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.SET)!.SceneObject.ActiveSelf);
        city.Input.Tap(Key.Escape);
        city.Run(CityRun.Dt);
        // The settings lie over the pause card, and one Escape must not close both.
        Assert.True(pause.IsOpen, "Escape steps out of the settings first");
        city.Click(pause.resumeBtn!);
        Assert.False(pause.IsOpen);
        city.Run(0.5f);
        Assert.True(GameTime.Time > time);
    }

    /// <summary>
    /// Walks the report button through its three answers in order: nothing finished, one mission to
    /// report, and that same mission already reported. The order matters, since the second click
    /// after the guards fall is what shows that a report counts once.
    /// </summary>
    [Fact]
    public void ReportStep_SaysWhatItReported_OrWhyItCannotYet()
    {
        using var city = new CityRun();
        var report = city.Runtime.AllObjects.Single(o => o.Name == "Report").GetBehaviour<Button>()!;
        var said = city.Runtime.AllObjects.Single(o => o.Name == "ReportSaid");
        city.Click(report);
        Assert.True(said.ActiveSelf);
        Assert.Equal("Nothing to report yet: finish a mission first", said.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);

        var guards = SceneObject.Find("Hostage Square")!.Transform.Find(MessionCtrl.EnemyName)!;
        // The loop hits child 0 each time and ends when none are left, so it relies on a fallen
        // guard leaving this parent. The 1.5 seconds after each blow give him time to go.
        while (guards.ChildCount > 0)
        {
            guards.GetChild(0).SceneObject.SendMessage(MessageNames.BeAttack, 1000);
            city.Run(1.5f);
        }
        city.Click(report);
        Assert.Equal("Reported: mission 1 complete", said.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);
        city.Click(report);
        Assert.Equal("Already reported: finish the next mission", said.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);
        // The answer is a passing notice: four seconds after the last click it must be hidden
        // again.
        city.Run(4f);
        Assert.False(said.ActiveSelf);
    }
}
