using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The controls page: each action with its key. Clicking an action's key waits for the next key
/// pressed and binds it, unless another action has it or the window keeps it (the line under the
/// list says which); "reset to defaults" puts every key back. The pad's buttons are fixed.
/// </summary>
internal class ControlsPage : SettingsPage
{
    public List<Button> keyBtns = new();
    public List<Text> keyTexts = new();
    public Button? resetBtn;
    public Text? status;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private GameAction? _listening;

    public override void Start()
    {
        base.Start();
        for (int i = 0; i < keyBtns.Count && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            keyBtns[i].OnClick.AddListener(() => Listen(action));
        }
        resetBtn?.OnClick.AddListener(ResetKeys);
    }

    public override void OnDisable() => StopListening();

    public override void Refresh()
    {
        StopListening();
        ShowKeys();
        Say(GameText.Get("controls.hint"));
    }

    public override void Update()
    {
        if (_listening is not { } action) return;
        foreach (var key in AllKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            Take(action, key);
            return;
        }
    }

    private void Listen(GameAction action)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        _listening = action;
        KeyBindings.Current.Capturing = true;
        ShowKeys();
        if ((int)action < keyTexts.Count) keyTexts[(int)action].Content = "…";
        Say(GameText.Format("controls.press", ActionName(action)));
    }

    private void Take(GameAction action, Key key)
    {
        StopListening();
        var bindings = KeyBindings.Current;
        if (bindings.TryBind(action, key, out var taken)) Say(GameText.Format("controls.bound", ActionName(action), KeyName(key)));
        else if (taken is { } other) Say(GameText.Format("controls.taken", KeyName(key), ActionName(other)));
        else Say(GameText.Format("controls.reserved", KeyName(key)));
        ShowKeys();
    }

    private void ResetKeys()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        StopListening();
        KeyBindings.Current.ResetToDefaults();
        ShowKeys();
        Say(GameText.Get("controls.reset"));
    }

    private void StopListening()
    {
        if (_listening is null) return;
        _listening = null;
        KeyBindings.Current.Capturing = false;
    }

    private void ShowKeys()
    {
        for (int i = 0; i < keyTexts.Count && i < KeyBindings.Actions.Count; i++)
        {
            keyTexts[i].Content = KeyName(KeyBindings.Current.KeyOf(KeyBindings.Actions[i]));
        }
    }

    private void Say(string line)
    {
        if (status is not null) status.Content = line;
    }

    public const string ActionKeyPrefix = "action.";

    public static string ActionName(GameAction action) => GameText.Get(ActionKeyPrefix + action);

    /// <summary>A key as printed on the keycap: "Space", "1", "Left Shift".</summary>
    public static string KeyName(Key key)
    {
        if (key == Key.None) return "—";
        if (key >= Key.Digit0 && key <= Key.Digit9) return ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var name = key.ToString();
        var spaced = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }
}
