/*
 * Supplies the bodies of the Hud hooks that the level's clock and state code call; each call looks
 * the canvas up afresh through one property.
 */
namespace Game.Gameplay;

// The level's calls into the heads-up display, forwarded to the scene's CanvasManager (nothing
// without one).
public sealed partial class LevelManager
{
    private static CanvasManager? Hud
    {
        get
        {
            var hud = CanvasManager.Instance;
            // The ?. in the hooks tests only the bare reference and skips any overloaded !=
            // operator, so whatever this comparison counts as null must become a real null here.
            return hud != null ? hud : null;
        }
    }

    partial void HudChangeButtonGroupActive(LevelState state) => Hud?.ChangeButtonGroupActive(state);

    partial void HudUpdateTimer(int seconds) => Hud?.UpdateTimer(seconds);

    partial void HudUpdateFreezeTime(int seconds, float fill) => Hud?.UpdateFreezeTime(seconds, fill);

    partial void HudShowFreezePanel(bool isShow) => Hud?.ShowFreezePanel(isShow);

    partial void HudShowTutGameplay(bool isShow) => Hud?.ShowTutGameplay(isShow);

    partial void HudHideButtonInTutGameplay(bool isHide) => Hud?.HideButtonInTutGameplay(isHide);

    partial void HudShowTutUnlock(int id) => Hud?.ShowTutUnlock(id);

    /// <summary>
    /// The number is one-based: LoadLevel passes _levelId + 1, so index 0 arrives as 1.
    /// </summary>
    partial void HudShowLevel(int levelNumber, bool isHard) => Hud?.ShowLevel(levelNumber, isHard);
}
