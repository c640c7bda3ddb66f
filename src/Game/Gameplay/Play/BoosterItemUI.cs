using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// One booster button of the HUD (0 Freeze, 1 Hammer, 2 Magnet): its locked look with the unlock
/// level, its count badge or "buy" badge, its tint while not usable, and its unlock tutorial, in
/// which the booster's icon flies onto the button, the screen darkens around it and a hand points
/// at it until the first press. The tutorial shows once in the widget's life.
/// </summary>
public sealed class BoosterItemUI : Component
{
    /// <summary>The unlock icon's flight: its length, its jump height and the scale it grows to.</summary>
    public const float UnlockFlight = 1f;
    public const float UnlockJumpHeight = 500f;
    public const float UnlockIconScale = 1.2f;

    /// <summary>
    /// What the HUD's template builds for one booster: its number, the slot it sits in and the
    /// layer its tutorial rises to, the unlocked and locked looks, the button with its animation,
    /// the count badge with its text, the "buy" badge, the graphics greyed while it cannot be
    /// used, the unlock level's text, and the tutorial's backdrop, flying icon, its landing point
    /// and the hand.
    /// </summary>
    internal sealed record Parts(int Id, Transform Slot, Transform TutorialLayer, GameObject Unlocked, GameObject Locked,
        Button Button, Game.Screens.ButtonAnimation ButtonAni, Label Count, GameObject CountBadge, GameObject BuyBadge,
        Graphic?[] Tinted, Label UnlockLevel, GameObject TutorialBackdrop, UIRect UnlockIcon, UIRect UnlockPoint, UIRect Hand);

    /// <summary>Template: hands over the parts, before the widget is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _id = parts.Id;
        _defaultParent = parts.Slot;
        _tutParent = parts.TutorialLayer;
        _unlock = parts.Unlocked;
        _lock = parts.Locked;
        _button = parts.Button;
        _buttonAni = parts.ButtonAni;
        _txtCount = parts.Count;
        _numbarObj = parts.CountBadge;
        _addObj = parts.BuyBadge;
        _allImage = parts.Tinted;
        _txtLevelUnlock = parts.UnlockLevel;
        _tutPanel = parts.TutorialBackdrop;
        _iconUnlock = parts.UnlockIcon;
        _pointUnlock = parts.UnlockPoint;
        _handObj = parts.Hand;
    }

    // Scene: set by the HUD's template through SetParts.
    internal int _id;
    internal GameObject? _lock;
    internal GameObject? _unlock;
    internal GameObject? _addObj;
    internal GameObject? _numbarObj;
    internal Label? _txtCount;
    internal ColorRGBA _colorUnActive = new(0.55f, 0.58f, 0.64f, 1f);
    internal Game.Screens.ButtonAnimation? _buttonAni;
    internal Button? _button;
    internal Graphic?[] _allImage = Array.Empty<Graphic?>();
    internal Label? _txtLevelUnlock;
    internal GameObject? _tutPanel;
    internal Transform? _defaultParent;
    internal Transform? _tutParent;
    internal UIRect? _iconUnlock;
    internal UIRect? _pointUnlock;
    internal UIRect? _handObj;

    private bool _isTutShowing;
    private bool _isTutShowed;
    private bool _isActive;
    private Tween? _flight;

    /// <summary>The booster's index: 0 Freeze, 1 Hammer, 2 Magnet (also its entry of the unlock list).</summary>
    public int Id => _id;

    /// <summary>The unlock tutorial is on screen.</summary>
    public bool IsShowTut => _isTutShowing;

    /// <summary>The tutorial has been shown and closed; it never shows again on this widget.</summary>
    public bool IsTutShowed => _isTutShowed;

    /// <summary>The button can be pressed (usable in the level's state and unlocked).</summary>
    public bool IsUsable => _button != null && _button.Interactable;

    /// <summary>The state the HUD last gave the widget (before the unlock is taken into account).</summary>
    public bool IsActive => _isActive;

    public bool IsUnlockShown => _unlock != null && _unlock.ActiveSelf;

    /// <summary>The "buy" badge shows instead of the count (the count is 0).</summary>
    public bool IsBuyShown => _addObj != null && _addObj.ActiveSelf;

    public string CountText => _txtCount?.Text ?? string.Empty;

    public bool IsHandShown => _handObj != null && _handObj.GameObject.ActiveSelf;

    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>Where the widget sits now (its own place, or the layer above the tutorial's backdrop).</summary>
    public Transform? CurrentParent => Transform.Parent;

    public Button? Button => _button;

    protected override void Start() => ShowUnlockLevel();

    /// <summary>"Lv.{0}": the level number the booster unlocks at, on its locked look.</summary>
    private void ShowUnlockLevel()
    {
        if (_txtLevelUnlock != null && Entry(SaveManager.Instance?.GameData, _id) is { } entry)
            _txtLevelUnlock.Text = "Lv." + ClockText.Number(entry.LevelUnlock + 1);
    }

    /// <summary>The player record's unlock entry of booster <paramref name="id"/>, or null.</summary>
    public static UnlockItemData? Entry(GameData? data, int id) =>
        data?.ItemUnlocks is { } list && id >= 0 && id < list.Count ? list[id] : null;

    public static bool IsUnlocked(GameData? data, int id) => Entry(data, id)?.IsUnLock ?? false;

    /// <summary>The count of booster <paramref name="id"/> in the record.</summary>
    public static int CountOf(GameData data, int id) => id switch
    {
        0 => data.FreezeCount,
        1 => data.HammerCount,
        2 => data.MagnetCount,
        _ => 0,
    };

    /// <summary>Usable (and animated) only when unlocked; every image white when active, tinted when not.</summary>
    public void SetItemActive(bool isActive)
    {
        _isActive = isActive;
        bool usable = isActive && IsUnlocked(SaveManager.Instance?.GameData, _id);
        if (_button != null)
            _button.Interactable = usable;
        if (_buttonAni != null)
            _buttonAni.IsActive = usable;
        var tint = isActive ? ColorRGBA.White : _colorUnActive;
        foreach (var g in _allImage)
        {
            if (g != null)
                g.Color = tint * BaseColorOf(g);
        }
    }

    /// <summary>The unlocked look, or the locked one with its unlock level (the record may have loaded after the widget started).</summary>
    public void SetItemUnlock(bool isUnlock)
    {
        if (!isUnlock)
            ShowUnlockLevel();
        _unlock?.SetActive(isUnlock);
        _lock?.SetActive(!isUnlock);
    }

    /// <summary>The count badge with its number, or the "buy" badge at 0.</summary>
    public void UpdateItemCount(int n)
    {
        if (_txtCount != null)
            _txtCount.Text = ClockText.Number(Math.Max(0, n));
        _addObj?.SetActive(n <= 0);
        _numbarObj?.SetActive(n > 0);
    }

    /// <summary>
    /// Shows the unlock tutorial (the icon flies onto the button, then the hand points at it and
    /// the button becomes usable) or ends it (the widget goes back to its place). Once ended it
    /// never shows again.
    /// </summary>
    public void ShowBoosterItemTut(bool isShow)
    {
        if (_isTutShowed)
            return;
        _tutPanel?.SetActive(isShow);
        MoveKeepingScreenPlace(isShow ? _tutParent : _defaultParent);
        _handObj?.GameObject.SetActive(false);
        if (!isShow)
        {
            _isTutShowing = false;
            _isTutShowed = true;
            _flight?.Kill();
            _iconUnlock?.GameObject.SetActive(false);
            return;
        }
        _isTutShowing = true;
        if (_iconUnlock == null)
        {
            FinishUnlock();
            return;
        }
        var icon = _iconUnlock;
        icon.GameObject.SetActive(true);
        Tweens.Kill(icon);
        _flight?.Kill();
        var target = _pointUnlock != null ? _pointUnlock : null;
        if (target != null)
            PlaceOver(target, RectTransformOf(this));
        var end = target != null ? LocalPointOf(icon, target) : icon.AnchoredPosition;
        _flight = Tweens.Sequence()
            .Append(UITweens.ScaleTo(icon, UnlockIconScale, UnlockFlight))
            .Join(UITweens.JumpTo(icon, end, UnlockJumpHeight, 1, UnlockFlight).SetEase(Ease.OutSine))
            .OnComplete(FinishUnlock)
            .SetTarget(icon);
    }

    private void FinishUnlock()
    {
        if (_handObj != null)
        {
            PlaceOver(_handObj, RectTransformOf(this));
            _handObj.GameObject.SetActive(true);
        }
        _iconUnlock?.GameObject.SetActive(false);
        SetItemUnlock(true);
        if (SaveManager.Instance?.GameData is GameData data)
            UpdateItemCount(CountOf(data, _id));
        SetItemActive(true);
    }

    private static UIRect RectTransformOf(Component c) => UIRect.Of(c.GameObject);

    /// <summary>Moves the widget under another parent where it shows on the same spot of the screen.</summary>
    private void MoveKeepingScreenPlace(Transform? parent)
    {
        if (parent == null || Transform.Parent == parent)
            return;
        var rect = RectTransformOf(this);
        var screen = rect.ScreenRect.Center;
        Transform.SetParent(parent, false);
        PutAtScreenPoint(rect, screen);
    }

    /// <summary>Puts <paramref name="rect"/> (centred on its anchor point) over the centre of <paramref name="over"/>.</summary>
    private static void PlaceOver(UIRect rect, UIRect over) => PutAtScreenPoint(rect, over.ScreenRect.Center);

    private static void PutAtScreenPoint(UIRect rect, Vec2 screen)
    {
        var size = rect.SizeDelta;
        rect.AnchorMin = new Vec2(0.5f, 0.5f);
        rect.AnchorMax = new Vec2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vec2.Zero;
        var here = rect.ScreenRect.Center;
        float scale = ScreenScale(rect);
        rect.AnchoredPosition = (screen - here) / scale;
    }

    /// <summary>The anchored position at which <paramref name="rect"/> sits over <paramref name="target"/>.</summary>
    private static Vec2 LocalPointOf(UIRect rect, UIRect target)
    {
        var keep = rect.AnchoredPosition;
        var here = rect.ScreenRect.Center;
        var there = target.ScreenRect.Center;
        rect.AnchoredPosition = keep;
        return keep + (there - here) / ScreenScale(rect);
    }

    /// <summary>Screen pixels per canvas unit at the element.</summary>
    private static float ScreenScale(UIRect rect)
    {
        var m = rect.LocalToScreenMatrix;
        float s = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return s > 1e-6f ? s : 1f;
    }

    private readonly Dictionary<Graphic, ColorRGBA> _baseColors = new();

    /// <summary>Each image keeps its own colour; the tint multiplies it.</summary>
    private ColorRGBA BaseColorOf(Graphic g)
    {
        if (!_baseColors.TryGetValue(g, out var c))
        {
            c = g.Color;
            _baseColors[g] = c;
        }
        return c;
    }
}
