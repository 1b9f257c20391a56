using Holdout.Engine;
using ShoppingItemTypeSpace;

namespace Holdout.Game.UI.City;

/// <summary>The HUD's figures: bolts and silk left, what the hand holds, the crime level and whether the hero flies.</summary>
internal sealed class CityReadout : Behaviour
{
    public PlayerEvent? events;
    public Text? shots;
    public Text? silk;
    public Text? crime;
    public Text? flyCaption;

    private int _shots = -1;
    private int _silk = -1;
    private int _crime = -1;
    private bool? _flying;

    public override void Update()
    {
        var game = GameManager.Instance;
        if (events is not null && shots is not null && silk is not null)
        {
            int held = events.fitType == ShoppingItemType.None ? 0 : 1;
            if (events.fitPuTongNumberCount != _shots) shots.Content = GameText.Format("city.bolts", _shots = events.fitPuTongNumberCount);
            if (events.fitTeShuNumberCount * 2 + held != _silk)
            {
                _silk = events.fitTeShuNumberCount * 2 + held;
                silk.Content = GameText.Format(held == 1 ? "city.silkHeld" : "city.silk", events.fitTeShuNumberCount);
            }
        }
        int level = game.cirmeLV * 100 + game.cirmeValue;
        if (crime is not null && level != _crime)
        {
            _crime = level;
            crime.Content = GameText.Format("city.crime", game.cirmeLV, game.cirmeValue);
        }
        if (flyCaption is not null && game.isFlyStart != _flying)
        {
            _flying = game.isFlyStart;
            flyCaption.Content = GameText.Get(game.isFlyStart ? "city.land" : "city.fly");
        }
    }
}
