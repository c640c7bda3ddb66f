using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The popup of a booster unlocked at the start of its level: the booster's picture, and a button
/// reading "CLAIM" (for the three boosters) or "CONTINUE" (any other unlock). The level is paused
/// while it shows; its button runs the opener's callback, which closes it and grants the booster.
/// </summary>
public sealed class PopUnlockUI : PopupUI, IDefaultButton
{
    public const string Claim = "CLAIM", Continue = "CONTINUE";

    private GameObject[] _unlocks = [];
    private Button? _btnConfirm;
    private Label? _txtContinue;
    private Coroutine? _sound;

    /// <summary>Run by the button; set by the opener.</summary>
    public Action? OnComfirm { get; set; }

    public Button? DefaultButton => _btnConfirm;

    /// <summary>The button's caption.</summary>
    public string ButtonText => _txtContinue?.Text ?? "";

    internal void Bind(GameObject[] unlocks, Button btnConfirm, Label txtContinue)
    {
        _unlocks = unlocks;
        _btnConfirm = btnConfirm;
        _txtContinue = txtContinue;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _btnConfirm?.OnClick.AddListener(() => OnComfirm?.Invoke());
    }

    /// <summary>Prepares the popup for unlock <paramref name="id"/> and keeps the callback.</summary>
    public void ShowUnlock(int id, Action? confirmCallback)
    {
        for (int i = 0; i < _unlocks.Length; i++)
            _unlocks[i].SetActive(i == id);
        if (_txtContinue != null)
            _txtContinue.Text = id is 0 or 1 or 2 ? Claim : Continue;
        OnComfirm = confirmCallback;
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        var level = LevelManager.Instance;
        if (level != null)
            level.SetPauseGame(true);
        if (_sound is not null)
            StopCoroutine(_sound);
        _sound = StartCoroutine(SoundAfterTransition());
    }

    public override void OnCloseUI()
    {
        base.OnCloseUI();
        var level = LevelManager.Instance;
        if (level != null)
            level.SetPauseGame(false);
    }

    private IEnumerator SoundAfterTransition()
    {
        yield return new WaitForSeconds(_transDuration);
        _sound = null;
        ScreenSounds.Play(ScreenSounds.UnlockItem);
    }
}
