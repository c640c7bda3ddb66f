using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The win screen: it shows the level's coin reward, pays it (doubled after a rewarded ad from
/// the eleventh win on) with coins flying into the coin bar, and then starts the next level. By
/// the time it opens the level has already advanced the player record's level and saved it.
/// </summary>
public sealed class WinUI : NormalUI
{
    /// <summary>Wins up to this level number (after the advance) offer no doubling.</summary>
    public const int LastLevelWithoutDoubling = 10;

    /// <summary>The continue button grows in this long when the doubling button is offered.</summary>
    public const float ContinueGrow = 0.5f;

    /// <summary>Each coin first scatters for this long, then flies for 0.35 s plus 0.1 s per coin before it.</summary>
    public const float CoinScatter = 0.35f;
    public const float CoinFlightBase = 0.35f;
    public const float CoinFlightStep = 0.1f;

    /// <summary>The coin bar's punch as a coin lands.</summary>
    public const float CoinBarPunch = 0.1f;
    public const float CoinBarPunchTime = 0.15f;

    /// <summary>The pause between the last coin and the next level.</summary>
    public const float NextLevelDelay = 0.5f;

    public const string WinPlace = "win_game";

    /// <summary>
    /// What the win screen's template builds: the panel the transitions animate, the confetti, the
    /// coin counter (text, bar, the coin the flight lands on), the card (its panel, its rectangle
    /// and its two heights), the reward and doubled-reward texts, the doubling and Next buttons,
    /// and the flight (its panel, where the coins start, how far they scatter, the coins).
    /// </summary>
    internal sealed record Parts(PanelGroup Panel, ConfettiBurst?[] Confetti, Label Coins, UIRect CoinBar, UIRect CoinTarget,
        GameObject CardPanel, UIRect Card, float CardHeight, float CardHeightWithDoubling, Label Reward, Label RewardX2,
        Button Doubling, Button Next, GameObject CoinPanel, UIRect CoinSpawn, float CoinScatter, IReadOnlyList<UIRect> FlyingCoins);

    /// <summary>Template: hands over the parts, before the screen is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _mainCanvasGroup = parts.Panel;
        _wineffect = parts.Confetti;
        _txtCoin = parts.Coins;
        _coinBar = parts.CoinBar;
        _coinTarget = parts.CoinTarget;
        _winPanel = parts.CardPanel;
        _card = parts.Card;
        _cardHeight = parts.CardHeight;
        _cardHeightWithDoubling = parts.CardHeightWithDoubling;
        _txtCoinEarn = parts.Reward;
        _txtCoinEarnX2 = parts.RewardX2;
        _btnEarnX2 = parts.Doubling;
        _btnContinue = parts.Next;
        _coinPanel = parts.CoinPanel;
        _coinSpawnPoint = parts.CoinSpawn;
        _coinSpawnAngle = parts.CoinScatter;
        _listCoin.Clear();
        _listCoin.AddRange(parts.FlyingCoins);
    }

    // Scene: set by the screen's template through SetParts.
    internal GameObject? _winPanel;
    internal UIRect? _card;
    internal float _cardHeight;
    internal float _cardHeightWithDoubling;
    internal Button? _btnContinue;
    internal Button? _btnEarnX2;
    internal ConfettiBurst?[] _wineffect = Array.Empty<ConfettiBurst?>();
    internal Label? _txtCoinEarn;
    internal Label? _txtCoinEarnX2;
    internal Label? _txtCoin;
    internal GameObject? _coinPanel;
    internal UIRect? _coinBar;
    internal UIRect? _coinTarget;
    internal UIRect? _coinSpawnPoint;
    internal float _coinSpawnAngle = 160f;
    internal List<UIRect> _listCoin = new();

    private int _coinEarn;
    private bool _isClickX2;
    private bool _collecting;
    private Tween? _coinGroup;
    private Tween? _grow;
    private readonly List<int> _coinsShown = new();

    /// <summary>The reward of this win.</summary>
    public int CoinEarn => _coinEarn;

    /// <summary>The doubled reward was taken.</summary>
    public bool IsClickX2 => _isClickX2;

    /// <summary>The reward is being paid (the coins fly); the buttons no longer take presses.</summary>
    public bool IsCollecting => _collecting;

    public bool IsDoublingOffered => _btnEarnX2 != null && _btnEarnX2.GameObject.ActiveSelf;

    public Button? ContinueButton => _btnContinue;

    public Button? DoublingButton => _btnEarnX2;

    public string CoinText => _txtCoin?.Text ?? string.Empty;

    public string CoinEarnText => _txtCoinEarn?.Text ?? string.Empty;

    public string CoinEarnX2Text => _txtCoinEarnX2?.Text ?? string.Empty;

    /// <summary>The balances the coin bar showed as each coin landed, in landing order, for this payment.</summary>
    public IReadOnlyList<int> CoinsShown => _coinsShown;

    /// <summary>The continue button's scale (it grows in when the doubling button is offered).</summary>
    public float ContinueScale => _btnContinue != null ? UIRect.Of(_btnContinue.GameObject).LocalScale.X : 0f;

    protected override void OnInit()
    {
        base.OnInit();
        _btnContinue?.OnClick.AddListener(BtnContinue_Click);
        _btnEarnX2?.OnClick.AddListener(BtnContinueX2_Click);
    }

    protected override void OnDestroy()
    {
        _btnContinue?.OnClick.RemoveListener(BtnContinue_Click);
        _btnEarnX2?.OnClick.RemoveListener(BtnContinueX2_Click);
        base.OnDestroy();
    }

    /// <summary>Shows the reward of this win and the balance; from the eleventh win on it also offers the doubling.</summary>
    public override void OnUiShow()
    {
        base.OnUiShow();
        _isClickX2 = false;
        _collecting = false;
        _coinGroup?.Kill();
        _winPanel?.SetActive(true);
        _coinPanel?.SetActive(false);
        var data = SaveManager.Instance?.GameData;
        var level = LevelManager.Instance;
        // The reward of the level just won (the record this attempt played), not of the one after it.
        _coinEarn = level != null ? level.CoinEarn : 0;
        if (_txtCoinEarnX2 != null)
            _txtCoinEarnX2.Text = ClockText.Number(2 * _coinEarn);
        if (_txtCoinEarn != null)
            _txtCoinEarn.Text = ClockText.Number(_coinEarn);
        if (_txtCoin != null)
            _txtCoin.Text = ClockText.Number(data?.Coin ?? 0);
        foreach (var effect in _wineffect)
            effect?.Play();
        SetButtonsUsable(true);
        _grow?.Kill();
        var continueRect = _btnContinue != null ? UIRect.Of(_btnContinue.GameObject) : null;
        bool doubling = (data?.Level ?? 0) > LastLevelWithoutDoubling;
        if (_card != null && _cardHeight > 0f)
            _card.SizeDelta = new Vec2(_card.SizeDelta.X, doubling ? _cardHeightWithDoubling : _cardHeight);
        if (!doubling)
        {
            _btnEarnX2?.GameObject.SetActive(false);
            _btnContinue?.GameObject.SetActive(true);
            if (continueRect != null)
                continueRect.LocalScale = Vec3.One;
            return;
        }
        _btnEarnX2?.GameObject.SetActive(true);
        _btnContinue?.GameObject.SetActive(true);
        if (continueRect != null)
        {
            continueRect.LocalScale = Vec3.Zero;
            _grow = UITweens.ScaleTo(continueRect, 1f, ContinueGrow);
        }
    }

    /// <summary>Collect the reward as it stands.</summary>
    public void BtnContinue_Click()
    {
        if (_collecting)
            return;
        _isClickX2 = false;
        CreateCoinFly(_coinEarn);
    }

    /// <summary>Collect twice the reward after a rewarded ad.</summary>
    public void BtnContinueX2_Click()
    {
        if (_collecting)
            return;
        int level = SaveManager.Instance?.GameData?.Level ?? 0;
        LevelAds.ShowRewardVideo(() =>
        {
            if (_collecting)
                return;
            _isClickX2 = true;
            CreateCoinFly(2 * _coinEarn);
        }, "x2_reward", level);
    }

    /// <summary>
    /// Pays <paramref name="coinAdd"/> coins into the record (saved before any coin moves), then
    /// flies the coin images into the coin bar, each showing the balance a tenth of the reward
    /// further on as it lands; when all have landed the balance shows the full sum and, half a
    /// second later, the next level starts.
    /// </summary>
    public void CreateCoinFly(int coinAdd)
    {
        _collecting = true;
        SetButtonsUsable(false);
        _coinsShown.Clear();
        _coinPanel?.SetActive(true);
        var save = SaveManager.Instance;
        var data = save?.GameData;
        int start = data?.Coin ?? 0;
        if (_txtCoin != null)
            _txtCoin.Text = ClockText.Number(start);
        if (save != null && data is not null)
        {
            data.Coin = start + coinAdd;
            save.GameData = data;
            LevelScreenEvents.Of(EngineContext.Current).CoinsPaid(coinAdd, WinPlace, data.Coin);
        }
        int step = CoinStep(coinAdd);
        var group = Tweens.Sequence();
        var random = EngineContext.Current.Random;
        var spawn = _coinSpawnPoint != null ? _coinSpawnPoint.AnchoredPosition : Vec2.Zero;
        for (int i = 0; i < _listCoin.Count; i++)
        {
            var coin = _listCoin[i];
            if (coin == null)
                continue;
            coin.AnchoredPosition = spawn;
            var scatter = spawn + InsideUnitCircle(random) * _coinSpawnAngle;
            coin.GameObject.SetActive(true);
            Tweens.Kill(coin);
            group.Join(CoinItemFlyToCoinBar(coin, scatter, CoinFlightBase + CoinFlightStep * i, start + i * step));
        }
        group.OnComplete(() =>
        {
            if (_txtCoin != null)
                _txtCoin.Text = ClockText.Number(start + coinAdd);
            Invoke(LoadToMainMenu, NextLevelDelay);
        });
        _coinGroup = group;
    }

    /// <summary>What each landing coin adds to the shown balance: a tenth of the reward, rounded up.</summary>
    public static int CoinStep(int coinAdd) => (int)MathF.Ceiling(coinAdd / 10f);

    /// <summary>One coin: it scatters, flies to the coin bar in <paramref name="time"/> seconds and, landing, shows <paramref name="coin"/>.</summary>
    public Tween CoinItemFlyToCoinBar(UIRect coinTranf, Vec2 randomPos, float time, int coin)
    {
        var target = _coinTarget != null ? AnchoredOver(coinTranf, _coinTarget) : randomPos;
        return Tweens.Sequence()
            .Append(UITweens.MoveTo(coinTranf, randomPos, CoinScatter))
            .Append(UITweens.MoveTo(coinTranf, target, time))
            .AppendCallback(() => CoinLanded(coinTranf, coin))
            .SetTarget(coinTranf);
    }

    private void CoinLanded(UIRect coinTranf, int coin)
    {
        coinTranf.GameObject.SetActive(false);
        if (_txtCoin != null)
            _txtCoin.Text = ClockText.Number(coin);
        _coinsShown.Add(coin);
        LevelSounds.PlayCoinCollect();
        if (_coinBar != null)
        {
            var bar = _coinBar;
            Tweens.Kill(bar);
            bar.LocalScale = Vec3.One;
            UITweens.PunchScale(bar, CoinBarPunch, CoinBarPunchTime, 1, 1f).OnComplete(() => bar.LocalScale = Vec3.One);
        }
    }

    /// <summary>
    /// Starts the next level: straight away after the doubled reward or before the tenth level
    /// (which asks for a rating), else after the interstitial the ad rules may show.
    /// </summary>
    public void LoadToMainMenu()
    {
        int level = SaveManager.Instance?.GameData?.Level ?? 0;
        if (_isClickX2 || level == LevelManager.RateLevelIndex)
        {
            NextLevel();
            return;
        }
        LevelAds.ShowAdUnit(NextLevel, WinPlace, level);
    }

    private void NextLevel()
    {
        OnCloseUI();
        var manager = LevelManager.Instance;
        if (manager != null)
            manager.LoadGameplayScene();
    }

    private void SetButtonsUsable(bool usable)
    {
        if (_btnContinue != null)
            _btnContinue.Interactable = usable;
        if (_btnEarnX2 != null)
            _btnEarnX2.Interactable = usable;
    }

    /// <summary>The anchored position at which <paramref name="rect"/> lies over the centre of <paramref name="target"/>.</summary>
    private static Vec2 AnchoredOver(UIRect rect, UIRect target)
    {
        var m = rect.LocalToScreenMatrix;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale <= 1e-6f)
            return rect.AnchoredPosition;
        return rect.AnchoredPosition + (target.ScreenRect.Center - rect.ScreenRect.Center) / scale;
    }

    private static Vec2 InsideUnitCircle(Random random)
    {
        double angle = random.NextDouble() * Math.PI * 2.0;
        double r = Math.Sqrt(random.NextDouble());
        return new Vec2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
    }
}
