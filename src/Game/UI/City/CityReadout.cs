using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using ShoppingItemTypeSpace;

namespace Holdout.Game.UI.City;

/// <summary>
/// The HUD's figures: bolts and silk left, what the hand holds, the crime level, whether the hero
/// flies, and the strip of keys as they are bound, which shows as the city opens and after each
/// rebinding and then fades, so it leaves the view to the city.
/// </summary>
internal sealed class CityReadout : Behaviour
{
    public PlayerEvent? events;
    public Text? shots;
    public Text? silk;
    public Text? crime;
    public Text? flyCaption;
    public Text? keys;
    public CanvasGroup? keysGroup;

    /// <summary>How long the strip of keys stays before it fades, and how long the fade takes, in seconds.</summary>
    private const float KeysShown = 8f;
    private const float KeysFade = 1f;

    private int _shots = -1;
    private int _silk = -1;
    private int _crime = -1;
    private bool? _flying;
    private int _keyChanges = -1;
    private float _keysLeft;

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
        var bindings = KeyBindings.Current;
        if (keys is not null && bindings.Changes != _keyChanges)
        {
            _keyChanges = bindings.Changes;
            keys.Content = KeyStrip(bindings);
            FitKeys(keys);
            _keysLeft = KeysShown + KeysFade;
        }
        if (keysGroup is not null)
        {
            _keysLeft = MathF.Max(0f, _keysLeft - GameTime.UnscaledDeltaTime);
            keysGroup.Alpha = MathF.Min(1f, _keysLeft / KeysFade);
        }
        if (flyCaption is not null && game.isFlyStart != _flying)
        {
            _flying = game.isFlyStart;
            flyCaption.Content = GameText.Get(game.isFlyStart ? "city.land" : "city.fly");
        }
    }

    /// <summary>
    /// Sets the strip of keys at its full size, lowers it to fit the widest strip the window
    /// allows, and draws the strip's board just wider than its words.
    /// </summary>
    private static void FitKeys(Text keys)
    {
        var strip = keys.RectTransform.ParentRectTransform!;
        float widest = KeysStripWidest;
        keys.FontSize = UiStyle.Type(UiStyle.Caption);
        UiKit.FitWidth(keys, widest - 10f);
        float wide = MathF.Min(widest, UiKit.LongestLine(keys) / 0.95f + 10f);
        strip.SizeDelta = new Vector2(wide, strip.SizeDelta.Y);
        keys.RectTransform.SizeDelta = new Vector2(wide - 10f, keys.RectTransform.SizeDelta.Y);
    }

    /// <summary>The widest the strip of keys grows: wider with the text, never past the sheet's margins.</summary>
    public static float KeysStripWidest => 860f * UiStyle.Widen(860f);

    /// <summary>The city's keys as they are bound now, in the words of the player's language.</summary>
    public static string KeyStrip(KeyBindings bindings)
    {
        string K(GameAction action) => ControlsPage.KeyName(bindings.KeyOf(action));
        return GameText.Format("city.keys",
            K(GameAction.WalkUp) + K(GameAction.WalkLeft) + K(GameAction.WalkDown) + K(GameAction.WalkRight),
            K(GameAction.TurnLeft) + " " + K(GameAction.TurnRight), K(GameAction.TiltUp) + " " + K(GameAction.TiltDown),
            K(GameAction.Bolts), K(GameAction.Web), K(GameAction.Fly), K(GameAction.Silk), K(GameAction.Defuse), K(GameAction.Pause));
    }
}
