using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;
using Sandbox;

namespace Game.Tests.Scenes;

/// <summary>The sandbox scene loaded in a headless host, with helpers to find its parts and to touch them.</summary>
internal sealed class SandboxHarness : IDisposable
{
    public SandboxHarness(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(seed: 1);
        Host.Context.SetScreenSize(width, height);
        Gateslide.Program.Register(Host.Context);
        Host.Context.Scenes.LoadScene(SandboxScene.SceneName);
        Host.RunFrames(2);
        Controller = Host.Context.Objects.Single(o => o.Name == "Sandbox").GetComponent<SandboxController>()!;
        Panel = Host.Context.Objects.Single(o => o.Name == "Canvas").GetComponent<SandboxPanel>()!;
    }

    public HeadlessHost Host { get; }

    public SandboxController Controller { get; }

    public SandboxPanel Panel { get; }

    public BlockDragger Dragger => Controller.Dragger;

    public ScriptedInputBackend Input => Host.ScriptedInput();

    public Camera Camera => Camera.Main!;

    public SandboxBlock Block(string colour) => Controller.Blocks.Single(b => SandboxPalette.Name(b.Plan.Color) == colour);

    /// <summary>The screen point over a point of the board plane.</summary>
    public Vec2 ScreenOf(Vec2 board)
    {
        var p = Camera.WorldToScreenPoint(new Vec3(board, 0f));
        return new Vec2(p.X, p.Y);
    }

    public static Vec2 CentreOf(Component ui) => UIRect.Of(ui.GameObject).ScreenRect.Center;

    /// <summary>Lets the opening hop and its sparks finish.</summary>
    public void Settle() => Host.RunSeconds(1.5f);

    public void Tap(Vec2 screen)
    {
        Input.Tap(screen.X, screen.Y);
        Host.RunFrames(3);
    }

    public void Dispose() => Host.Dispose();
}
