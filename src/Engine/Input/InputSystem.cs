using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Reads the input backend at the start of every frame and keeps this frame's view of it: the
/// mouse, the keys, the typed characters and touch 0, which the left mouse button stands in for.
/// Presses and releases are worked out here by comparing with the previous frame, so a backend only
/// has to say what is held.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>Mouse buttons tracked: left, right, middle.</summary>
    public const int MouseButtonCount = 3;

    private static readonly Key[] _allKeys = Enum.GetValues<Key>();
    private static readonly int _keySlots = (int)_allKeys.Max() + 1;

    private readonly bool[] _buttons = new bool[MouseButtonCount];
    private readonly bool[] _buttonsBefore = new bool[MouseButtonCount];
    private readonly bool[] _keys = new bool[_keySlots];
    private readonly bool[] _keysBefore = new bool[_keySlots];
    private Vec2 _touchLast;
    private bool _touchDown;
    private bool _waitForRelease;
    private bool _hasTouch;
    private Touch _touch;

    /// <param name="backend">The device source (window library or script).</param>
    public InputSystem(IInputBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <summary>An input system reading the Raylib window; the window host installs it.</summary>
    public static InputSystem CreateForWindow() => new(new RaylibInputBackend());

    /// <summary>An input system driven by a script; the headless host installs it.</summary>
    public static InputSystem CreateScripted() => new(new ScriptedInputBackend());

    public IInputBackend Backend { get; }

    /// <summary>The backend as a script, when it is one (headless host, automation driver).</summary>
    public ScriptedInputBackend? Scripted => Backend as ScriptedInputBackend;

    /// <summary>Pointer position this frame, screen pixels from the bottom-left corner.</summary>
    public Vec2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Whether the window has focus this frame.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Number of touches this frame (0 or 1: only the mouse makes one).</summary>
    public int TouchCount => _hasTouch ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/>; throws for an index outside 0 … TouchCount − 1.</summary>
    public Touch GetTouch(int index)
    {
        if (!_hasTouch || index != 0)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Touch index out of range (touch count {TouchCount}).");
        return _touch;
    }

    public bool GetMouseButton(int button) => ValidButton(button) && _buttons[button];

    public bool GetMouseButtonDown(int button) => ValidButton(button) && _buttons[button] && !_buttonsBefore[button];

    public bool GetMouseButtonUp(int button) => ValidButton(button) && !_buttons[button] && _buttonsBefore[button];

    public bool GetKey(Key key) => ValidKey(key) && _keys[(int)key];

    public bool GetKeyDown(Key key) => ValidKey(key) && _keys[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => ValidKey(key) && !_keys[(int)key] && _keysBefore[(int)key];

    void IEngineSystem.OnInput() => Sample();

    /// <summary>Reads the backend and works out this frame's state (the engine calls it at the start of each frame).</summary>
    internal void Sample()
    {
        Backend.Poll();
        HasFocus = Backend.HasFocus;
        MousePosition = Backend.MousePosition;
        MouseWheel = Backend.MouseWheel;
        TypedText = Backend.TypedText ?? string.Empty;
        for (int b = 0; b < MouseButtonCount; b++)
        {
            _buttonsBefore[b] = _buttons[b];
            _buttons[b] = Backend.IsMouseButtonDown(b);
        }
        Array.Copy(_keys, _keysBefore, _keys.Length);
        foreach (var key in _allKeys)
        {
            if (key != Key.None)
                _keys[(int)key] = Backend.IsKeyDown(key);
        }
        UpdateTouch();
    }

    private void UpdateTouch()
    {
        bool held = _buttons[0];
        if (!held)
            _waitForRelease = false;
        var pos = MousePosition;
        if (_touchDown)
        {
            var delta = pos - _touchLast;
            TouchPhase phase;
            if (!HasFocus)
            {
                // Losing the window takes the finger away; a button still held must be let go before it counts again.
                phase = TouchPhase.Canceled;
                _touchDown = false;
                _waitForRelease = held;
            }
            else if (!held)
            {
                phase = TouchPhase.Ended;
                _touchDown = false;
            }
            else
            {
                phase = delta == Vec2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touch = new Touch(0, pos, delta, phase);
            _touchLast = pos;
            _hasTouch = true;
            return;
        }
        if (held && HasFocus && !_waitForRelease)
        {
            _touchDown = true;
            _touchLast = pos;
            _touch = new Touch(0, pos, Vec2.Zero, TouchPhase.Began);
            _hasTouch = true;
            return;
        }
        _hasTouch = false;
    }

    private static bool ValidButton(int button) => (uint)button < MouseButtonCount;

    private static bool ValidKey(Key key) => key > Key.None && (int)key < _keySlots;
}
