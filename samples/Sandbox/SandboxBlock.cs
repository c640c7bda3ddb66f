using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

namespace Sandbox;

/// <summary>
/// A block of the sandbox board: a kinematic body at the centre of its lower-left cell with one
/// chamfered box per cell, a rounded lit mesh and a label on its top face. While held it turns
/// dynamic and is pushed toward the finger (walls and the other, kinematic, blocks stop it); on
/// release it turns kinematic again and slides onto the nearest cell.
/// </summary>
public sealed class SandboxBlock : Component
{
    /// <summary>Layer of the cell boxes, which the pick ray looks for.</summary>
    public const int BlockLayer = 8;

    /// <summary>Each cell box is this much smaller than its cell on every side, so a block fits a one-cell gap.</summary>
    public const float Margin = 0.05f;

    /// <summary>Corner cut of the cell boxes, so a block dragged along a row of others does not catch on their seams.</summary>
    public const float Chamfer = 0.05f;

    /// <summary>Thickness of a block along z (it stands on the plate, toward the viewer).</summary>
    public const float Height = 1f;

    /// <summary>How far a held block rises off the plate.</summary>
    public const float Lift = 0.3f;

    /// <summary>Seconds a released block takes to slide onto its cell.</summary>
    public const float SnapSeconds = 0.12f;

    private const float RestZ = -Height * 0.5f;

    public SandboxBlockPlan Plan { get; private set; }

    public Rigidbody2D Body { get; private set; } = null!;

    /// <summary>The drawn part (mesh and label): it lifts, hops and spins without moving the body.</summary>
    public Transform Visual { get; private set; } = null!;

    public MeshRenderer Renderer { get; private set; } = null!;

    public WorldText Label { get; private set; } = null!;

    /// <summary>Index of the block's colour in <see cref="SandboxPalette"/>.</summary>
    public int ColorIndex { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>The grid cell the block's lower-left cell is nearest to.</summary>
    public Vec2i Cell => SandboxGrid.WorldToCell(Body.Position);

    /// <summary>Lying still exactly on a cell (not held, not sliding onto one).</summary>
    public bool IsSettled => !IsHeld && !Tweens.IsTweening(Transform) && Body.Position == SandboxGrid.CellCentre(Cell);

    /// <summary>Builds a block under <paramref name="parent"/> (which sits at the world origin).</summary>
    public static SandboxBlock Create(Transform parent, SandboxBlockPlan plan)
    {
        string name = $"{SandboxPalette.Name(plan.Color)} block";
        var go = new GameObject(name, parent) { Layer = BlockLayer, Tag = "Block" };
        go.Transform.LocalPosition = new Vec3(SandboxGrid.CellCentre(plan.X, plan.Y), 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FixedRotation = true;
        for (int cx = 0; cx < plan.Width; cx++)
        {
            for (int cy = 0; cy < plan.Height; cy++)
            {
                var cell = new GameObject($"{name} cell {cx},{cy}", go.Transform) { Layer = BlockLayer, Tag = "Block" };
                cell.Transform.LocalPosition = new Vec3(SandboxGrid.CellCentre(cx, cy), 0f);
                var box = cell.AddComponent<BoxCollider2D>();
                box.Size = new Vec2(SandboxGrid.CellSize - 2f * Margin);
                box.Chamfer = Chamfer;
            }
        }

        var visual = new GameObject("Visual", go.Transform) { Layer = BlockLayer };
        visual.Transform.LocalPosition = new Vec3((plan.Width - 1) * SandboxGrid.CellSize * 0.5f, (plan.Height - 1) * SandboxGrid.CellSize * 0.5f, RestZ);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.CreateRoundedBox(new Vec3(plan.Width * SandboxGrid.CellSize - 0.2f, plan.Height * SandboxGrid.CellSize - 0.2f, Height), 0.34f);
        renderer.Material = new Material(SandboxPalette.Color(plan.Color), name);

        var labelObject = new GameObject("Label", visual.Transform) { Layer = BlockLayer };
        labelObject.Transform.LocalPosition = new Vec3(0f, 0f, RestZ - 0.02f);
        var label = labelObject.AddComponent<WorldText>();
        label.Size = 0.9f;
        label.OutlineWidth = 0.06f;
        label.OutlineColor = new ColorRGBA(0f, 0f, 0f, 0.45f);

        var block = go.AddComponent<SandboxBlock>();
        block.Plan = plan;
        block.Body = body;
        block.Visual = visual.Transform;
        block.Renderer = renderer;
        block.Label = label;
        block.ColorIndex = plan.Color;
        return block;
    }

    /// <summary>Gives the block its own colour from the palette (its material is its own copy).</summary>
    public void SetColor(int paletteIndex)
    {
        ColorIndex = ((paletteIndex % SandboxPalette.Count) + SandboxPalette.Count) % SandboxPalette.Count;
        Renderer.Material!.BaseColor = SandboxPalette.Color(ColorIndex);
        Renderer.Material.Name = $"{SandboxPalette.Name(ColorIndex)} block";
    }

    /// <summary>Taken by the finger: dynamic, lifted and highlighted.</summary>
    internal void Pick()
    {
        Tweens.Kill(Transform);
        ResetVisual();
        IsHeld = true;
        Body.BodyType = RigidbodyType2D.Dynamic;
        Renderer.Material!.SetInt(Material.HighlightProperty, 1);
        Visual.LocalMoveZTo(RestZ - Lift, 0.1f);
    }

    /// <summary>Let go: kinematic again, slides onto the nearest cell and settles on the plate.</summary>
    internal void Release()
    {
        IsHeld = false;
        Body.StopMoving();
        Body.BodyType = RigidbodyType2D.Kinematic;
        Renderer.Material!.SetInt(Material.HighlightProperty, 0);
        Transform.MoveTo(new Vec3(SandboxGrid.CellCentre(Cell), 0f), SnapSeconds).SetEase(Ease.OutQuad);
        Tweens.Kill(Visual);
        Visual.LocalMoveZTo(RestZ, SnapSeconds).SetEase(Ease.InQuad);
    }

    /// <summary>A hop toward the viewer with a full turn, and a squash on landing (only the squash while held, so it stays lifted).</summary>
    public Sequence Celebrate()
    {
        ResetVisual();
        if (IsHeld)
            return Tweens.Sequence().Append(Visual.PunchScale(new Vec3(0.16f, 0.16f, -0.3f), 0.35f, 6)).SetTarget(Visual).SetLink(GameObject);
        return Tweens.Sequence()
            .Append(Visual.LocalMoveZTo(RestZ - 1.8f, 0.24f).SetEase(Ease.OutQuad))
            .Join(Visual.LocalRotateTo(new Vec3(0f, 0f, 360f), 0.5f, RotateMode.Raw).SetEase(Ease.InOutSine))
            .Insert(0.24f, Visual.LocalMoveZTo(RestZ, 0.26f).SetEase(Ease.InQuad))
            .Append(Visual.PunchScale(new Vec3(0.16f, 0.16f, -0.3f), 0.35f, 6))
            .SetTarget(Visual)
            .SetLink(GameObject);
    }

    private void ResetVisual()
    {
        Tweens.Kill(Visual);
        Visual.LocalPosition = Visual.LocalPosition with { Z = IsHeld ? RestZ - Lift : RestZ };
        Visual.LocalRotation = Quaternion.Identity;
        Visual.LocalScale = Vec3.One;
    }
}
