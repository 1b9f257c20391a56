/*
 * Compares the screen bounds of HUD elements through LayoutCheck.AssertApart, over a shared set of
 * window and text sizes. Sized builds the level for each test. One test adds the projected points
 * of the pickups, one follows the purse's gain frame by frame, and one opens the tuning panel and
 * measures its controls.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.UI;
using Holdout.Game.UI.Hud;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>The level's HUD at every window size: nothing covers anything else, and no pickup hides under the HUD.</summary>
public sealed class LevelLayoutTests
{
    /// <summary>What the HUD shows side by side.</summary>
    private static readonly string[] Hud = ["RoleBord", "TimeBoard", "Zombies", "SetBtn", "FireBtn", RocketButton, "ClearTheWave", "BossBar"];

    /// <summary>The same with a banner up: a cleared wave's (or the boss's, in the same place) covers the timer while it shows.</summary>
    private static readonly string[] HudWithABanner = [.. Hud.Where(n => n != "TimeBoard"), "WaveCleared"];

    /// <summary>
    /// Being a constant, this may stand below the Hud array that uses it. HudWithABanner is
    /// different: it reads Hud when the static fields are initialised, so it has to stay after Hud.
    /// </summary>
    private const string RocketButton = Holdout.Game.Content.Survival.RocketButton.Name;

    public static TheoryData<int, int, int> Windows => LayoutCheck.WindowsAndTextSizes;

    /// <summary>
    /// The text size goes in before the level loads, the window size afterwards, with six frames
    /// for it to take effect. The caller owns the level and must dispose of it.
    /// </summary>
    private static LevelRun Sized(int width, int height, int textSize)
    {
        var level = new LevelRun(beforeLoad: _ => Holdout.Game.Settings.GameSettings.TextSize = textSize);
        level.Runtime.SetScreenSize(width, height);
        level.Run(0.2f);
        return level;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHud_LeavesEveryPickupInView_WithTheSoldierAtHisStartAndOnEachPickup(int width, int height, int textSize)
    {
        using var level = Sized(width, height, textSize);
        // Names and positions are copied into a list before the soldier moves, so later places are
        // checked against the same pickups even if one has gone by then.
        var pickups = level.All<PropRotate>().Select(p => (p.Name, p.Transform.Position)).ToList();
        var start = level.Soldier.Transform.Position;
        // The soldier keeps his own height and moves only across the ground to each pickup.
        var places = new[] { ("his start", start) }.Concat(pickups.Select(p => ("the " + p.Name, p.Position with { Y = start.Y })));

        foreach (var (place, at) in places)
        {
            level.Soldier.Transform.Position = at;
            level.Run(1.5f);
            var camera = Camera.Main!;
            // Only points in front of the camera and inside the window count, since the HUD cannot
            // cover a pickup that is out of view.
            var seen = pickups
                .Select(p => (p.Name, screen: camera.WorldToScreenPoint(p.Position + new Vector3(0f, 0.5f, 0f))))
                .Where(p => p.screen.Z > 0f && p.screen.X >= 0f && p.screen.X <= width && p.screen.Y >= 0f && p.screen.Y <= height)
                .Select(p => (p.Name, new Vector2(p.screen.X, p.screen.Y)));
            // The timer and the banner share a place, so each is checked in a set without the
            // other.
            foreach (var hud in new[] { Hud, HudWithABanner })
            {
                LayoutCheck.AssertApart(width, height, LayoutCheck.Elements(level.Runtime, hud), seen.ToList(), $" with the soldier on {place}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ThePursesGain_FloatsUpWithoutReachingTheHealthBar(int width, int height, int textSize)
    {
        using var level = Sized(width, height, textSize);
        var purse = level.All<PursePulse>().Single();
        GameManager.Instance.CoinChange(85);
        float highest = 0f;
        var bar = LayoutCheck.Elements(level.Runtime, ["Hp"]);
        for (int frame = 0; frame < 30; frame++)
        {
            level.Frame();
            // Frames without a visible gain are skipped, so highest stays 0 if it never shows and
            // the last assertion fails instead of the test passing with nothing compared.
            if (!purse.gain!.SceneObject.ActiveSelf) continue;
            var gain = LayoutCheck.Bounds(purse.gain.RectTransform);
            highest = MathF.Max(highest, gain.YMax);
            LayoutCheck.AssertApart(width, height, [.. bar, ("CoinGain", gain)]);
        }
        Assert.True(highest > 0f, "the gain never showed");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheTuningPanelsButtons_StandApart(int width, int height, int textSize)
    {
        using var level = Sized(width, height, textSize);
        var panel = level.All<TaskPanel>().Single();
        panel.SceneObject.SetActive(true);
        level.Frame();
        var controls = panel.SceneObject.GetBehavioursInChildren<Selectable>(true)
            .Select(c => (c.SceneObject.Name, LayoutCheck.Bounds(c.RectTransform))).ToList();

        // With few or no controls found, the check below would pass while proving little.
        Assert.True(controls.Count >= 10, $"the panel has {controls.Count} controls");
        LayoutCheck.AssertApart(width, height, controls);
    }
}
