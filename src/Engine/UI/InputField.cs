using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it starts editing (caret at the end); typed characters are
/// inserted at the caret, Backspace and Delete remove, the arrow keys, Home and End move the caret;
/// Enter ends the edit, Escape ends it and puts back the text it started with, and so does
/// selecting anything else (the latter keeping the typed text). <see cref="OnValueChanged"/> follows
/// every change, <see cref="OnEndEdit"/> fires once when an edit ends.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private string _text = string.Empty;
    private int _caret;
    private int _characterLimit;

    /// <summary>Raised with the text after every change (not by <see cref="SetTextWithoutNotify"/>).</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, Escape, or selecting something else).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text (and the caret while editing).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters accepted (0: no limit).</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                Text = _text[.._characterLimit];
        }
    }

    /// <summary>Shows the text but takes no typing.</summary>
    public bool ReadOnly { get; set; }

    public ColorRGBA CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Caret blinks per second (0: steady).</summary>
    public float CaretBlinkRate { get; set; } = 1.7f;

    /// <summary>An edit is under way.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Caret position as a character index (0 … text length).</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
        }
    }

    /// <summary>The text; setting it clips it to the limit and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    protected override bool TintWhenSelected => true;

    protected internal override void Start() => Refresh();

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (IsFocused)
            EndEdit(revert: false);
        base.OnDisable();
        Refresh();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !IsFocused)
            BeginEdit();
    }

    protected override void Selected()
    {
        if (IsInteractable() && !IsFocused)
            BeginEdit();
    }

    protected override void Deselected()
    {
        if (IsFocused)
            EndEdit(revert: false);
    }

    /// <summary>Starts editing from code (selects the field).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        EventSystem.SetSelectedGameObject(GameObject);
        if (!IsFocused)
            BeginEdit();
    }

    /// <summary>Ends the edit from code, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
            EndEdit(revert: false);
    }

    private void SetText(string? value, bool notify)
    {
        var v = Filter(value ?? string.Empty);
        if (_characterLimit > 0 && v.Length > _characterLimit)
            v = v[.._characterLimit];
        if (v == _text)
            return;
        _text = v;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>Keeps only the characters the content type accepts (control characters never).</summary>
    private string Filter(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (Accepts(c, sb.Length, sb))
                sb.Append(c);
        }
        return sb.ToString();
    }

    private bool Accepts(char c, int at, System.Text.StringBuilder current)
    {
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !Contains(current, '-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !Contains(current, '-')) || (c == '.' && !Contains(current, '.')),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    private static bool Contains(System.Text.StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++)
        {
            if (sb[i] == c)
                return true;
        }
        return false;
    }
}
