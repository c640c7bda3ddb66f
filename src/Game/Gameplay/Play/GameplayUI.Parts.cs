using Engine.Core;
using Engine.UI;

namespace Game.Gameplay;

// The HUD's parts, handed over by its template in one record.
public sealed partial class GameplayUI
{
    /// <summary>
    /// What the HUD's template builds: the panel the transitions animate, the freeze overlay, the
    /// main panel with replay, pause and the hint button, the booster row and its three widgets with their buttons,
    /// the level card (number, countdown, its pill's freeze look, the hard badge), the freeze bar
    /// (fill, seconds, the bar itself), the hard banner, the armed-booster panel with one item per
    /// booster, and the magnet's target.
    /// </summary>
    internal sealed record Parts(PanelGroup Panel, GameObject FreezePanel, GameObject MainPanel,
        Button Replay, Game.Screens.ButtonAnimation ReplayAni, Button Pause, Button Hint,
        GameObject BoosterRow, BoosterItemUI Freeze, BoosterItemUI Hammer, BoosterItemUI Magnet,
        Button FreezeButton, Button HammerButton, Button MagnetButton,
        Label Level, Label Time, FrezeChangeSprite TimerLook, GameObject Hard,
        Image FreezeFill, Label FreezeSeconds, GameObject FreezeBar, PanelGroup HardBanner,
        GameObject UseItemPanel, GameObject?[] UseItemTips, UIRect MagnetTarget);

    /// <summary>Template: hands over the parts, before the HUD is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _mainCanvasGroup = parts.Panel;
        _freezePanel = parts.FreezePanel;
        _mainPanel = parts.MainPanel;
        _btnReplay = parts.Replay;
        _btnReplayAni = parts.ReplayAni;
        _btnPause = parts.Pause;
        _btnHint = parts.Hint;
        _btnItemGroup = parts.BoosterRow;
        _itemFreeze = parts.Freeze;
        _itemHammer = parts.Hammer;
        _itemMagnet = parts.Magnet;
        _btnFreeze = parts.FreezeButton;
        _btnHammer = parts.HammerButton;
        _btnMagnet = parts.MagnetButton;
        _txtLevel = parts.Level;
        _txtTime = parts.Time;
        _freezeChangeSprites.Add(parts.TimerLook);
        _hardObj = parts.Hard;
        _imgFreezebar = parts.FreezeFill;
        _txtTimeFreeze = parts.FreezeSeconds;
        _freezeTopBar = parts.FreezeBar;
        _hardCanvasGroup = parts.HardBanner;
        _useItemPanel = parts.UseItemPanel;
        _listTutItem = parts.UseItemTips;
        _magnetObj = parts.MagnetTarget.GameObject;
        _magnetPos = parts.MagnetTarget;
    }
}
