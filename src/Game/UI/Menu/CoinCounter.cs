using Holdout.Engine;

namespace Holdout.Game.UI.Menu;

/// <summary>The purse in the menu's corner; the text is rewritten only when the count changes.</summary>
internal sealed class CoinCounter : Behaviour
{
    public Text? text;
    private int _shown = int.MinValue;

    public override void Update()
    {
        int coins = GameManager.Instance.GetCoin();
        if (coins == _shown || text is null) return;
        _shown = coins;
        text.Content = CoinText.Of(coins);
    }
}
