using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Services;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The settings screen: music, sound and vibration (kept in the player record), the colour-blind
/// symbols and full screen (kept in the stored preferences), and, inside a level, the home button
/// that leaves it, at the price of a heart once the level has been played.
/// </summary>
public sealed class SettingUI : NormalUI, ISettingPopup
{
    public const string HomeMessage = "You will lose a heart!";
    public const string HomeConfirm = "Quit";

    private Parts? _parts;
    private float _fullCardHeight = -1f;
    private GameData? _gameData;
    private bool _isMusicActive;
    private bool _isSoundActive;
    private bool _isVibrationActive;

    /// <summary>One on/off switch: its button and the two visuals, one of which shows.</summary>
    internal sealed record Switch(Button Button, GameObject On, GameObject Off);

    internal sealed record Parts(Button BtnClose, Button BtnHome, Switch Music, Switch Sound, Switch Vibration, Switch ColorBlind, Switch Fullscreen, Label? ColorBlindNote,
        UIRect? Card = null, float HomeRow = 0f);

    /// <summary>The screen's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    internal void Bind(Parts parts) => _parts = parts;

    public bool IsMusicActive => _isMusicActive;
    public bool IsSoundActive => _isSoundActive;
    public bool IsVibrationActive => _isVibrationActive;

    /// <summary>The home button shows (inside a level).</summary>
    public bool IsHomeShown => _parts?.BtnHome.GameObject.ActiveSelf ?? false;

    protected override void OnInit()
    {
        base.OnInit();
        if (_parts is null)
            return;
        _parts.BtnClose.OnClick.AddListener(OnCloseUI);
        _parts.BtnHome.OnClick.AddListener(BtnHome_Click);
        _parts.Music.Button.OnClick.AddListener(BtnMusic_Click);
        _parts.Sound.Button.OnClick.AddListener(BtnSound_Click);
        _parts.Vibration.Button.OnClick.AddListener(BtnVibration_Click);
        _parts.ColorBlind.Button.OnClick.AddListener(BtnColorBlind_Click);
        _parts.Fullscreen.Button.OnClick.AddListener(BtnFullscreen_Click);
        DisplayPreferences.Current.OnChanged += ShowDisplaySwitches;
    }

    protected override void OnDestroy()
    {
        if (EngineContext.CurrentOrNull is { } ctx)
            DisplayPreferences.Of(ctx).OnChanged -= ShowDisplaySwitches;
        base.OnDestroy();
    }

    public void ShowSettingUiInGame(bool isShow)
    {
        if (_parts is null)
            return;
        _parts.BtnHome.GameObject.SetActive(isShow);
        // Without Home the card loses its row, so no empty space is left at its foot.
        if (_parts.Card is { } card)
        {
            if (_fullCardHeight < 0f)
                _fullCardHeight = card.SizeDelta.Y;
            card.SizeDelta = new Vec2(card.SizeDelta.X, isShow ? _fullCardHeight : _fullCardHeight - _parts.HomeRow);
        }
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        _gameData = SaveManager.Instance?.GameData;
        if (_gameData is not null)
        {
            _isMusicActive = _gameData.Music;
            _isSoundActive = _gameData.Sound;
            _isVibrationActive = _gameData.Vibrate;
        }
        ShowSwitch(_parts?.Music, _isMusicActive);
        ShowSwitch(_parts?.Sound, _isSoundActive);
        ShowSwitch(_parts?.Vibration, _isVibrationActive);
        ShowDisplaySwitches();
    }

    public void BtnMusic_Click()
    {
        _isMusicActive = !_isMusicActive;
        ShowSwitch(_parts?.Music, _isMusicActive);
        Commit(d => d.Music = _isMusicActive);
        ScreenSounds.Play(ScreenSounds.Click);
    }

    public void BtnSound_Click()
    {
        _isSoundActive = !_isSoundActive;
        ShowSwitch(_parts?.Sound, _isSoundActive);
        Commit(d => d.Sound = _isSoundActive);
        // Turning the sound off makes no click; turning it on does, to be heard.
        if (_isSoundActive)
            ScreenSounds.Play(ScreenSounds.Click);
    }

    public void BtnVibration_Click()
    {
        _isVibrationActive = !_isVibrationActive;
        ShowSwitch(_parts?.Vibration, _isVibrationActive);
        Commit(d => d.Vibrate = _isVibrationActive);
        ScreenSounds.Play(ScreenSounds.Click);
    }

    public void BtnColorBlind_Click()
    {
        var prefs = DisplayPreferences.Current;
        prefs.SetColorBlind(!prefs.StoredColorBlind);
        ScreenSounds.Play(ScreenSounds.Click);
    }

    public void BtnFullscreen_Click()
    {
        DisplayPreferences.Current.ToggleFullscreen();
        ScreenSounds.Play(ScreenSounds.Click);
    }

    /// <summary>
    /// Leaves the level for the main menu (after an interstitial when the ads allow one): at once
    /// when the level has not been played yet, else after a confirmation that costs a heart
    /// (none during unlimited hearts, never below zero).
    /// </summary>
    public void BtnHome_Click()
    {
        int level = (SaveManager.Instance?.GameData?.Level ?? 0) + 1;
        AdsManager.Current.ShowAdUnit(GoHome, "back_home", null, false, level);
    }

    private void GoHome()
    {
        var levelManager = LevelManager.Instance;
        if (levelManager == null || levelManager.LevelState == LevelState.Start)
        {
            OnCloseUI();
            if (levelManager != null)
                levelManager.LoadMainMenuScene();
            return;
        }
        if (UIManager.Instance?.TryShowUI(UiTypeName.ReduceHeart) is not PopupReduceHeartUI popup)
            return;
        popup.SetPopupMessage(HomeMessage, HomeConfirm, () =>
        {
            OnCloseUI();
            popup.OnCloseUI();
            var save = SaveManager.Instance;
            if (save?.GameData is { } data && !data.IsUnlimitHeart)
            {
                data.Heart = Math.Max(data.Heart - 1, 0);
                save.GameData = data;
            }
            var manager = LevelManager.Instance;
            if (manager != null)
                manager.LoadMainMenuScene();
        }, null);
    }

    private void Commit(Action<GameData> change)
    {
        var save = SaveManager.Instance;
        var data = _gameData ?? save?.GameData;
        if (save == null || data is null)
            return;
        change(data);
        save.GameData = data;
    }

    private void ShowDisplaySwitches()
    {
        if (_parts is null || EngineContext.CurrentOrNull is null)
            return;
        var prefs = DisplayPreferences.Current;
        ShowSwitch(_parts.ColorBlind, prefs.ColorBlind);
        // --colorblind keeps the symbols on; the switch says so instead of pretending to turn them off.
        _parts.ColorBlind.Button.Interactable = !prefs.IsColorBlindForced;
        _parts.ColorBlindNote?.GameObject.SetActive(prefs.IsColorBlindForced);
        ShowSwitch(_parts.Fullscreen, EngineContext.Current.IsFullscreen);
    }

    private static void ShowSwitch(Switch? s, bool on)
    {
        if (s is null)
            return;
        s.On.SetActive(on);
        s.Off.SetActive(!on);
    }
}
