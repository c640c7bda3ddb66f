using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Gameplay;
using Game.Looks;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The home screen: a short path of level badges rising from the player's next level, the coins,
/// the hearts with their countdown (or the unlimited-hearts countdown), and Play, Settings, Shop
/// and the add-coins and add-hearts buttons. Play loads the gameplay scene behind the loading
/// screen, or offers hearts to a player who has none. Made once, it keeps listening while closed,
/// so its labels are current whenever it is shown; every text is set only when it changes.
/// </summary>
public sealed partial class MainMenuUI : NormalUI
{
    /// <summary>Minimum time of the loading bar between the menu and a level.</summary>
    public const float PlayLoadingTime = 0.5f;

    private GameData? _gameData;
    private readonly List<UIRect> _listLines = new();
    private readonly List<LevelItemUI> _listLevels = new();
    private SceneLoadOperation? _sceneGameplay;
    private HeartListeners? _listeners;
    private Vec2 _laidOutFor = new(-1f, -1f);

    /// <summary>
    /// What the menu's template builds: the panel the fade animates, the level list the badges
    /// read their look from, the heading, the buttons (play, shop, settings, the two "+" and the
    /// heart "+"'s animation), the coin, heart and heart-timer texts, the keys and containers of
    /// the path's connectors and badges, and the area the path is laid out in.
    /// </summary>
    internal sealed record Parts(Engine.UI.PanelGroup Panel, LevelDatabase? Levels, Label Heading,
        Button Play, Button Shop, Button Settings, Button AddCoin, Button AddHeart, ButtonAnimation AddHeartAni,
        Label Coins, Label Hearts, Label HeartTimer, string LineKey, Transform Lines, string LevelItemKey, Transform LevelItems, UIRect PathArea);

    /// <summary>Template: hands over the parts, before the menu is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _mainCanvasGroup = parts.Panel;
        _levelDatabase = parts.Levels;
        _txtLevel = parts.Heading;
        _btnPlay = parts.Play;
        _btnShop = parts.Shop;
        _btnSetting = parts.Settings;
        _btnAddCoin = parts.AddCoin;
        _btnAddHeart = parts.AddHeart;
        _btnAddHeartAni = parts.AddHeartAni;
        _txtCoin = parts.Coins;
        _txtHeart = parts.Hearts;
        _txtHearTime = parts.HeartTimer;
        _linePrefab = parts.LineKey;
        _lineParent = parts.Lines;
        _levelItemPrefab = parts.LevelItemKey;
        _levelItemParent = parts.LevelItems;
        _pathArea = parts.PathArea;
    }

    /// <summary>Template: the level list the badges read their look from.</summary>
    internal LevelDatabase? _levelDatabase;

    /// <summary>Template: badges on the path.</summary>
    internal int _countItem = 5;

    /// <summary>Template: sideways offset of a badge from the centre line (x) and the least distance between badges (y).</summary>
    internal Vec2 _itemOffset = new(72f, 118f);

    /// <summary>Tilt of the connectors in degrees (follows the badges' spacing as laid out).</summary>
    internal float _lineAngle;

    internal Label? _txtLevel;
    internal Button? _btnPlay;
    internal Button? _btnSetting;
    internal Button? _btnShop;
    internal Button? _btnAddHeart;
    internal Button? _btnAddCoin;
    internal string? _linePrefab;
    internal Transform? _lineParent;
    internal string? _levelItemPrefab;
    internal Transform? _levelItemParent;
    internal ButtonAnimation? _btnAddHeartAni;
    internal Label? _txtHeart;
    internal Label? _txtHearTime;
    internal Label? _txtCoin;

    /// <summary>Template: the area the path is laid out in (its height sets the badges' spacing).</summary>
    internal UIRect? _pathArea;

    /// <summary>The badges, bottom (the next level) first.</summary>
    public IReadOnlyList<LevelItemUI> LevelItems => _listLevels;

    /// <summary>The connectors, in the badges' order.</summary>
    public IReadOnlyList<UIRect> Lines => _listLines;

    /// <summary>The vertical distance between badges as last laid out.</summary>
    public float ItemSpacing { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        _btnPlay?.OnClick.AddListener(BtnPlay_Click);
        _btnSetting?.OnClick.AddListener(BtnSetting_Click);
        _btnShop?.OnClick.AddListener(BtnShop_Click);
        _btnAddCoin?.OnClick.AddListener(BtnShop_Click);
        _btnAddHeart?.OnClick.AddListener(BtnAddHeart_Click);
        _listeners = HeartListeners.Add(HeartCoutdown, unlimited: true, count: null, ChangeDataGame);
        for (int i = 0; i < _countItem; i++)
        {
            var line = Templates.Instantiate(_linePrefab, _lineParent);
            if (line is not null)
                _listLines.Add(UIRect.Of(line));
            var item = Templates.Instantiate(_levelItemPrefab, _levelItemParent)?.GetComponent<LevelItemUI>();
            if (item is not null)
                _listLevels.Add(item);
        }
    }

    protected override void OnDestroy()
    {
        _listeners?.Remove();
        base.OnDestroy();
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        var save = SaveManager.Instance;
        _gameData = save != null ? save.GameData : null;
        GenerateItem(_gameData?.Level ?? 0);
        if (_gameData is not null)
            ChangeDataGame(_gameData);
        // The banner ad is asked for here once ads exist.
    }

    public override void OnCloseUI() => base.OnCloseUI();

    /// <summary>A window of another size lays the path out again for the new height.</summary>
    protected override void LateUpdate()
    {
        if (_pathArea is not null && _pathArea.Size != _laidOutFor && _listLevels.Count > 0 && _listLevels[0].LevelId >= 0)
            GenerateItem(_listLevels[0].LevelId);
    }

    /// <summary>
    /// Lays the path out from level index <paramref name="startId"/>: the heading names the next
    /// level; badge i shows level startId + i, on the left for an even level index and on the
    /// right for an odd one, locked except the first; connector i tilts toward the next badge.
    /// </summary>
    public void GenerateItem(int startId)
    {
        if (_txtLevel != null)
            SetText(_txtLevel, LevelNumbers.Heading(startId + 1));
        float dy = Spacing();
        float dx = _itemOffset.X;
        _lineAngle = MathF.Atan2(dy, 2f * dx) * 180f / MathF.PI;
        float length = MathF.Max(0f, MathF.Sqrt(4f * dx * dx + dy * dy) - UITheme.BadgeSize);
        // Connector i runs from badge i to badge i + 1: its container sits half a step above the badges'.
        if (_lineParent != null && _levelItemParent != null)
            UIRect.Of(_lineParent.GameObject).AnchoredPosition = UIRect.Of(_levelItemParent.GameObject).AnchoredPosition + new Vec2(0f, dy * 0.5f);
        for (int i = 0; i < _listLevels.Count; i++)
        {
            int id = startId + i;
            bool even = (id & 1) == 0;
            if (i < _listLines.Count)
            {
                var line = _listLines[i];
                line.AnchoredPosition = new Vec2(0f, dy * i);
                line.Rotation = even ? _lineAngle : -_lineAngle;
                line.SizeDelta = new Vec2(length, line.SizeDelta.Y);
                // The path ends at the last badge: no connector leads out of it.
                line.GameObject.SetActive(i < _listLevels.Count - 1);
            }
            _listLevels[i].UpdateLevelItem(IsHard(id), id, new Vec2(even ? -dx : dx, dy * i), i != 0);
        }
        _laidOutFor = _pathArea?.Size ?? Vec2.Zero;
    }

    /// <summary>Takes the record, shows the coins and hearts and lets the add-heart button animate only when hearts can be bought.</summary>
    public void ChangeDataGame(GameData gameData)
    {
        if (gameData is null)
            return;
        _gameData = gameData;
        if (_txtCoin != null)
            SetText(_txtCoin, LevelNumbers.Of(gameData.Coin));
        if (_txtHeart != null)
            SetText(_txtHeart, LevelNumbers.Of(gameData.Heart));
        if (_btnAddHeartAni != null)
            _btnAddHeartAni.IsActive = gameData.Heart < TimeManager.MaxHeart && !gameData.IsUnlimitHeart;
        UpdateHeartDisplay();
    }

    /// <summary>Shows the heart timer: the unlimited period as hours, minutes and seconds, "Full" at five hearts, else the time to the next heart.</summary>
    public void UpdateHeartDisplay()
    {
        if (_gameData is null || _txtHearTime == null)
            return;
        var timer = TimeManager.Instance;
        float heartLeft = timer != null ? timer.CurrentHeartTime : 0f;
        float unlimitedLeft = timer != null ? timer.CurentUnlimitedHeartTime : 0f;
        if (_gameData.IsUnlimitHeart && _txtHeart != null)
            SetText(_txtHeart, Infinity);
        SetText(_txtHearTime, HeartTimerText(_gameData.IsUnlimitHeart, _gameData.Heart, heartLeft, unlimitedLeft));
    }

    /// <summary>Every countdown event (its value is not used) brings the heart timer up to date.</summary>
    public void HeartCoutdown(float timeCountDown) => UpdateHeartDisplay();

    /// <summary>The unlimited-hearts sign.</summary>
    public const string Infinity = "∞";

    /// <summary>The heart count shown with five hearts or more.</summary>
    public const string Full = "Full";

    /// <summary>
    /// The heart timer's text: with unlimited hearts the time left as "{0:00}:{1:00}:{2:00}"
    /// (hours not capped); else "Full" above four hearts; else the time to the next heart as
    /// "{0:00}:{1:00}". Seconds are rounded to the nearest whole one, halves to the even one.
    /// </summary>
    public static string HeartTimerText(bool unlimited, int heart, float heartSecondsLeft, float unlimitedSecondsLeft)
    {
        if (unlimited)
        {
            int s = (int)Math.Clamp(MathF.Round(unlimitedSecondsLeft), 0f, int.MaxValue);
            return HoursText(s);
        }
        if (heart > 4)
            return Full;
        return LevelNumbers.MinutesSeconds((int)Math.Clamp(MathF.Round(heartSecondsLeft), 0f, int.MaxValue));
    }

    private static string HoursText(int s) => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0:00}:{1:00}:{2:00}", s / 3600, s / 60 - s / 3600 * 60, s % 60);

    /// <summary>Play: with no hearts the heart shop opens (the menu stays); else the menu gives way to the loading screen and the gameplay scene.</summary>
    public void BtnPlay_Click()
    {
        var data = _gameData;
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        if (data is not null && data.Heart <= 0 && !data.IsUnlimitHeart)
        {
            OpenHeartShop(ui);
            return;
        }
        var loader = LoadSceneManager.Instance;
        if (loader == null)
        {
            Log.Warning("There is no scene loader; Play does nothing.");
            return;
        }
        ui.TryCloseUIJustOpen(UiTypeName.MainMenu);
        var loading = ui.TryShowUI(UiTypeName.Loading) as LoadingUI;
        var loaded = new CheckLoadCompleted();
        StartCoroutine(loader.LoadSceneCoroutine(loader.GameplayScene, op =>
        {
            _sceneGameplay = op;
            loaded.IsLoadCompleted = true;
            if (loading == null)
                op.AllowSceneActivation = true;
        }));
        loading?.StartLoading(PlayLoadingTime, 0f, 1f, () =>
        {
            if (_sceneGameplay is not null)
                _sceneGameplay.AllowSceneActivation = true;
        }, loaded);
    }

    /// <summary>Settings: the menu's variant of the settings screen.</summary>
    public void BtnSetting_Click()
    {
        // The menu's variant has no Home button: the player is home already.
        if (UIManager.Instance?.TryShowUI(UiTypeName.Setting) is Game.Gameplay.ISettingPopup setting)
            setting.ShowSettingUiInGame(false);
    }

    /// <summary>Shop and add-coins: the shop.</summary>
    public void BtnShop_Click() => UIManager.Instance?.TryShowUI(UiTypeName.Shop);

    /// <summary>Add hearts: the heart shop while hearts can be bought; otherwise a note that they are full (or unlimited).</summary>
    public void BtnAddHeart_Click()
    {
        var data = _gameData;
        var ui = UIManager.Instance;
        if (ui == null || data is null)
            return;
        if (data.Heart > 4 || data.IsUnlimitHeart)
        {
            NotificationUI.Show(data.IsUnlimitHeart ? NotificationUI.HeartsUnlimited : NotificationUI.HeartsFull);
            return;
        }
        OpenHeartShop(ui);
    }

    /// <summary>Opens the heart purchase popup without its coin bar.</summary>
    private void OpenHeartShop(UIManager ui)
    {
        if (ui.TryShowUI(UiTypeName.PurchaseHeart) is Game.Gameplay.IPurchaseHeartPopup popup)
            popup.SetShowCoin(false);
    }

    private bool IsHard(int id)
    {
        var list = _levelDatabase?.Levels;
        // Past the end of the list the game draws a level when it is played; the menu shows the plain look.
        return list is not null && id >= 0 && id < list.Count && list[id] is { IsHard: true };
    }

    /// <summary>The badges' vertical spacing: the path area's height shared out, never below the template's distance nor above half again as much.</summary>
    private float Spacing()
    {
        float min = _itemOffset.Y;
        float height = _pathArea?.Size.Y ?? 0f;
        int steps = Math.Max(1, _countItem - 1);
        float fit = (height - UITheme.BadgeSize * UITheme.CurrentBadgeScale) / steps;
        ItemSpacing = Math.Clamp(fit, min, min * 1.5f);
        return ItemSpacing;
    }

    private static void SetText(Label label, string text)
    {
        if (!string.Equals(label.Text, text, StringComparison.Ordinal))
            label.Text = text;
    }
}
