/*
 * Checks that coin figures are shown with a comma between groups of three digits. One test loads
 * the real menu and then the survival scene in a headless runtime, and reads the text that each
 * scene's coin display holds. The other calls CoinText.Of directly, with figures on both sides of
 * the first comma and at the top of the int range.
 */
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;
using Holdout.Game.UI.Menu;
using SurvivalSpace;

namespace Holdout.Game.Tests.UI;

/// <summary>A purse of 16,976 coins reads so in the menu's corner and on the HUD, in either language.</summary>
public sealed class CoinFiguresTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void ThePurse_ReadsInGroupsOfThousands_InTheMenuAndTheHud(string language)
    {
        using var log = Log.Capture();
        using var runtime = new Runtime(RuntimeOptions.Headless(2));
        runtime.Audio = new SilentAudioBackend(() => 0);
        GameScenes.Register(runtime);
        GameText.UseLanguage(language);
        runtime.Scenes.Load(MenuScene.Name);
        // GetCoin with an argument adds to the purse, so the difference is passed: a purse holding
        // 100 is given 16,876 and lands on 16,976.
        GameManager.Instance.GetCoin(16976 - GameManager.Instance.GetCoin());
        runtime.Run(3, 0.02f);
        Assert.Equal("16,976", runtime.AllObjects.Select(o => o.GetBehaviour<CoinCounter>()).Single(c => c is not null)!.text!.Content);

        runtime.Scenes.Load(StartGame.SurvivalScene);
        runtime.Run(3, 0.02f);
        Assert.Equal("16,976", runtime.AllObjects.Select(o => o.GetBehaviour<MainPanel>()).Single(p => p is not null)!.coin!.Content);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(2147483647, "2,147,483,647")]
    public void AFigure_IsGroupedByThousands(int coins, string reads) => Assert.Equal(reads, CoinText.Of(coins));
}
