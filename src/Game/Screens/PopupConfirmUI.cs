using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// A yes-or-no popup: its message, a confirm button that runs the opener's callback and a close
/// button. The level is paused while it shows. The game asks with it whether to quit.
/// </summary>
public sealed class PopupConfirmUI : PopupUI, IDefaultButton
{
    private Button? _btnConfirm;
    private Button? _btnClose;
    private Label? _txtMess;

    /// <summary>Run by the confirm button; set by the opener.</summary>
    public Action? OnComfirm { get; set; }

    public Button? DefaultButton => _btnConfirm;

    public string Message => _txtMess?.Text ?? "";

    internal void Bind(Button btnConfirm, Button btnClose, Label txtMess)
    {
        _btnConfirm = btnConfirm;
        _btnClose = btnClose;
        _txtMess = txtMess;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _btnConfirm?.OnClick.AddListener(() => OnComfirm?.Invoke());
        _btnClose?.OnClick.AddListener(OnCloseUI);
    }

    public void SetConfirmCallback(Action? confirmCallback) => OnComfirm = confirmCallback;

    /// <summary>Sets the question asked.</summary>
    public void SetMessage(string mess)
    {
        if (_txtMess != null)
            _txtMess.Text = mess;
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        var level = LevelManager.Instance;
        if (level != null)
            level.SetPauseGame(true);
    }

    public override void OnCloseUI()
    {
        base.OnCloseUI();
        var level = LevelManager.Instance;
        if (level != null)
            level.SetPauseGame(false);
    }
}
