using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The heads-up display over the board: the level number, the countdown, replay and pause, the
/// three booster buttons with their counts, the freeze overlay with its bar, the panel shown while
/// a hammer or magnet is armed, the magnet icon that collected blocks fly to, and the badge of a
/// hard level. It follows the level's state (which buttons are usable) and the player record
/// (booster counts); its buttons start boosters, replays and popups.
/// </summary>
public sealed partial class GameplayUI : NormalUI
{
    /// <summary>From this many seconds left down, the countdown is red and pulses once a second.</summary>
    public const int WarningSeconds = 30;

    /// <summary>Scale of the countdown's pulse and the length of one half of it.</summary>
    public const float PulseScale = 1.1f;
    public const float PulseHalf = 0.15f;

    /// <summary>The hard badge's banner stays this long, then fades over as long again.</summary>
    public const float HardBannerHold = 1f;
    public const float HardBannerFade = 1f;

    public static readonly ColorRGBA TimeColor = ColorRGBA.White;
    public static readonly ColorRGBA WarningTimeColor = new(1f, 0f, 0f, 1f);

    /// <summary>An image that shows another picture (here: another colour) while a freeze runs.</summary>
    public sealed class FrezeChangeSprite
    {
        public Image? ImgRen { get; init; }
        public ColorRGBA NormalSprite { get; init; }
        public ColorRGBA FreezeSprite { get; init; }
    }

    // Scene: set by the HUD's template.
    internal CanvasScaler? _uiScale;
    internal GameObject? _mainPanel;
    internal Button? _btnReplay;
    internal Button? _btnPause;
    internal Button? _btnHint;
    internal GameObject? _btnItemGroup;
    internal BoosterItemUI? _itemFreeze;
    internal BoosterItemUI? _itemHammer;
    internal BoosterItemUI? _itemMagnet;
    internal Button? _btnFreeze;
    internal Button? _btnHammer;
    internal Button? _btnMagnet;
    internal Label? _txtLevel;
    internal Label? _txtTime;
    internal GameObject? _useItemPanel;
    internal GameObject?[] _listTutItem = Array.Empty<GameObject?>();
    internal GameObject? _magnetObj;
    internal UIRect? _magnetPos;
    internal GameObject? _freezePanel;
    internal GameObject? _freezeTopBar;
    internal Label? _txtTimeFreeze;
    internal Image? _imgFreezebar;
    internal List<FrezeChangeSprite> _freezeChangeSprites = new();
    internal GameObject? _hardObj;
    internal PanelGroup? _hardCanvasGroup;
    internal Game.Screens.ButtonAnimation? _btnReplayAni;

    private int _timePrev = -1;
    private int _shownTime = int.MinValue;
    private Vec2i _currentScreen;
    private SaveManager? _save;
    private Tween? _pulse;
    private Tween? _hardFade;

    /// <summary>The last countdown value that pulsed; −1 when none has since the HUD opened.</summary>
    public int TimePrev => _timePrev;

    /// <summary>The countdown label (its text, colour and scale show the clock).</summary>
    public Label? TimeLabel => _txtTime;

    public Label? LevelLabel => _txtLevel;

    public Label? FreezeTimeLabel => _txtTimeFreeze;

    public Image? FreezeBar => _imgFreezebar;

    public Button? ReplayButton => _btnReplay;

    public Button? PauseButton => _btnPause;

    /// <summary>The hint button: asks the level for the next pick of a fastest way to win.</summary>
    public Button? HintButton => _btnHint;

    /// <summary>The three booster widgets: 0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public BoosterItemUI? Booster(int id) => id switch
    {
        0 => _itemFreeze,
        1 => _itemHammer,
        2 => _itemMagnet,
        _ => null,
    };

    /// <summary>The hard level's badge is shown.</summary>
    public bool IsHardShown => _hardObj != null && _hardObj.ActiveSelf;

    public bool IsFreezeShown => _freezePanel != null && _freezePanel.ActiveSelf;

    public bool IsMainPanelShown => _mainPanel != null && _mainPanel.ActiveSelf;

    public bool IsUseItemPanelShown => _useItemPanel != null && _useItemPanel.ActiveSelf;

    public bool IsMagnetShown => _magnetObj != null && _magnetObj.ActiveSelf;

    /// <summary>The replay button and the booster group are hidden (the first level teaches the drag).</summary>
    public bool AreTutorialButtonsHidden => _btnReplay != null && !_btnReplay.GameObject.ActiveSelf;

    /// <summary>Hooks the six buttons and listens to the player record for as long as the HUD exists.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        _currentScreen = ScreenSize();
        _btnReplay?.OnClick.AddListener(BtnReplay_Click);
        _btnPause?.OnClick.AddListener(BtnPause_Click);
        _btnHint?.OnClick.AddListener(BtnHint_Click);
        _btnFreeze?.OnClick.AddListener(BtnFreeze_Click);
        _btnHammer?.OnClick.AddListener(BtnHammer_Click);
        _btnMagnet?.OnClick.AddListener(BtnMagnet_Click);
        _save = SaveManager.Instance;
        if (_save != null)
            _save.OnChangeGameData += GameDataChange;
    }

    protected override void OnDestroy()
    {
        _btnReplay?.OnClick.RemoveListener(BtnReplay_Click);
        _btnPause?.OnClick.RemoveListener(BtnPause_Click);
        _btnHint?.OnClick.RemoveListener(BtnHint_Click);
        _btnFreeze?.OnClick.RemoveListener(BtnFreeze_Click);
        _btnHammer?.OnClick.RemoveListener(BtnHammer_Click);
        _btnMagnet?.OnClick.RemoveListener(BtnMagnet_Click);
        if (_save != null)
            _save.OnChangeGameData -= GameDataChange;
        _save = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Shown at the start of every attempt: the scale for the screen, the boosters' locks, the
    /// level number, the counts, the hard badge and the buttons of the level's state; the
    /// countdown's pulse starts afresh.
    /// </summary>
    public override void OnUiShow()
    {
        base.OnUiShow();
        _currentScreen = ScreenSize();
        UpdateCanvasScale();
        var data = SaveManager.Instance?.GameData;
        for (int i = 0; i < 3; i++)
            Booster(i)?.SetItemUnlock(BoosterItemUI.IsUnlocked(data, i));
        var level = LevelManager.Instance;
        // A level read from a file goes by its own number, not the player's.
        int levelNumber = (level != null && !level.IsPlayerLevel ? level.LevelId : data?.Level ?? level?.LevelId ?? 0) + 1;
        if (_txtLevel != null)
            _txtLevel.Text = ClockText.Number(levelNumber);
        if (data is not null)
            GameDataChange(data);
        ShowHardLevel(level?.LevelRecord?.IsHard ?? false);
        ChangeButtonGroupActive(level != null ? level.LevelState : LevelState.None);
        _timePrev = -1;
    }

    public override void OnCloseUI()
    {
        _timePrev = -1;
        base.OnCloseUI();
    }

    protected override void Update()
    {
        var size = ScreenSize();
        if (size != _currentScreen)
        {
            _currentScreen = size;
            UpdateCanvasScale();
        }
    }

    /// <summary>
    /// Scales with the screen's width on tall screens and with its height on wide ones, blending
    /// the two between the aspects 0.55 and 0.6.
    /// </summary>
    public void UpdateCanvasScale()
    {
        if (_uiScale == null)
            return;
        _uiScale.MatchWidthOrHeight = MatchFor(_currentScreen.X, _currentScreen.Y);
    }

    /// <summary>The match factor for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float MatchFor(int width, int height)
    {
        float a = height > 0 ? (float)width / height : 1f;
        if (a < 0.55f)
            return 0f;
        if (a >= 0.6f)
            return 1f;
        return (a - 0.55f) / 0.05f;
    }

    /// <summary>
    /// The level's number and hard badge, once the attempt has drawn its record; the boosters'
    /// locks and counts again too, since the HUD may have opened before the player record had loaded.
    /// </summary>
    public void ShowLevel(int levelNumber, bool isHard)
    {
        var data = SaveManager.Instance?.GameData;
        for (int i = 0; i < 3; i++)
            Booster(i)?.SetItemUnlock(BoosterItemUI.IsUnlocked(data, i));
        if (data is not null)
            GameDataChange(data);
        if (_txtLevel != null)
            _txtLevel.Text = ClockText.Number(levelNumber);
        ShowHardLevel(isHard);
    }

    /// <summary>The booster counts of the record.</summary>
    public void GameDataChange(GameData data)
    {
        _itemFreeze?.UpdateItemCount(data.FreezeCount);
        _itemHammer?.UpdateItemCount(data.HammerCount);
        _itemMagnet?.UpdateItemCount(data.MagnetCount);
    }

    /// <summary>The badge of a hard level, and its banner, which stays a second and fades over the next.</summary>
    public void ShowHardLevel(bool isShowHard)
    {
        _hardFade?.Kill();
        _hardFade = null;
        _hardObj?.SetActive(isShowHard);
        if (_hardCanvasGroup == null)
            return;
        var banner = _hardCanvasGroup;
        banner.GameObject.SetActive(isShowHard);
        if (!isShowHard)
            return;
        banner.Alpha = 1f;
        _hardFade = Tweens.To(() => banner.Alpha, a => banner.Alpha = a, 0f, HardBannerFade)
            .SetDelay(HardBannerHold)
            .SetTarget(banner)
            .OnComplete(() =>
            {
                banner.GameObject.SetActive(false);
                banner.Alpha = 1f;
            });
    }

    /// <summary>Which buttons are usable: replay from Play on, the hint in Start, Play and Freeze, Freeze only in Play, Hammer and Magnet in Play and Freeze.</summary>
    public void ChangeButtonGroupActive(LevelState state)
    {
        if (_btnHint != null)
            _btnHint.Interactable = state is LevelState.Start or LevelState.Play or LevelState.Freeze;
        bool replay = state is not (LevelState.Load or LevelState.Start);
        if (_btnReplay != null)
            _btnReplay.Interactable = replay;
        if (_btnReplayAni != null)
            _btnReplayAni.IsActive = replay;
        _itemFreeze?.SetItemActive(state == LevelState.Play);
        _itemHammer?.SetItemActive(state is LevelState.Play or LevelState.Freeze);
        _itemMagnet?.SetItemActive(state is LevelState.Play or LevelState.Freeze);
    }

    /// <summary>
    /// The countdown in whole seconds: white, or red with one pulse per second from 30 s down.
    /// The text is a cached string per second, so a frame that shows the same second costs nothing.
    /// </summary>
    public void UpdateLevelTime(int t)
    {
        if (_txtTime == null)
            return;
        if (t != _shownTime)
        {
            _shownTime = t;
            _txtTime.Color = t <= WarningSeconds ? WarningTimeColor : TimeColor;
            _txtTime.Text = ClockText.MinutesSeconds(t);
        }
        if (t <= WarningSeconds && t != _timePrev)
        {
            _timePrev = t;
            Pulse(_txtTime.RectTransform);
        }
    }

    private void Pulse(UIRect rect)
    {
        _pulse?.Kill();
        Tweens.Kill(rect);
        rect.LocalScale = Vec3.One;
        _pulse = UITweens.ScaleTo(rect, PulseScale, PulseHalf).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The freeze overlay and its bar, and the pictures that change while a freeze runs.</summary>
    public void ShowFreeze(bool isShow)
    {
        _freezePanel?.SetActive(isShow);
        _freezeTopBar?.SetActive(isShow);
        foreach (var s in _freezeChangeSprites)
        {
            if (s.ImgRen != null)
                s.ImgRen.Color = isShow ? s.FreezeSprite : s.NormalSprite;
        }
    }

    /// <summary>The freeze's seconds left and its bar.</summary>
    public void UpdateFreezeTime(int t, float fill)
    {
        if (_txtTimeFreeze != null)
            _txtTimeFreeze.Text = ClockText.Seconds(Math.Max(0, t));
        if (_imgFreezebar != null)
            _imgFreezebar.FillAmount = fill;
    }

    public void ShowMainPanel(bool isShow) => _mainPanel?.SetActive(isShow);

    /// <summary>While a hammer or magnet is armed its instructions replace the HUD's main panel.</summary>
    public void ShowPanelUseItem(bool isShow, ItemType type)
    {
        ShowMainPanel(!isShow);
        _useItemPanel?.SetActive(isShow);
        int shown = GetItemIndexWithType(type);
        for (int i = 0; i < _listTutItem.Length; i++)
            _listTutItem[i]?.SetActive(i == shown);
    }

    /// <summary>The instruction of the armed booster: 0 for the hammer, 1 for the magnet, −1 for none.</summary>
    public static int GetItemIndexWithType(ItemType type) => type switch
    {
        ItemType.Hammer => 0,
        ItemType.Manget => 1,
        _ => -1,
    };

    public void ShowMagnetInUI(bool isShow) => _magnetObj?.SetActive(isShow);

    /// <summary>
    /// The world point under the magnet icon, 3 units in front of the board (at a distance of
    /// −3 − the camera's z along the view), where collected blocks fly.
    /// </summary>
    public Vec3 GetMagnetPos(Camera cam)
    {
        if (_magnetPos == null || cam == null)
            return Vec3.Zero;
        var screen = _magnetPos.ScreenRect.Center;
        float depth = -3f - cam.Transform.Position.Z;
        return cam.ScreenToWorldPoint(new Vec3(screen.X, screen.Y, depth));
    }

    /// <summary>Hides (true) or shows the replay button and the booster group.</summary>
    public void HideButtonInTutGameplay(bool isHide)
    {
        _btnReplay?.GameObject.SetActive(!isHide);
        _btnItemGroup?.SetActive(!isHide);
    }

    private Vec2i ScreenSize()
    {
        var ctx = EngineContext.Current;
        return new Vec2i(ctx.ScreenWidth, ctx.ScreenHeight);
    }
}
