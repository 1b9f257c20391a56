namespace Holdout.Engine;

/// <summary>
/// A one-line text box. A press focuses it (and a press anywhere else takes the focus away, which
/// ends the edit); while focused it takes typed characters at the caret, Backspace and Delete,
/// the arrow keys, Home and End; Enter submits and ends the edit. It shows its text in
/// <see cref="TextComponent"/> and its <see cref="Placeholder"/> while the text is empty.
/// Editing works on real time, so a paused game can still be typed into.
/// </summary>
public sealed partial class InputField : Selectable
{
    private string _text = "";
    private int _caret;

    /// <summary>Where the text is shown; rich-text tags are shown as typed.</summary>
    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>The edit ended, by Enter or by the focus going elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Enter was pressed.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret's place: the number of characters in front of it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set
        {
            value = Filter(value ?? "");
            if (value == _text) return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            OnValueChanged.Invoke(_text);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (PressesControls(eventData) && IsInteractable()) Runtime.Ui.Focus(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Runtime.Ui.Focus(null);
    }

    /// <summary>Focus came or went (the UI decides who has it).</summary>
    internal void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        if (focused)
        {
            _caret = _text.Length;
            _blinkStart = -1f;
        }
        else
        {
            OnEndEdit.Invoke(_text);
        }
    }

    private string Filter(string value)
    {
        if (ContentType != InputContentType.Standard)
        {
            var kept = new System.Text.StringBuilder(value.Length);
            foreach (var c in value)
            {
                if (Accepts(kept.ToString(), kept.Length, c)) kept.Append(c);
            }
            value = kept.ToString();
        }
        return CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
    }

    /// <summary>Whether <paramref name="c"/> may go into <paramref name="text"/> at <paramref name="at"/>.</summary>
    private bool Accepts(string text, int at, char c)
    {
        if (char.IsControl(c)) return false;
        if (ContentType == InputContentType.Standard) return true;
        if (c is >= '0' and <= '9') return !(at == 0 && text.StartsWith('-'));
        if (c == '-') return at == 0 && !text.StartsWith('-');
        return c == '.' && ContentType == InputContentType.DecimalNumber && !text.Contains('.');
    }
}
