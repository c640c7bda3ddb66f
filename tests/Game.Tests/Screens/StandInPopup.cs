using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>
/// A popup of a kind this build does not have yet (the heart confirmation, the purchase popups,
/// the notification), registered under its real key so the screens' calls through the screen
/// manager reach something: it remembers what it was told and offers its two buttons.
/// </summary>
internal sealed class StandInPopup : PopupUI, IReduceHeartPopup, IPurchaseHeartPopup, IPurchaseItemPopup, INotificationPopup, ISettingPopup
{
    public string? Message { get; private set; }
    public string? ConfirmText { get; private set; }
    public int? Item { get; private set; }
    public bool? ShowCoin { get; private set; }
    public bool? InGame { get; private set; }
    public int Shows { get; private set; }

    private Action? _confirm;
    private Action? _close;
    private Action? _bought;

    public void SetPopupMessage(string mess, string confirmText, Action? retry, Action? close)
    {
        Message = mess;
        ConfirmText = confirmText;
        _confirm = retry;
        _close = close;
    }

    public void SetShowCoin(bool isShow) => ShowCoin = isShow;

    public void SetBuyHeartCallback(Action? buyHeartCompleted) => _bought = buyHeartCompleted;

    public void SetPurchaseItem(int id) => Item = id;

    public void SetNotificationMessage(string mess) => Message = mess;

    public void ShowSettingUiInGame(bool isShow) => InGame = isShow;

    public override void OnUiShow()
    {
        Shows++;
        base.OnUiShow();
    }

    /// <summary>The confirm button: its callback, the popup stays open.</summary>
    public void Confirm() => _confirm?.Invoke();

    /// <summary>The close button: its callback, then the popup closes.</summary>
    public void Close()
    {
        _close?.Invoke();
        OnCloseUI();
    }

    /// <summary>A heart bought in the hearts popup.</summary>
    public void Buy()
    {
        if (SaveManager.Instance?.GameData is GameData data)
        {
            data.Heart += 1;
            SaveManager.Instance.GameData = data;
        }
        _bought?.Invoke();
        OnCloseUI();
    }

    public static GameObject Build(string name)
    {
        var go = new GameObject(name, null, active: false);
        go.AddComponent<Canvas>();
        UIRect.Of(go);
        go.AddComponent<StandInPopup>();
        return go;
    }
}
