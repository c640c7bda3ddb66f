using Engine.Core;
using Engine.Platform;

namespace Game.Screens;

/// <summary>
/// Looks up the toast text in the "ToastTable" string table and emits it: it goes to the log (at
/// error level, where the platform's toast messages are kept) and is shown as a short toast
/// (<see cref="Toasts"/>, drawn by <see cref="ToastUI"/>). The instance created last is the shared
/// <see cref="instance"/> (per engine).
/// </summary>
public sealed class ToastController : Component
{
    private ToastTable? _table;

#pragma warning disable IDE1006
    /// <summary>The shared instance of the running engine, or null.</summary>
    public static ToastController? instance => EngineContext.CurrentOrNull?.GetSlot<InstanceSlot>()?.Value;
#pragma warning restore IDE1006

    /// <summary>The string table in use (loaded when the controller is created).</summary>
    public ToastTable Table => _table ??= ToastTable.Load();

    protected override void Awake()
    {
        EngineContext.Current.GetOrCreateSlot(static () => new InstanceSlot()).Value = this;
        _table = ToastTable.Load();
    }

    /// <summary>Emits the "toast_text" entry.</summary>
    public void ShowToast() => OnShowToastOnTime(Table.Get(ToastTable.ToastText));

    /// <summary>Emits <paramref name="message"/>: the log, and a short toast.</summary>
    public void OnShowToastOnTime(string message)
    {
        Log.Error(message);
        Toasts.Show(message, ToastLength.Short);
    }

    private sealed class InstanceSlot
    {
        public ToastController? Value;
    }
}
