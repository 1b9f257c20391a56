/*
 * Checks that ManagerVars.GetManagerVars loads the game's configuration asset once per Runtime and
 * falls back to defaults when the asset is missing or unreadable. Each test opens its own headless
 * Runtime before asking, because the loaded asset belongs to the running one. Tests that need a
 * bad or odd asset write Resources/MangerVars.json into a temporary content folder, hand that
 * folder over in AppPaths, and read the complaints from a captured log.
 */
using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class ManagerVarsTests
{
    private static readonly SoundType[] PlayedByTheGame =
    [
        SoundType.BG, SoundType.BTN01, SoundType.攻击, SoundType.加特林, SoundType.恢复, SoundType.飞机开炮,
        SoundType.普通敌人攻击, SoundType.飞弹, SoundType.飞弹爆炸, SoundType.DIE, SoundType.获得金币,
    ];

    [Fact]
    public void PackagedAsset_StartsEmptyHanded_WithAClipForEverySoundTheGamePlays()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();

        var vars = ManagerVars.GetManagerVars();

        // A clip name or field the loader cannot resolve shows up as a warning or error, so
        // anything above Info fails the shipped asset.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(0, vars.playerInfo.playerCoin);
        Assert.False(vars.signConfig.isSign);
        Assert.Equal(0, vars.signConfig.signDayCount);
        foreach (var sound in PlayedByTheGame)
        {
            // The pattern rejects a null clip as well as one with no samples; either would play as
            // silence.
            Assert.Contains(vars.audioInfo, a => a.audioType == sound && a.audioClip is { Samples.Length: > 0 });
        }
    }

    [Fact]
    public void Loading_ReturnsTheOneAssetOfTheRun_AndANewRunReadsItAfresh()
    {
        ManagerVars first;
        using (new Runtime(RuntimeOptions.Headless()))
        {
            first = ManagerVars.GetManagerVars();
            // The changed coin count would show up as 40 in the second run if the asset outlived
            // its Runtime.
            first.playerInfo.playerCoin = 40;
            Assert.Same(first, ManagerVars.GetManagerVars());
        }
        using (new Runtime(RuntimeOptions.Headless()))
        {
            var second = ManagerVars.GetManagerVars();
            Assert.NotSame(first, second);
            Assert.Equal(0, second.playerInfo.playerCoin);
        }
    }

    /// <summary>
    /// A null text means no file is written at all. The other three fail while being read: a word
    /// where a number belongs, an unknown enum name, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"playerInfo\": { \"playerCoin\": \"many\" } }", "unreadable")]
    [InlineData("{ \"audioInfo\": [ { \"audioType\": \"NoSuchSound\" } ] }", "unreadable")]
    [InlineData("not json at all", "unreadable")]
    public void ABadAsset_IsLogged_AndGivesTheDefaults(string? text, string complaint)
    {
        var content = Path.Combine(Path.GetTempPath(), "holdout-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        if (text is not null) File.WriteAllText(Path.Combine(content, "Resources", "MangerVars.json"), text);
        try
        {
            using var runtime = new Runtime(RuntimeOptions.Headless(1, new AppPaths(content, content, content)));
            using var log = Log.Capture();

            var vars = ManagerVars.GetManagerVars();

            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(complaint, StringComparison.Ordinal));
            Assert.Equal(0, vars.playerInfo.playerCoin);
            Assert.Empty(vars.audioInfo);
            // This default is true, so a blank object with every flag false would not pass for the
            // defaults.
            Assert.True(vars.gameDefcultConfig.isTasking);
            // The fallback is kept like a loaded asset: a second call returns the same object.
            Assert.Same(vars, ManagerVars.GetManagerVars());
        }
        finally
        {
            // The runtime and the log are disposed on leaving the try block, before the folder
            // under them is deleted.
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void AnUnknownClipName_LeavesThatEntrySilent()
    {
        var content = Path.Combine(Path.GetTempPath(), "holdout-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        File.WriteAllText(Path.Combine(content, "Resources", "MangerVars.json"),
            "{ \"audioInfo\": [ { \"audioType\": \"BG\", \"audioClip\": \"Kazoo\" }, { \"audioType\": \"获得金币\", \"audioClip\": \"Coin\" } ] }");
        try
        {
            using var runtime = new Runtime(RuntimeOptions.Headless(1, new AppPaths(content, content, content)));
            using var log = Log.Capture();

            var vars = ManagerVars.GetManagerVars();

            Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("Kazoo", StringComparison.Ordinal));
            // Entries keep their order in the file, so index 0 is the unknown "Kazoo" and index 1
            // the "Coin" that must still resolve.
            Assert.Null(vars.audioInfo[0].audioClip);
            Assert.NotNull(vars.audioInfo[1].audioClip);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
