namespace Engine.Input;

/// <summary>
/// Where the input system reads the devices from: the window library, or a script (headless host,
/// automation driver). The input system samples it once per frame and works out touches, presses
/// and releases itself.
/// </summary>
public interface IInputBackend
{
    /// <summary>Called once at the start of each frame, before any state is read.</summary>
    void Poll();

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    Vec2 MousePosition { get; }

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>Whether a key is held.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Wheel movement since the last poll (positive: away from the user).</summary>
    float MouseWheel { get; }

    /// <summary>Whether the window has the keyboard and mouse focus.</summary>
    bool HasFocus { get; }

    /// <summary>Characters typed since the last poll, in order (no control characters).</summary>
    string TypedText { get; }
}
