/*
 * Turns key state and typed characters into edits of the focused field, and shows the result.
 * ProcessKeys inserts characters first, then applies editing keys and their repeats, then Enter.
 * Text changes made here go through SetText, which keeps the caret in range and notifies
 * listeners, while RefreshLook copies text and caret to the text component.
 */
namespace Holdout.Engine;

public sealed partial class InputField
{
    /// <summary>Held editing keys repeat after this long, then at <see cref="RepeatInterval"/>.</summary>
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private const float BlinkPeriod = 1f;

    private static readonly Key[] EditKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End };

    /// <summary>
    /// The editing key pressed last, the only one that repeats; None when nothing repeats.
    /// </summary>
    private Key _repeatKey;
    private float _repeatAt;
    /// <summary>
    /// Negative means restart: the next RefreshLook stores its time here, so the caret shows at
    /// once after an edit or move.
    /// </summary>
    private float _blinkStart = -1f;

    /// <summary>Takes this frame's keys and typed characters; runs on the focused field only.</summary>
    internal void ProcessKeys(InputState input, float now)
    {
        if (!IsInteractable())
        {
            Runtime.Ui.Focus(null);
            return;
        }
        var typed = input.Typed;
        for (int i = 0; i < typed.Count; i++) Insert(typed[i]);
        foreach (var key in EditKeys)
        {
            if (input.GetKeyDown(key))
            {
                Edit(key);
                _repeatKey = key;
                // A key held from time 10 edits at 10, again at 10.5, then about every 0.05, at
                // most once a frame.
                _repeatAt = now + RepeatDelay;
            }
        }
        if (_repeatKey != Key.None)
        {
            if (!input.GetKey(_repeatKey)) _repeatKey = Key.None;
            else if (now >= _repeatAt)
            {
                Edit(_repeatKey);
                _repeatAt = now + RepeatInterval;
            }
        }
        if (input.GetKeyDown(Key.Enter))
        {
            // Submit listeners run while the field still has focus, before the edit ends.
            OnSubmit.Invoke(_text);
            Runtime.Ui.Focus(null);
        }
    }

    /// <summary>Shows the text, the placeholder when empty, and the blinking caret while focused.</summary>
    internal void RefreshLook(float now)
    {
        if (Placeholder is { } placeholder && placeholder.SceneObject.ActiveSelf != (_text.Length == 0))
        {
            placeholder.SceneObject.SetActive(_text.Length == 0);
        }
        if (TextComponent is not { } shown) return;
        shown.RichText = false;
        shown.Content = _text;
        if (_blinkStart < 0f) _blinkStart = now;
        // Shown for the first half of each period: 0.3 after the start it is on, 0.7 after it is
        // off.
        bool caretOn = IsFocused && (now - _blinkStart) % BlinkPeriod < BlinkPeriod / 2f;
        shown.CaretIndex = caretOn ? _caret : -1;
    }

    private void Insert(char c)
    {
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        if (!Accepts(_text, _caret, c)) return;
        SetText(_text.Insert(_caret, c.ToString()), _caret + 1);
    }

    private void Edit(Key key)
    {
        _blinkStart = -1f;
        switch (key)
        {
            // At the start of the text the guard fails and nothing is removed or reported.
            case Key.Backspace when _caret > 0: SetText(_text.Remove(_caret - 1, 1), _caret - 1); break;
            case Key.Delete when _caret < _text.Length: SetText(_text.Remove(_caret, 1), _caret); break;
            case Key.Left: _caret = Math.Max(0, _caret - 1); break;
            case Key.Right: _caret = Math.Min(_text.Length, _caret + 1); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
        }
    }

    private void SetText(string text, int caret)
    {
        _text = text;
        _caret = Math.Clamp(caret, 0, _text.Length);
        _blinkStart = -1f;
        // Raised last, so listeners read the new text and caret.
        OnValueChanged.Invoke(_text);
    }
}
