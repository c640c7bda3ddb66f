using Engine.Core;
using Engine.Rendering;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The address through which the level and the boosters talk to the HUD. It lives in the gameplay
/// scene, opens the HUD when it is created and forwards every call to it; without a HUD (no screen
/// manager, or no HUD screen) every call does nothing. It also owns the first level's tutorial overlay.
/// </summary>
public sealed class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>Scene: the first level's tutorial overlay.</summary>
    internal GameObject? _tutObj;

    private GameplayUI? _gamePlayUI;
    private LevelManager? _level;
    private BoosterManager? _boosters;

    /// <summary>The HUD opened at creation, or null.</summary>
    public GameplayUI? GameplayUI => _gamePlayUI != null ? _gamePlayUI : null;

    /// <summary>The first level's tutorial overlay is shown.</summary>
    public bool IsTutGameplayShown => _tutObj != null && _tutObj.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        OpenHud();
    }

    /// <summary>
    /// While the screens' templates are still loading (a level opened before the start-up was
    /// through) the HUD is opened as soon as they are, and brought up to the level as it stands.
    /// </summary>
    protected override void Update()
    {
        if (_gamePlayUI != null || !_waitingForScreens)
            return;
        var manager = UIManager.Instance;
        bool loaded = manager == null || manager.CheckLoadCompleted.IsLoadCompleted;
        if (!OpenHud() && loaded)
            _waitingForScreens = false;
    }

    private bool _waitingForScreens = true;

    private bool OpenHud()
    {
        var manager = UIManager.Instance;
        _gamePlayUI = manager?.TryShowUI(UiTypeName.Gameplay) as GameplayUI;
        if (_gamePlayUI == null)
            return false;
        // However the level was reached (Play, a level jump, the driver), the menu is no longer shown under it.
        for (int i = manager!.OpenScreens(UiTypeName.MainMenu).Count; i > 0; i--)
            manager.TryCloseUIJustOpen(UiTypeName.MainMenu);
        _waitingForScreens = false;
        ShowFreezePanel(false);
        ShowPanelUseItem(false, ItemType.None);
        var level = LevelManager.Instance;
        if (level != null && level.LevelRecord is LevelData record)
        {
            // Opened late: what the level has told the HUD so far.
            ShowLevel(level.LevelId + 1, record.IsHard);
            UpdateTimer(level.DisplayedTime);
            HideButtonInTutGameplay(level.LevelId == 0);
            ChangeButtonGroupActive(level.LevelState);
        }
        return true;
    }

    /// <summary>
    /// Listens to the level (the armed booster's panel replaces the HUD's main panel while a hammer
    /// or magnet is armed) and to the boosters (the magnet icon, and the point its blocks fly to).
    /// </summary>
    protected override void Start()
    {
        _level = LevelManager.Instance;
        if (_level != null)
            _level.OnBeginChangeLevelState += LevelStateChanging;
        _boosters = BoosterManager.Instance;
        if (_boosters != null)
        {
            _boosters.OnMagnetIconShown += ShowMagnetInUI;
            _boosters.MagnetWorldPoint = GetMagnetPos;
        }
    }

    private void LevelStateChanging(LevelState from, LevelState to)
    {
        var item = _level != null && _level.PlayerCtrl != null ? _level.PlayerCtrl.ItemUse : ItemType.None;
        if (from == LevelState.UseItem)
            ShowPanelUseItem(false, item);
        if (to == LevelState.UseItem)
            ShowPanelUseItem(true, item);
    }

    /// <summary>
    /// The level's screens go with its scene: the HUD, and a win or lose screen still open (the
    /// level left for the main menu from it), must not stay over the menu.
    /// </summary>
    protected override void OnDestroy()
    {
        var manager = UIManager.Instance;
        if (manager != null && Instance == this)
        {
            foreach (var key in new[] { UiTypeName.Win, UiTypeName.Lose, UiTypeName.Gameplay })
            {
                if (manager.OpenScreens(key).Count > 0)
                    manager.TryCloseUIJustOpen(key);
            }
        }
        _gamePlayUI = null;
        if (_level != null)
            _level.OnBeginChangeLevelState -= LevelStateChanging;
        if (_boosters != null)
        {
            _boosters.OnMagnetIconShown -= ShowMagnetInUI;
            _boosters.MagnetWorldPoint = null;
        }
        _level = null;
        _boosters = null;
    }

    /// <summary>The level being played: its number and whether it is marked hard.</summary>
    public void ShowLevel(int levelNumber, bool isHard) => GameplayUI?.ShowLevel(levelNumber, isHard);

    public void ChangeButtonGroupActive(LevelState state) => GameplayUI?.ChangeButtonGroupActive(state);

    public void UpdateTimer(int seconds) => GameplayUI?.UpdateLevelTime(seconds);

    public void UpdateFreezeTime(int seconds, float fill) => GameplayUI?.UpdateFreezeTime(seconds, fill);

    public void ShowFreezePanel(bool isShow) => GameplayUI?.ShowFreeze(isShow);

    public void ShowPanelUseItem(bool isShow, ItemType type) => GameplayUI?.ShowPanelUseItem(isShow, type);

    public void ShowMagnetInUI(bool isShow) => GameplayUI?.ShowMagnetInUI(isShow);

    /// <summary>The world point under the HUD's magnet icon; (0, 0, 0) without a HUD.</summary>
    public Vec3 GetMagnetPos(Camera cam) => GameplayUI?.GetMagnetPos(cam) ?? Vec3.Zero;

    public void ShowTutUnlock(int id) => GameplayUI?.ShowTutUnlock(id);

    public void HideButtonInTutGameplay(bool isHide) => GameplayUI?.HideButtonInTutGameplay(isHide);

    public void ShowTutGameplay(bool isShow) => _tutObj?.SetActive(isShow);
}
