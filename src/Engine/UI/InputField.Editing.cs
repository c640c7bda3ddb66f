/*
 * Carries an edit from start to finish: BeginEdit saves the current text, OnUpdateSelected polls
 * the keyboard while the field is focused, and EndEdit keeps or restores the text and raises
 * OnEndEdit. Typing and deleting both end in SetText, which filters the whole text again, clamps
 * the caret and notifies, so the caret is moved before that call. Refresh then copies text and
 * caret to the label and toggles the placeholder.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public sealed partial class InputField
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private string _textAtStart = string.Empty;
    private float _blinkStart;
    private Key _repeatKey;
    private float _repeatNext;

    private void BeginEdit()
    {
        IsFocused = true;
        _textAtStart = _text;
        _caret = _text.Length;
        _repeatKey = Key.None;
        RestartBlink();
        Refresh();
    }

    /// <summary>
    /// Focus is cleared first, so a handler that deactivates the field does not end the edit twice.
    /// A revert goes through Text and so raises OnValueChanged, if the text differs, before
    /// OnEndEdit.
    /// </summary>
    private void EndEdit(bool revert)
    {
        IsFocused = false;
        if (revert)
            Text = _textAtStart;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    void IUpdateSelectedHandler.OnUpdateSelected()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            EndEdit(revert: false);
            return;
        }
        if (Engine.Input.Input.GetKeyDown(Key.Escape))
        {
            EndEdit(revert: true);
            return;
        }
        if (Engine.Input.Input.GetKeyDown(Key.Enter) || Engine.Input.Input.GetKeyDown(Key.KeypadEnter))
        {
            EndEdit(revert: false);
            return;
        }
        if (!ReadOnly)
        {
            var typed = Engine.Input.Input.TypedText;
            if (typed.Length > 0)
                Insert(typed);
            if (Pressed(Key.Backspace) && _caret > 0)
            {
                // Moved first, so that OnValueChanged handlers already see the caret where the
                // character was.
                _caret--;
                RemoveAt(_caret);
            }
            if (Pressed(Key.Delete) && _caret < _text.Length)
                RemoveAt(_caret);
        }
        // The CaretPosition setter clamps, so stepping past either end is harmless.
        if (Pressed(Key.LeftArrow))
            CaretPosition = _caret - 1;
        if (Pressed(Key.RightArrow))
            CaretPosition = _caret + 1;
        if (Engine.Input.Input.GetKeyDown(Key.Home))
            CaretPosition = 0;
        if (Engine.Input.Input.GetKeyDown(Key.End))
            CaretPosition = _text.Length;
    }

    /// <summary>Inserts at the caret what the content type and the limit let through.</summary>
    private void Insert(string typed)
    {
        // Characters are tested one by one against the growing result: typing "a3" into the
        // integer "12" at caret 1 skips 'a' and gives "132" with the caret at 2.
        var sb = new System.Text.StringBuilder(_text);
        int caret = _caret;
        foreach (char c in typed)
        {
            if (_characterLimit > 0 && sb.Length >= _characterLimit)
                break;
            if (!AcceptsAt(c, caret, sb))
                continue;
            sb.Insert(caret, c);
            caret++;
        }
        if (caret == _caret)
            return;
        _caret = caret;
        RestartBlink();
        SetText(sb.ToString(), notify: true);
    }

    /// <summary>
    /// In "-5" a 7 typed at 0 is refused; otherwise SetText would filter "7-5" down to "75".
    /// </summary>
    private bool AcceptsAt(char c, int at, System.Text.StringBuilder current)
    {
        // A minus sign may only lead, and nothing may go in front of one.
        if (ContentType is InputContentType.IntegerNumber or InputContentType.DecimalNumber && at == 0 && current.Length > 0 && current[0] == '-')
            return false;
        return Accepts(c, at, current);
    }

    private void RemoveAt(int index)
    {
        RestartBlink();
        SetText(_text.Remove(index, 1), notify: true);
    }

    /// <summary>A key went down this frame, or has been held long enough to repeat.</summary>
    private bool Pressed(Key key)
    {
        float now = Time.UnscaledTime;
        if (Engine.Input.Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatNext = now + RepeatDelay;
            return true;
        }
        // One slot serves all keys, so the latest key pressed takes over the repeat. A held key
        // fires at 0 s, after 0.5 s, then at most once per frame about every 0.05 s.
        if (_repeatKey == key && Engine.Input.Input.GetKey(key))
        {
            if (now >= _repeatNext)
            {
                _repeatNext = now + RepeatInterval;
                return true;
            }
        }
        else if (_repeatKey == key)
        {
            _repeatKey = Key.None;
        }
        return false;
    }

    private void RestartBlink() => _blinkStart = EngineContext.CurrentOrNull?.Clock.UnscaledTime ?? 0f;

    /// <summary>Shows the text or the placeholder, and the caret while editing.</summary>
    private void Refresh()
    {
        if (TextComponent is { } label && label)
        {
            label.Text = _text;
            label.WordWrap = false;
            bool caretOn = IsFocused && IsActiveAndEnabled && BlinkOn();
            label.CaretIndex = caretOn ? _caret : -1;
            label.CaretColor = CaretColor;
            label.CaretWidth = CaretWidth;
        }
        if (Placeholder is { } ph && ph)
            ph.Enabled = _text.Length == 0;
    }

    private bool BlinkOn()
    {
        if (CaretBlinkRate <= 0f)
            return true;
        float now = EngineContext.CurrentOrNull?.Clock.UnscaledTime ?? 0f;
        float period = 1f / CaretBlinkRate;
        // The caret shows for the first half of each period: at 2 blinks per second, 0.25 s on,
        // 0.25 s off.
        return (now - _blinkStart) % period < period * 0.5f;
    }
}
