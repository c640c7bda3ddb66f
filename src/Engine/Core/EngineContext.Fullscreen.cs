namespace Engine.Core;

public sealed partial class EngineContext
{
    /// <summary>Whether the game wants the window in full screen (the window host follows; headless it is only remembered).</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Raised with the new wish when <see cref="SetFullscreen"/> changes it.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Asks for full screen (true) or a window (false); nothing when that is already the wish.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
            return;
        IsFullscreen = fullscreen;
        FullscreenChanged?.Invoke(fullscreen);
    }
}
