using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// The pad buttons of each <see cref="GameAction"/>, kept in the preference store under "pad.ACTION".
/// The walking actions have the left stick and no button. The rockets answer to the right trigger
/// and A until rebound; a rebinding gives an action the one button pressed. As with the keys, a
/// button is never shared by two actions of the same mode, and a stored button that doesn't read,
/// or that another action of its mode already has, gives way to the default with a warning.
/// </summary>
internal sealed class PadBindings
{
    public const string KeyPrefix = "pad.";

    private static readonly PerRuntime<PadBindings> PerGame = new();

    private static readonly PadButton[][] Defaults =
    {
        [], [], [], [],
        [PadButton.RightTrigger, PadButton.A], [PadButton.B], [PadButton.Start],
        [PadButton.RightTrigger], [PadButton.A], [PadButton.B], [PadButton.Y], [PadButton.X],
        [PadButton.LeftShoulder], [PadButton.RightShoulder], [PadButton.DpadUp], [PadButton.DpadDown],
    };

    private readonly PadButton[][] _buttons = (PadButton[][])Defaults.Clone();
    private bool _loaded;

    public static PadBindings Current
    {
        get
        {
            var bindings = PerGame.Current;
            if (!bindings._loaded) bindings.Load();
            return bindings;
        }
    }

    /// <summary>Whether the action is steered by buttons at all (walking is the stick's).</summary>
    public static bool Rebindable(GameAction action) => Defaults[(int)action].Length > 0;

    public static IReadOnlyList<PadButton> DefaultButtons(GameAction action) => Defaults[(int)action];

    public IReadOnlyList<PadButton> ButtonsOf(GameAction action) => _buttons[(int)action];

    public bool Pressed(GameAction action)
    {
        foreach (var button in _buttons[(int)action])
        {
            if (Input.GetPadButtonDown(button)) return true;
        }
        return false;
    }

    public bool Held(GameAction action)
    {
        foreach (var button in _buttons[(int)action])
        {
            if (Input.GetPadButton(button)) return true;
        }
        return false;
    }

    /// <summary>The action other than <paramref name="action"/> that has this button in one of its modes, if any.</summary>
    public GameAction? ClashOf(GameAction action, PadButton button) => ClashIn(_buttons.Length, action, button);

    private GameAction? ClashIn(int count, GameAction action, PadButton button)
    {
        for (int i = 0; i < count; i++)
        {
            if ((GameAction)i != action && GameActions.Meet(action, (GameAction)i) && Array.IndexOf(_buttons[i], button) >= 0) return (GameAction)i;
        }
        return null;
    }

    /// <summary>
    /// Gives <paramref name="action"/> this one button and saves it, unless another action of its
    /// mode has it (<paramref name="taken"/> says which) or the action walks; then nothing changes.
    /// </summary>
    public bool TryBind(GameAction action, PadButton button, out GameAction? taken)
    {
        taken = null;
        if (!Rebindable(action) || !Enum.IsDefined(button)) return false;
        taken = ClashOf(action, button);
        if (taken is not null) return false;
        _buttons[(int)action] = [button];
        Preferences.SetString(KeyPrefix + action, button.ToString());
        return true;
    }

    public void ResetToDefaults()
    {
        Array.Copy(Defaults, _buttons, _buttons.Length);
        foreach (var action in KeyBindings.Actions) Preferences.DeleteKey(KeyPrefix + action);
    }

    private void Load()
    {
        _loaded = true;
        foreach (var action in KeyBindings.Actions)
        {
            string key = KeyPrefix + action;
            if (!Preferences.HasKey(key)) continue;
            string stored = Preferences.GetString(key);
            if (Rebindable(action) && Enum.TryParse<PadButton>(stored, ignoreCase: false, out var b) && Enum.IsDefined(b)) _buttons[(int)action] = [b];
            else Log.Warning($"The pad button '{stored}' stored for {action} can't be used; it stays on {string.Join(" / ", DefaultButtons(action))}");
        }
        // Read one by one, a stored button may land on another action's default: the later one gives way.
        for (int i = 0; i < _buttons.Length; i++)
        {
            var action = (GameAction)i;
            foreach (var button in _buttons[i])
            {
                if (ClashIn(i, action, button) is not { } earlier) continue;
                PadButton[] fallback = Defaults[i].Any(d => ClashIn(i, action, d) is not null) ? [] : Defaults[i];
                Log.Warning($"{action} and {earlier} share the pad button {button}; {action} gets {(fallback.Length == 0 ? "none" : string.Join(" / ", fallback))}");
                _buttons[i] = fallback;
                break;
            }
        }
    }
}
