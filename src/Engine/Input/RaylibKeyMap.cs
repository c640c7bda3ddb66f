/*
 * Translates engine keys into Raylib key codes for RaylibInputBackend.IsKeyDown, which InputSystem
 * calls for every key but None on each frame. The mapping is a single stateless switch, and
 * KeyboardKey.Null is its answer for a key with no counterpart, which the backend reports as not
 * held.
 */
using Raylib_cs;

namespace Engine.Input;

/// <summary>The engine's keys as Raylib names them.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// The first four arms map whole runs by offset, so both enums must keep those runs contiguous
    /// and in the same order: Key.F3 is 2 past Key.F1 and becomes KeyboardKey.F1 + 2. Inserting a
    /// member inside a run on one side would shift the keys after it without a compile error. The
    /// remaining keys are paired by name, and a new Key member needs its own arm here, or it falls
    /// through to Null and never reads as pressed.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (KeyboardKey)((int)KeyboardKey.A + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (KeyboardKey)((int)KeyboardKey.Zero + (key - Key.Digit0)),
        >= Key.F1 and <= Key.F12 => (KeyboardKey)((int)KeyboardKey.F1 + (key - Key.F1)),
        >= Key.Keypad0 and <= Key.Keypad9 => (KeyboardKey)((int)KeyboardKey.Kp0 + (key - Key.Keypad0)),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftArrow => KeyboardKey.Left,
        Key.RightArrow => KeyboardKey.Right,
        Key.UpArrow => KeyboardKey.Up,
        Key.DownArrow => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Period => KeyboardKey.Period,
        Key.Comma => KeyboardKey.Comma,
        Key.Slash => KeyboardKey.Slash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Grave => KeyboardKey.Grave,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.KeypadPlus => KeyboardKey.KpAdd,
        Key.KeypadMinus => KeyboardKey.KpSubtract,
        Key.KeypadMultiply => KeyboardKey.KpMultiply,
        Key.KeypadDivide => KeyboardKey.KpDivide,
        Key.KeypadPeriod => KeyboardKey.KpDecimal,
        _ => KeyboardKey.Null,
    };
}
