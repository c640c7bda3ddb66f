namespace Game.Gameplay;

/// <summary>
/// What the level asks of the confirmation popup that costs a heart (key "ReduceHeart UI"): its
/// message, the confirm button's label, and what confirm and close do. Confirm leaves the popup
/// open (the opener decides); close runs its callback and closes it.
/// </summary>
public interface IReduceHeartPopup
{
    void SetPopupMessage(string mess, string confirmText, Action? retry, Action? close);
}
