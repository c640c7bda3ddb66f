using Engine.Platform;
using Game.Screens;

namespace Game.Shell;

/// <summary>
/// Tells the player, once per run of failed writes, when progress cannot be saved: a long toast
/// with the reason and the save folder, the window title for as long as it lasts, and one line on
/// the terminal saying where and why. When a write succeeds again, a short toast says so and the
/// title comes back. The toast texts are the "save_failed" and "saved_again" entries of the
/// toast table.
/// </summary>
public static class SaveTroubleNotice
{
    /// <summary>The window title while the save file cannot be written.</summary>
    public const string Title = AppInfo.ProductName + " — progress cannot be saved";

    /// <summary>Listens to <paramref name="save"/> on behalf of <paramref name="platform"/>'s window and toasts.</summary>
    public static void Attach(SaveManager save, PlatformSystem platform)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(platform);
        var toasts = Toasts.Of(platform.Context);
        save.OnProgressNotSaved += message =>
        {
            platform.WindowTitle = Title;
            Log.Error(message);
            toasts.Post(FailedToast(Table(), save.LastWriteError, save.GetSaveFolder(), save.GetSaveFilePath()), ToastLength.Long);
        };
        save.OnProgressSavedAgain += () =>
        {
            platform.WindowTitle = AppInfo.ProductName;
            toasts.Post(Table().Get(ToastTable.SavedAgain), ToastLength.Short);
        };
    }

    /// <summary>
    /// The "save_failed" text with its reason and folder filled in. The system's reason names the
    /// save file by its full path; the toast gives the folder once, so the reason keeps the file's name.
    /// </summary>
    public static string FailedToast(ToastTable table, string? reason, string folder, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(table);
        string why = string.IsNullOrWhiteSpace(reason) ? "the save file cannot be written" : reason.Trim().TrimEnd('.');
        if (!string.IsNullOrEmpty(file))
            why = why.Replace(file, Path.GetFileName(file), StringComparison.Ordinal);
        why = why.Replace(" : ", ": ", StringComparison.Ordinal);
        return table.Get(ToastTable.SaveFailed).Replace("{reason}", why, StringComparison.Ordinal).Replace("{folder}", folder, StringComparison.Ordinal);
    }

    private static ToastTable Table() => ToastController.instance?.Table ?? ToastTable.CreateDefault();
}
