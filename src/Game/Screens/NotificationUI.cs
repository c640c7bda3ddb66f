using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// A short message over everything ("Not Enough Coins!"), gone by itself after a moment. Shown
/// again while it is up, it keeps its first timer: it closes that long after the first showing.
/// </summary>
public sealed class NotificationUI : PopupUI, INotificationPopup
{
    public const string NotEnoughCoins = "Not Enough Coins!";

    /// <summary>What a heart "+" says when there is no heart to buy.</summary>
    public const string HeartsFull = "Your hearts are full!";

    /// <summary>What the menu's heart "+" says while hearts are unlimited.</summary>
    public const string HeartsUnlimited = "Your hearts are unlimited!";

    private Label? _txtMess;
    private float _timeAni = 1.5f;
    private Coroutine? _timer;

    internal void Bind(Label txtMess, float timeAni)
    {
        _txtMess = txtMess;
        _timeAni = timeAni;
    }

    /// <summary>Seconds (game time) the notification stays up.</summary>
    public float TimeAni => _timeAni;

    public string Message => _txtMess?.Text ?? "";

    /// <summary>Opens the notification popup with <paramref name="mess"/>.</summary>
    public static void Show(string mess)
    {
        if (UIManager.Instance?.TryShowUI(UiTypeName.Notification) is NotificationUI popup)
            popup.SetNotificationMessage(mess);
        else
            ScreenEvents.Current.RaiseNotification(mess);
    }

    public void SetNotificationMessage(string mess)
    {
        if (_txtMess != null)
            _txtMess.Text = mess;
        ScreenEvents.Current.RaiseNotification(mess);
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        _timer ??= StartCoroutine(CloseLater());
    }

    public override void OnCloseUI()
    {
        StopTimer();
        base.OnCloseUI();
    }

    protected override void OnDisable()
    {
        StopTimer();
        base.OnDisable();
    }

    private void StopTimer()
    {
        if (_timer is not null)
            StopCoroutine(_timer);
        _timer = null;
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(_timeAni);
        _timer = null;
        OnCloseUI();
    }
}
