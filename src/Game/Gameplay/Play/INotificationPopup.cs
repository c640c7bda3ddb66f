namespace Game.Gameplay;

/// <summary>What the level asks of the notification popup (key "Notification UI"): the message it shows.</summary>
public interface INotificationPopup
{
    void SetNotificationMessage(string mess);
}
