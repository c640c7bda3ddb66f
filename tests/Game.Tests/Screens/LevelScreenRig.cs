using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Play;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>
/// The player's game on a small level list with the real screens: the HUD, the win and the lose
/// screen as the screen manager opens them, buttons pressed through the pointer path, and
/// stand-ins for the popups this build does not have yet.
/// </summary>
internal sealed class LevelScreenRig : IDisposable
{
    private readonly TempFolder _folder = new();

    public LevelScreenRig(GameData player, LevelDatabase? levels = null)
    {
        ShellRun.WriteSave(_folder.Path, player);
        Board = new BoardRig(levels ?? PlayerLevels.List(), _folder.Path);
    }

    public BoardRig Board { get; }

    public LevelManager Level => Board.Level;

    public GameData Data => Board.Save.GameData!;

    public HeadlessHost Host => Board.Host;

    public GameplayUI Hud => Open<GameplayUI>(UiTypeName.Gameplay) ?? throw new InvalidOperationException("the HUD is not open");

    public WinUI? Win => Open<WinUI>(UiTypeName.Win);

    public LoseUI? Lose => Open<LoseUI>(UiTypeName.Lose);

    public static T? Open<T>(string key) where T : BaseUI
    {
        var open = UIManager.Instance!.OpenScreens(key);
        return open.Count > 0 && open[^1] is T ui && ui.IsShown ? ui : null;
    }

    public T? Popup<T>(string key) where T : BaseUI => Open<T>(key);

    /// <summary>
    /// Presses and releases at the button's centre, a frame each, as the mouse does, once the open
    /// screens' transitions have ended (a screen takes no touches while it animates).
    /// </summary>
    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        var manager = UIManager.Instance!;
        Assert.True(Host.RunUntil(() => manager.OpenKeys.All(k => manager.OpenScreens(k).All(s => !s.IsTransitioning)), 3f));
        var at = UIRect.Of(button!.GameObject).ScreenRect.Center;
        Board.Touch.Press(at.X, at.Y);
        Host.Step();
        Board.Touch.Release();
        Host.Step();
    }

    /// <summary>The block of the level list's levels is dragged out through its door: the level is won.</summary>
    public void WinByDrag()
    {
        var block = Board.Block(0);
        Board.Pick(block);
        Board.MoveTo(BoardRig.CellCentre(0, 0), 1);
        Board.Release();
        Assert.True(Host.RunUntil(() => Level.LevelState == LevelState.Win, 4f), Board.Dump());
    }

    /// <summary>The level starts (a pick and a release in place) and runs until it is lost on time.</summary>
    public void LoseByTime()
    {
        Board.Pick(Board.Block(0));
        Board.Release();
        Assert.True(Host.RunUntil(() => Level.LevelState == LevelState.Lose, Level.LevelTime + 3f));
    }

    public void Dispose()
    {
        Board.Dispose();
        _folder.Dispose();
    }
}
