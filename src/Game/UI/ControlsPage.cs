using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The controls page: each action with its key and its pad button. Clicking an action's key waits
/// for the next key pressed and binds it, unless another action has it or the window keeps it (the
/// line under the list says which); its pad cell likewise waits for the next pad button (a key
/// pressed meanwhile gives up). "Reset to defaults" puts every key and button back.
/// </summary>
internal class ControlsPage : SettingsPage
{
    public List<Button> keyBtns = new();
    public List<Text> keyTexts = new();
    public Dictionary<GameAction, Button> padBtns = new();
    public Dictionary<GameAction, Text> padTexts = new();
    public Button? resetBtn;
    public Text? status;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private GameAction? _listening;
    private bool _listeningForPad;
    /// <summary>The frame the pad cell was chosen in: the pad's A that chose it is no answer.</summary>
    private int _listenFrame = -1;

    public override void Start()
    {
        base.Start();
        for (int i = 0; i < keyBtns.Count && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            keyBtns[i].OnClick.AddListener(() => Listen(action, forPad: false));
        }
        foreach (var (action, button) in padBtns) button.OnClick.AddListener(() => Listen(action, forPad: true));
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
        if (_listeningForPad && GameTime.FrameCount != _listenFrame)
        {
            foreach (var button in AllPadButtons)
            {
                if (!Input.GetPadButtonDown(button)) continue;
                TakePad(action, button);
                return;
            }
        }
        foreach (var key in AllKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (_listeningForPad) Refresh();
            else Take(action, key);
            return;
        }
    }

    private void Listen(GameAction action, bool forPad)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        _listening = action;
        _listeningForPad = forPad;
        _listenFrame = GameTime.FrameCount;
        KeyBindings.Current.Capturing = true;
        ShowKeys();
        if (forPad) padTexts[action].Content = "…";
        else if ((int)action < keyTexts.Count) keyTexts[(int)action].Content = "…";
        Say(GameText.Format(forPad ? "controls.pressPad" : "controls.press", ActionName(action)));
    }

    private void TakePad(GameAction action, PadButton button)
    {
        StopListening();
        if (PadBindings.Current.TryBind(action, button, out var taken)) Say(GameText.Format("controls.bound", ActionName(action), PadName(button)));
        else if (taken is { } other) Say(GameText.Format("controls.taken", PadName(button), ActionName(other)));
        ShowKeys();
    }

    private void Take(GameAction action, Key key)
    {
        // Capture ends before the attempt, so a refused key also ends it and the player must click
        // again.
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
        PadBindings.Current.ResetToDefaults();
        ShowKeys();
        Say(GameText.Get("controls.reset"));
    }

    private void StopListening()
    {
        // Without a capture in progress the shared Capturing flag is left untouched.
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
        foreach (var (action, text) in padTexts) text.Content = string.Join(" / ", PadBindings.Current.ButtonsOf(action).Select(PadName));
    }

    private void Say(string line)
    {
        if (status is not null) status.Content = line;
    }

    public const string ActionKeyPrefix = "action.";

    /// <summary>
    /// The enum name completes the text key: Pause looks up "action.Pause".
    /// </summary>
    public static string ActionName(GameAction action) => GameText.Get(ActionKeyPrefix + action);

    public const string PadButtonKeyPrefix = "padButton.";

    /// <summary>A pad button as the pad prints it: "A", "RT", "LB", "D-up".</summary>
    public static string PadName(PadButton button) => GameText.Get(PadButtonKeyPrefix + button);

    /// <summary>A key as printed on the keycap: "Space", "1", "Left Shift".</summary>
    public static string KeyName(Key key)
    {
        if (key == Key.None) return "—";
        // The offset from Digit0 is the printed digit, so Digit5 gives "5".
        if (key >= Key.Digit0 && key <= Key.Digit9) return ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var name = key.ToString();
        var spaced = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            // A space goes in only where a capital follows a lower-case letter: "LeftShift"
            // becomes "Left Shift", while "F1" stays whole.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }
}
