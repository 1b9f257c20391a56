using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// The key of each <see cref="GameAction"/>, kept in the preference store under "keys.ACTION".
/// A key is never shared by two actions of the same mode (a survival action and a city action may
/// share one), and the keys the window keeps for itself (the arrows, which always walk, F3 and
/// F11) can't be taken. A stored key that breaks either rule, or that
/// doesn't read, gives way to the default with a warning.
/// </summary>
internal sealed class KeyBindings
{
    public const string KeyPrefix = "keys.";

    private static readonly PerRuntime<KeyBindings> PerGame = new();

    private static readonly Key[] Defaults =
    {
        Key.W, Key.S, Key.A, Key.D, Key.Space, Key.F, Key.Escape,
        Key.Space, Key.F, Key.G, Key.H, Key.R, Key.Q, Key.E, Key.Z, Key.X,
    };

    /// <summary>Keys that always do the same thing: the arrows walk, F3 shows the debug view, F11 goes full screen.</summary>
    public static readonly IReadOnlyList<Key> Reserved = new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.F3, Key.F11, Key.None };

    private readonly Key[] _keys = (Key[])Defaults.Clone();
    private bool _loaded;
    private bool _capturing;
    private int _captureEndedFrame = -1;

    public static KeyBindings Current
    {
        get
        {
            var bindings = PerGame.Current;
            if (!bindings._loaded) bindings.Load();
            return bindings;
        }
    }

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    /// <summary>Goes up with every change of a key, so a screen that prints the keys knows to print them again.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// The controls page is waiting for a key: no action answers to keys meanwhile, nor in the frame
    /// the key is taken (the pause key must not also close the page it was just bound on).
    /// </summary>
    public bool Capturing
    {
        get => _capturing || _captureEndedFrame == GameTime.FrameCount;
        set
        {
            if (_capturing && !value) _captureEndedFrame = GameTime.FrameCount;
            _capturing = value;
        }
    }

    public static Key DefaultKey(GameAction action) => Defaults[(int)action];

    public Key KeyOf(GameAction action) => _keys[(int)action];

    /// <summary>The action other than <paramref name="action"/> that has this key in one of its modes, if any.</summary>
    public GameAction? ClashOf(GameAction action, Key key) => ClashIn(_keys, action, key);

    private static GameAction? ClashIn(Key[] keys, GameAction action, Key key)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key && (GameAction)i != action && GameActions.Meet(action, (GameAction)i)) return (GameAction)i;
        }
        return null;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key and saves it, unless another action has it
    /// (<paramref name="taken"/> says which) or the window keeps it; then nothing changes.
    /// </summary>
    public bool TryBind(GameAction action, Key key, out GameAction? taken)
    {
        if (KeyOf(action) == key)
        {
            taken = action;
            return true;
        }
        taken = ClashOf(action, key);
        if (taken is not null || Reserved.Contains(key) || !Enum.IsDefined(key)) return false;
        _keys[(int)action] = key;
        Changes++;
        Preferences.SetString(KeyPrefix + action, key.ToString());
        ApplyWalkKeys();
        return true;
    }

    public void ResetToDefaults()
    {
        Array.Copy(Defaults, _keys, _keys.Length);
        Changes++;
        foreach (var action in Actions) Preferences.DeleteKey(KeyPrefix + action);
        ApplyWalkKeys();
    }

    private void Load()
    {
        _loaded = true;
        foreach (var action in Actions)
        {
            string key = KeyPrefix + action;
            if (!Preferences.HasKey(key)) continue;
            string stored = Preferences.GetString(key);
            if (Enum.TryParse<Key>(stored, ignoreCase: false, out var k) && Enum.IsDefined(k) && !Reserved.Contains(k)) _keys[(int)action] = k;
            else Log.Warning($"The key '{stored}' stored for {action} can't be used; it stays on {DefaultKey(action)}");
        }
        // Read one by one, a stored key may land on another action's default: the later one gives way.
        for (int i = 0; i < _keys.Length; i++)
        {
            var action = (GameAction)i;
            if (ClashIn(_keys[..i], action, _keys[i]) is not { } earlier) continue;
            var fallback = ClashOf(action, DefaultKey(action)) is null ? DefaultKey(action) : Key.None;
            Log.Warning($"{action} and {earlier} share the key {_keys[i]}; {action} gets {fallback}");
            _keys[i] = fallback;
        }
        ApplyWalkKeys();
    }

    /// <summary>Hands the walking keys to the input's axes (the runtime keeps them across scenes).</summary>
    public void ApplyWalkKeys() =>
        Input.SetWalkKeys(KeyOf(GameAction.WalkUp), KeyOf(GameAction.WalkDown), KeyOf(GameAction.WalkLeft), KeyOf(GameAction.WalkRight));
}
