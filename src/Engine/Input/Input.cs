using Engine.Core;

namespace Engine.Input;

/// <summary>
/// This frame's input, read from the running engine's <see cref="InputSystem"/>. Without an input
/// system every query answers "nothing pressed".
/// </summary>
public static class Input
{
    private static InputSystem? System => EngineContext.CurrentOrNull?.GetSystem<InputSystem>();

    /// <summary>Number of touches on the screen (the left mouse button makes touch 0).</summary>
    public static int TouchCount => System?.TouchCount ?? 0;

    /// <summary>The touch at <paramref name="index"/> (0 … <see cref="TouchCount"/> − 1).</summary>
    public static Touch GetTouch(int index) =>
        System is { } s ? s.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), index, "There are no touches.");

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vec2 MousePosition => System?.MousePosition ?? Vec2.Zero;

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public static float MouseWheel => System?.MouseWheel ?? 0f;

    /// <summary>Characters typed this frame, for text entry.</summary>
    public static string TypedText => System?.TypedText ?? string.Empty;

    /// <summary>Whether the window has focus.</summary>
    public static bool HasFocus => System?.HasFocus ?? true;

    /// <summary>Mouse button held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => System?.GetMouseButton(button) ?? false;

    /// <summary>Mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => System?.GetMouseButtonDown(button) ?? false;

    /// <summary>Mouse button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => System?.GetMouseButtonUp(button) ?? false;

    /// <summary>Key held.</summary>
    public static bool GetKey(Key key) => System?.GetKey(key) ?? false;

    /// <summary>Key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => System?.GetKeyDown(key) ?? false;

    /// <summary>Key came up this frame.</summary>
    public static bool GetKeyUp(Key key) => System?.GetKeyUp(key) ?? false;
}
