using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// Tells the player, once, when progress cannot be saved: the window title says so for as long as
/// it lasts, and one line on the terminal says where and why. (A toast over the game can listen to
/// <see cref="SaveManager.OnProgressNotSaved"/> the same way.)
/// </summary>
public static class SaveTroubleNotice
{
    /// <summary>The window title while the save file cannot be written.</summary>
    public const string Title = AppInfo.ProductName + " — progress cannot be saved";

    /// <summary>Listens to <paramref name="save"/> on behalf of <paramref name="platform"/>'s window.</summary>
    public static void Attach(SaveManager save, PlatformSystem platform)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(platform);
        save.OnProgressNotSaved += message =>
        {
            platform.WindowTitle = Title;
            Log.Error(message);
        };
        save.OnProgressSavedAgain += () => platform.WindowTitle = AppInfo.ProductName;
    }
}
