using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The confirmation asked wherever leaving or restarting a level costs a heart. Close runs the
/// opener's cancel callback and closes; confirm runs the opener's callback and leaves the popup
/// open, since the opener decides (it closes it, or opens the hearts popup when none is left).
/// </summary>
public sealed class PopupReduceHeartUI : PopupUI, IReduceHeartPopup, IDefaultButton
{
    private Parts? _parts;
    private Action? _onRetry;
    private Action? _onCancel;

    internal sealed record Parts(Button BtnClose, Button BtnRetry, Label TxtMess, Label TxtConfirmButton);

    /// <summary>The screen's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    internal void Bind(Parts parts) => _parts = parts;

    public Button? DefaultButton => _parts?.BtnRetry;

    /// <summary>The message shown.</summary>
    public string Message => _parts?.TxtMess.Text ?? "";

    protected override void OnInit()
    {
        base.OnInit();
        if (_parts is null)
            return;
        _parts.BtnClose.OnClick.AddListener(BtnClose_Click);
        _parts.BtnRetry.OnClick.AddListener(BtnRetry_Click);
    }

    public void SetPopupMessage(string mess, string confirmText, Action? retry, Action? close)
    {
        _onRetry = retry;
        _onCancel = close;
        if (_parts is null)
            return;
        _parts.TxtMess.Text = mess;
        _parts.TxtConfirmButton.Text = confirmText;
    }

    public void BtnClose_Click()
    {
        _onCancel?.Invoke();
        OnCloseUI();
    }

    public void BtnRetry_Click() => _onRetry?.Invoke();
}
