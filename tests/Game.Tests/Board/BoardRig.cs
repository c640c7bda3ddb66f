using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Gameplay;
using Game.Scenes;

namespace Game.Tests.Board;

/// <summary>
/// The real gameplay scene on a fixture level in a headless engine (manual clock, scripted
/// touches, null renderer), ready in its Start state. Touches are given at board points and go
/// through the camera's projection, the selection ray and the physics moves as a mouse's would.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public BoardRig(LevelData level, int width = 540, int height = 960)
    {
        Host = new HeadlessHost(seed: 1);
        Host.Context.SetScreenSize(width, height);
        GameSetup.Register(Host.Context);
        GameplaySession.Of(Host.Context).PlayLevel(level, "fixture");
        Host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        Host.Step();
        Assert.Equal(LevelState.Start, Level.LevelState);
    }

    public HeadlessHost Host { get; }

    public MapManager Map => MapManager.Instance!;

    public LevelManager Level => LevelManager.Instance!;

    public InputManager Input => InputManager.Instance!;

    public PlayerController Player => Level.PlayerCtrl!;

    public Camera Camera => Input.MainCam!;

    public ScriptedInputBackend Touch => Host.ScriptedInput();

    public double Time => Host.Clock.TimeAsDouble;

    public Block Block(int index) => Map.GetBlockWithIndex(index) ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>World centre of grid cell (x, y).</summary>
    public static Vec2 CellCentre(float x, float y) => new(2f * x, 2f * y);

    public Vec2 ScreenOf(Vec2 board)
    {
        var s = Camera.WorldToScreenPoint(new Vec3(board, 0f));
        return new Vec2(s.X, s.Y);
    }

    /// <summary>Presses touch 0 at a board point and runs the frame that reads it.</summary>
    public void PressAt(Vec2 board)
    {
        var s = ScreenOf(board);
        Touch.Press(s.X, s.Y);
        Host.Step();
    }

    /// <summary>Presses on the first cell of a block.</summary>
    public void Pick(Block block)
    {
        var p = block.ListChecker[0].Transform.Position;
        PressAt(new Vec2(p.X, p.Y));
    }

    public void MoveTo(Vec2 board, int frames = 1)
    {
        var s = ScreenOf(board);
        Touch.Move(s.X, s.Y);
        Host.RunFrames(frames);
    }

    public void Release()
    {
        Touch.Release();
        Host.Step();
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>The grid cells under a block's checkers.</summary>
    public static Vec2i[] Cells(Block block) => BoardText.CellsOf(block);

    public string Dump() => BoardText.Dump(Map);

    public void Dispose() => Host.Dispose();
}
