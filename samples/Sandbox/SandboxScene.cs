using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Sandbox;

/// <summary>
/// The sandbox (<c>--scene sandbox</c>): every piece of the engine working together. A tilted
/// camera looks at a dark board plate ringed by light walls; lit rounded blocks in several colours
/// lie on its 2-unit grid and can be dragged with the mouse, stopped by the walls and the other
/// blocks, and settle on a cell when let go. A panel of controls (button, toggle, slider, dropdown,
/// input field) sits over the scene: its button makes the chosen block hop with a burst of sparks
/// and a chime, the toggle mutes the sound, the slider tilts the camera, the dropdown recolours the
/// chosen block and the input field writes on it.
/// </summary>
public sealed partial class SandboxScene : SceneDefinition
{
    public const string SceneName = "sandbox";

    public static readonly ColorRGBA BackgroundColor = new(0.62f, 0.76f, 0.90f);

    private readonly SandboxLayout _layout;

    public SandboxScene(SandboxLayout? layout = null) => _layout = layout ?? SandboxLayout.Default;

    public override string Name => SceneName;

    public SandboxLayout Layout => _layout;

    public override void Compose()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = BackgroundColor;
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 600f;
        var rig = cameraObject.AddComponent<SandboxCameraRig>();

        var board = new GameObject("Board");
        var (min, max) = BuildBoard(board.Transform);
        rig.SetBounds(min, max);
        var blocks = PlaceBlocks(board.Transform);

        var panel = SandboxPanel.Create(_layout.ExtraUIElements);
        rig.Reserved = panel.ReservedRects;
        rig.Tilt = panel.TiltSlider.Value;

        var sandbox = new GameObject("Sandbox");
        var dragger = sandbox.AddComponent<BlockDragger>();
        var controller = sandbox.AddComponent<SandboxController>();
        controller.Connect(blocks, dragger, panel, rig);
    }

    /// <summary>Builds the layout's blocks; one outside the board or on a taken cell is logged and left out.</summary>
    private List<SandboxBlock> PlaceBlocks(Transform board)
    {
        var taken = new bool[_layout.Columns, _layout.Rows];
        var blocks = new List<SandboxBlock>();
        foreach (var plan in _layout.Blocks)
        {
            if (!Fits(plan, taken))
            {
                Log.Warning($"Sandbox block at ({plan.X}, {plan.Y}) of {plan.Width}x{plan.Height} cells is off the board or on a taken cell; left out.");
                continue;
            }
            for (int x = 0; x < plan.Width; x++)
            {
                for (int y = 0; y < plan.Height; y++)
                    taken[plan.X + x, plan.Y + y] = true;
            }
            blocks.Add(SandboxBlock.Create(board, plan));
        }
        return blocks;
    }

    private bool Fits(SandboxBlockPlan plan, bool[,] taken)
    {
        if (plan.Width < 1 || plan.Height < 1 || plan.X < 0 || plan.Y < 0
            || plan.X + plan.Width > _layout.Columns || plan.Y + plan.Height > _layout.Rows)
            return false;
        for (int x = 0; x < plan.Width; x++)
        {
            for (int y = 0; y < plan.Height; y++)
            {
                if (taken[plan.X + x, plan.Y + y])
                    return false;
            }
        }
        return true;
    }
}
