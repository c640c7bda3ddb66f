using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Services;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The rating popup, shown once per player at the start of the tenth level: five stars (all lit
/// when it opens), submit and close. Submitting with the fifth star chosen asks for a store review.
/// </summary>
public sealed class RateUsUI : PopupUI, IDefaultButton
{
    private Button? _btnClose;
    private Button? _btnSubmit;
    private Button[] _listBtnStar = [];
    private GameObject[] _starts = [];
    private int _selectedCount;

    internal void Bind(Button btnClose, Button btnSubmit, Button[] stars, GameObject[] litStars)
    {
        _btnClose = btnClose;
        _btnSubmit = btnSubmit;
        _listBtnStar = stars;
        _starts = litStars;
    }

    /// <summary>Zero-based index of the chosen star (0 until one is pressed; kept between showings).</summary>
    public int SelectedCount => _selectedCount;

    public Button? DefaultButton => _btnSubmit;

    /// <summary>Stars lit now.</summary>
    public int LitStars => _starts.Count(s => s.ActiveSelf);

    protected override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < _listBtnStar.Length; i++)
        {
            int index = i;
            _listBtnStar[i].OnClick.AddListener(() => ChoseStar(index));
        }
        _btnSubmit?.OnClick.AddListener(BtnSubmit_Click);
        _btnClose?.OnClick.AddListener(OnCloseUI);
    }

    protected override void OnDestroy()
    {
        foreach (var star in _listBtnStar)
            star.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        ShowStars(_starts.Length);
    }

    /// <summary>Same as pressing star <paramref name="index"/>.</summary>
    public void ChoseStar(int index)
    {
        _selectedCount = index;
        ShowStars(index + 1);
    }

    public void BtnSubmit_Click()
    {
        if (_selectedCount > 3)
            ReviewClient.Current.StartRequestReview();
        OnCloseUI();
    }

    public override void OnCloseUI()
    {
        base.OnCloseUI();
        foreach (var star in _starts)
        {
            Tweens.Kill(UIRect.Of(star));
            UIRect.Of(star).LocalScale = Vec3.One;
        }
    }

    private void ShowStars(int n)
    {
        for (int k = 0; k < _starts.Length; k++)
        {
            var star = _starts[k];
            var rect = UIRect.Of(star);
            Tweens.Kill(rect);
            rect.LocalScale = Vec3.One;
            star.SetActive(k < n);
            Tweens.Punch(() => rect.LocalScale, v => rect.LocalScale = v, new Vec3(0.2f, 0.2f, 0.2f), 0.2f, 1, 1f).SetTarget(rect).SetDelay(k * 0.1f);
        }
    }
}
