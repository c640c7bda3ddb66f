namespace Engine.Input;

/// <summary>
/// Input played from a script, for the headless host, tests and the automation driver. Calls are
/// queued and applied at the start of the following frames in order; a call that would change
/// something already changed in the same frame (a release right after a press, a key let go right
/// after it went down, typing after a key press) waits, with every call after it, for the next
/// frame; so a press and release made between two frames still shows up as a press on one frame
/// and a release on the next.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private enum Kind
    {
        MoveTo,
        Button,
        KeyState,
        Text,
        Wheel,
        Focus,
    }

    private readonly record struct Step(Kind Kind, Vec2 Position = default, int Button = 0, Key Key = Key.None, bool Down = false, string? Text = null, float Amount = 0f);

    private readonly Queue<Step> _queue = new();
    private readonly bool[] _buttons = new bool[InputSystem.MouseButtonCount];
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _flippedKeys = new();
    private readonly System.Text.StringBuilder _text = new();
    private bool _pointerFlipped;
    private bool _focusFlipped;
    private bool _keyPressed;
    private bool _typed;

    public Vec2 MousePosition { get; private set; }

    public float MouseWheel { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Number of queued calls not yet applied.</summary>
    public int Pending => _queue.Count;

    public bool IsMouseButtonDown(int button) => (uint)button < _buttons.Length && _buttons[button];

    public bool IsKeyDown(Key key) => _held.Contains(key);

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) and presses the left button there.</summary>
    public void Press(float x, float y)
    {
        Move(x, y);
        _queue.Enqueue(new Step(Kind.Button, Button: 0, Down: true));
    }

    /// <summary>Moves the pointer (held or not) to screen pixels (<paramref name="x"/>, <paramref name="y"/>), origin bottom-left.</summary>
    public void Move(float x, float y) => _queue.Enqueue(new Step(Kind.MoveTo, new Vec2(x, y)));

    /// <summary>Lets the left button go where the pointer is.</summary>
    public void Release() => _queue.Enqueue(new Step(Kind.Button, Button: 0, Down: false));

    /// <summary>A press and a release at one point (they land on two consecutive frames).</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Presses or lets go of any mouse button (0 left, 1 right, 2 middle) where the pointer is.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= _buttons.Length)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        _queue.Enqueue(new Step(Kind.Button, Button: button, Down: down));
    }

    public void KeyDown(Key key) => _queue.Enqueue(new Step(Kind.KeyState, Key: key, Down: true));

    public void KeyUp(Key key) => _queue.Enqueue(new Step(Kind.KeyState, Key: key, Down: false));

    /// <summary>Presses a key and lets it go on the next frame.</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Types characters (delivered as one frame's typed text).</summary>
    public void Type(string text)
    {
        if (!string.IsNullOrEmpty(text))
            _queue.Enqueue(new Step(Kind.Text, Text: text));
    }

    /// <summary>Turns the wheel by <paramref name="amount"/> notches.</summary>
    public void Scroll(float amount) => _queue.Enqueue(new Step(Kind.Wheel, Amount: amount));

    /// <summary>The window loses focus (a held touch is cancelled).</summary>
    public void LoseFocus() => _queue.Enqueue(new Step(Kind.Focus, Down: false));

    /// <summary>The window gets focus back.</summary>
    public void GainFocus() => _queue.Enqueue(new Step(Kind.Focus, Down: true));

    /// <summary>Drops every queued call and lets go of everything held.</summary>
    public void Reset()
    {
        _queue.Clear();
        Array.Clear(_buttons);
        _held.Clear();
        HasFocus = true;
    }

    public void Poll()
    {
        MouseWheel = 0f;
        _text.Clear();
        _flippedKeys.Clear();
        _pointerFlipped = _focusFlipped = _keyPressed = _typed = false;
        while (_queue.Count > 0 && TryApply(_queue.Peek()))
            _queue.Dequeue();
        TypedText = _text.ToString();
    }

    /// <summary>Applies one queued call; false when it must wait for the next frame.</summary>
    private bool TryApply(Step a)
    {
        switch (a.Kind)
        {
            case Kind.MoveTo:
                if (_pointerFlipped)
                    return false;
                MousePosition = a.Position;
                return true;
            case Kind.Button:
                if (_buttons[a.Button] == a.Down)
                    return true;
                if (_pointerFlipped || _focusFlipped)
                    return false;
                _buttons[a.Button] = a.Down;
                _pointerFlipped = true;
                return true;
            case Kind.KeyState:
                if (_held.Contains(a.Key) == a.Down)
                    return true;
                // Typed text and key presses keep their order (an input field reads both), releases do not matter to it.
                if ((a.Down && _typed) || !_flippedKeys.Add(a.Key))
                    return false;
                if (a.Down)
                {
                    _held.Add(a.Key);
                    _keyPressed = true;
                }
                else
                {
                    _held.Remove(a.Key);
                }
                return true;
            case Kind.Text:
                if (_keyPressed)
                    return false;
                _text.Append(a.Text);
                _typed = true;
                return true;
            case Kind.Wheel:
                MouseWheel += a.Amount;
                return true;
            default:
                if (HasFocus == a.Down)
                    return true;
                if (_focusFlipped || _pointerFlipped)
                    return false;
                HasFocus = a.Down;
                _focusFlipped = true;
                return true;
        }
    }
}
