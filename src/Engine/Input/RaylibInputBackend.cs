using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// Reads the mouse, keyboard, typed characters and window focus from the Raylib window. Raylib's
/// pointer has its origin at the top-left corner with y down; it is flipped here with the window's
/// height so that the rest of the engine sees y up from the bottom-left corner.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private readonly System.Text.StringBuilder _text = new();

    public Vec2 MousePosition { get; private set; }

    public float MouseWheel { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public string TypedText { get; private set; } = string.Empty;

    public void Poll()
    {
        var p = Raylib.GetMousePosition();
        MousePosition = ToBottomLeft(p, Raylib.GetScreenHeight());
        MouseWheel = Raylib.GetMouseWheelMove();
        HasFocus = Raylib.IsWindowFocused();
        _text.Clear();
        // Raylib queues typed code points; drain them all so none leak into the next frame.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                _text.Append(char.ConvertFromUtf32(c));
        }
        TypedText = _text.Length == 0 ? string.Empty : _text.ToString();
    }

    public bool IsMouseButtonDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public bool IsKeyDown(Key key)
    {
        var k = RaylibKeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && Raylib.IsKeyDown(k);
    }

    /// <summary>Converts a Raylib window point (top-left origin, y down) to the engine's bottom-left, y-up pixels.</summary>
    public static Vec2 ToBottomLeft(Vec2 topLeftPoint, float screenHeight) => new(topLeftPoint.X, screenHeight - topLeftPoint.Y);
}
