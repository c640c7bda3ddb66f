namespace Game.Gameplay;

/// <summary>What the HUD asks of the settings screen (key "Setting UI"): show its home button, which leaves the level.</summary>
public interface ISettingPopup
{
    void ShowSettingUiInGame(bool isShow);
}
