/*
 * Checks the HUD's caption line in a loaded level. Each test loads the level with captions on or
 * off, causes a hurt or plays a cue, steps a frame so the HUD can take it up, and reads the board,
 * the text and the arrow.
 */
using System.Numerics;
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.Hud;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>With captions on, the sounds that carry news are named on the HUD, with an arrow toward a source off the screen.</summary>
public sealed class CaptionTests
{
    private static LevelRun Level(bool captions, string language = GameSettings.English)
    {
        // The settings are written before the level loads, so its objects find them in place from
        // the start.
        var level = new LevelRun(beforeLoad: _ =>
        {
            GameSettings.Captions = captions;
            GameSettings.Language = language;
        });
        level.Frame();
        level.Frame();
        return level;
    }

    private static CaptionLine Captions(LevelRun level) => level.All<CaptionLine>().Single();

    [Theory]
    [InlineData(GameSettings.English, -60f, "A zombie bites", true)]
    [InlineData(GameSettings.English, 1.5f, "A zombie bites", false)]
    [InlineData(GameSettings.Chinese, -60f, "僵尸在咬你", true)]
    public void ABite_IsCaptioned_WithAnArrowOnlyWhenItComesFromOffTheScreen(string language, float behind, string caption, bool arrow)
    {
        using var level = Level(captions: true, language);
        var soldier = level.Soldier;
        // The offset runs along his facing: -60 puts the source far behind him, off the screen,
        // and 1.5 just in front.
        var from = soldier.Transform.Position + soldier.Transform.Forward * behind;

        soldier.Hurt(1, HurtCause.Bite, from);
        level.Frame();

        var line = Captions(level);
        Assert.True(line.board!.SceneObject.ActiveInHierarchy);
        Assert.Equal(caption, line.line!.Content);
        Assert.Equal(arrow, line.mark!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithCaptionsOff_NothingIsShown()
    {
        using var level = Level(captions: false);
        level.Soldier.Hurt(1, HurtCause.Bite, null);
        level.Frame();
        Assert.False(Captions(level).board!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ACaption_GoesAfterAFewSeconds()
    {
        using var level = Level(captions: true);
        level.Soldier.Hurt(1, HurtCause.Blast, null);
        level.Frame();
        var line = Captions(level);
        Assert.Equal("Caught in a blast", line.line!.Content);
        // Waits for the line's own duration plus a small margin, so the test still holds if that
        // duration is changed.
        level.Run(line.seconds + 0.2f);
        Assert.False(line.board!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(nameof(SoundType.波次开始), "Wave 1")]
    [InlineData(nameof(SoundType.波次完成), "Wave cleared")]
    [InlineData(nameof(SoundType.自爆预警), "Elite about to blow")]
    [InlineData(nameof(SoundType.低血量), "Low health")]
    public void EachNewsCue_IsNamedInTheGamesWords(string cue, string caption)
    {
        using var level = Level(captions: true);
        // The cue arrives as a string made with nameof, so a renamed member breaks the build;
        // parsing turns it back into the enum value.
        AudioManager.Instance.AudioPlayerEffect(Enum.Parse<SoundType>(cue));
        level.Frame();
        Assert.Equal(caption, Captions(level).line!.Content);
    }
}
