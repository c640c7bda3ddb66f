using Engine.Core;
using Engine.Platform;
using Game.Gameplay;

namespace Game.Screens;

/// <summary>
/// The settings of ours that are not part of the player record (so the save format stays as it
/// is): colour-blind symbols and full screen, kept in the stored preferences and written to disk
/// every time one changes. <c>--colorblind</c> forces the symbols on for the run, whatever is stored.
/// </summary>
public sealed class DisplayPreferences
{
    /// <summary>Stored preference: colour-blind symbols (1 on, 0 off).</summary>
    public const string ColorBlindKey = "setting_colorblind";

    /// <summary>Stored preference: full screen (1 on, 0 off).</summary>
    public const string FullscreenKey = "setting_fullscreen";

    private readonly EngineContext _ctx;

    private DisplayPreferences(EngineContext ctx) => _ctx = ctx;

    /// <summary>The preferences of <paramref name="ctx"/>.</summary>
    public static DisplayPreferences Of(EngineContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        return ctx.GetOrCreateSlot(() => new DisplayPreferences(ctx));
    }

    /// <summary>The preferences of the running engine.</summary>
    public static DisplayPreferences Current => Of(EngineContext.Current);

    /// <summary><c>--colorblind</c> was given: the symbols stay on and the setting cannot turn them off.</summary>
    public bool IsColorBlindForced { get; private set; }

    /// <summary>The stored colour-blind choice.</summary>
    public bool StoredColorBlind => Store.GetInt(ColorBlindKey) == 1;

    /// <summary>Colour symbols are shown: forced on, or chosen.</summary>
    public bool ColorBlind => IsColorBlindForced || StoredColorBlind;

    /// <summary>The stored full-screen choice.</summary>
    public bool Fullscreen => Store.GetInt(FullscreenKey) == 1;

    /// <summary>Raised after a setting of ours changed (the settings screen redraws its switches).</summary>
    public event Action? OnChanged;

    private PreferenceStore Store => PlatformSystem.Of(_ctx).Preferences;

    /// <summary>
    /// Start of a run: the board shows symbols when they are stored on or <paramref name="forceColorBlind"/>
    /// is set, and a stored full-screen choice is asked of the window (or <paramref name="forceFullscreen"/>).
    /// </summary>
    public void Apply(bool forceColorBlind, bool forceFullscreen = false)
    {
        IsColorBlindForced = forceColorBlind;
        BoardSettings.Of(_ctx).ColorBlind = ColorBlind;
        if (forceFullscreen || Fullscreen)
            _ctx.SetFullscreen(true);
    }

    /// <summary>Stores the colour-blind choice and switches the board's symbols at once.</summary>
    public void SetColorBlind(bool on)
    {
        Write(ColorBlindKey, on);
        var board = BoardSettings.Of(_ctx);
        bool shown = ColorBlind;
        if (board.ColorBlind != shown)
        {
            board.ColorBlind = shown;
            var map = MapManager.Instance;
            if (map != null)
                map.RefreshColorSymbols();
        }
        OnChanged?.Invoke();
    }

    /// <summary>Stores the full-screen choice and asks the window for it.</summary>
    public void SetFullscreen(bool on)
    {
        Write(FullscreenKey, on);
        _ctx.SetFullscreen(on);
        OnChanged?.Invoke();
    }

    /// <summary>F11: the other of window and full screen, stored like the switch.</summary>
    public void ToggleFullscreen() => SetFullscreen(!_ctx.IsFullscreen);

    private void Write(string key, bool on)
    {
        Store.SetInt(key, on ? 1 : 0);
        Store.Save();
    }
}
