using Holdout.Engine;

namespace Holdout.Game.UI.City;

/// <summary>The city hero's blood as a bar and a figure; the bar turns red when a quarter is left.</summary>
internal sealed class BloodBar : Behaviour
{
    public Image? fill;
    public Text? figure;
    public Color full = Color.FromBytes(90, 200, 110);
    public Color low = Color.FromBytes(220, 60, 50);

    private int _shown = int.MinValue;

    public override void Update()
    {
        var game = GameManager.Instance;
        int blood = Math.Max(0, game.blood);
        if (blood == _shown) return;
        _shown = blood;
        float share = game.defcultBlood > 0 ? Math.Clamp(blood / (float)game.defcultBlood, 0f, 1f) : 0f;
        if (fill is not null)
        {
            fill.FillAmount = share;
            fill.Color = share <= 0.25f ? low : full;
        }
        if (figure is not null) figure.Content = GameText.Format("city.blood", blood);
    }
}
