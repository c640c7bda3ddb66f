using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Gameplay;
using Game.Scenes;
using Game.Solver;

namespace Game.Looks;

/// <summary>
/// How a hint looks on the board: the block to pick glows with the selection look, a row of
/// bright tiles floats over the cells its first cell passes through, with an arrowhead at the end
/// pointing on into the door that takes it; a hint without a pick shows its message as a toast
/// (the theme's pill). The board's part goes when the hint is cleared.
/// </summary>
public sealed class HintLook : Component
{
    /// <summary>How far in front of the board the tiles float: just above the blocks' tops.</summary>
    private const float TileZ = BoardLook.SurfaceZ - BoardLook.BlockHeight - 0.15f;

    private static readonly ColorRGBA _tileColor = new(1f, 0.93f, 0.4f, 0.95f);

    private readonly List<GameObject> _parts = new();
    private Block? _glowing;
    private LevelHint? _hint;

    protected override void Start()
    {
        _hint = GameObject.GetComponent<LevelHint>();
        if (_hint == null)
            return;
        _hint.OnHintShown += Show;
        _hint.OnHintCleared += Hide;
    }

    protected override void OnDestroy()
    {
        if (_hint == null)
            return;
        _hint.OnHintShown -= Show;
        _hint.OnHintCleared -= Hide;
    }

    private void Show(HintResult hint)
    {
        Hide();
        var map = MapManager.Instance;
        if (map == null)
            return;
        if (hint.Kind != HintKind.Pick || hint.Block == null)
        {
            ShowMessage(hint.Message);
            return;
        }
        _glowing = hint.Block;
        _glowing.SetShowOutLine(true);
        var cell = map.CellSize;
        var tile = Meshes.CreatePlate(cell.X * 0.4f, cell.Y * 0.4f, 0.08f, 0.06f);
        var material = new Material(_tileColor, "Hint") { Lit = false };
        for (int i = 1; i < hint.Path.Count; i++)
            Part("Hint step", tile, Centre(hint.Path[i], cell), 0f, material);
        var end = hint.Path[^1];
        // A door's own direction points into the board: the arrow points out through it.
        var ahead = hint.Door is { } door ? new Vec2i(-door.DoorDir.X, -door.DoorDir.Y) : hint.Path.Count > 1 ? hint.Path[^1] - hint.Path[^2] : Vec2i.Up;
        var head = Meshes.CreatePlate(cell.X * 0.5f, cell.Y * 0.16f, 0.08f, 0.04f);
        // Two bars meeting at a point make the arrowhead, turned to point along the last step or into the door.
        float angle = MathF.Atan2(ahead.Y, ahead.X) * 180f / MathF.PI;
        var tip = Centre(end, cell) + new Vec3(ahead.X * cell.X * 0.45f, ahead.Y * cell.Y * 0.45f, 0f);
        foreach (float side in new[] { 135f, -135f })
        {
            float a = (angle + side) * MathF.PI / 180f;
            var centre = tip + new Vec3(MathF.Cos(a), MathF.Sin(a), 0f) * (cell.X * 0.22f);
            Part("Hint arrow", head, centre, angle + side, material);
        }
    }

    /// <summary>A hint without a pick says why in the theme's toast, low over the board, where the player is looking.</summary>
    private static void ShowMessage(string text) => Toasts.Show(text, ToastLength.Long);

    private void Hide()
    {
        if (_glowing != null && LevelManager.Instance?.PlayerCtrl?.CurrentBlock != _glowing)
            _glowing.SetShowOutLine(false);
        _glowing = null;
        foreach (var part in _parts)
            Destroy(part);
        _parts.Clear();
    }

    private static Vec3 Centre(Vec2i g, Vec2 cell) => new(g.X * cell.X, g.Y * cell.Y, TileZ);

    private void Part(string name, Mesh mesh, Vec3 position, float angle, Material material)
    {
        var go = new GameObject(name, Transform) { Layer = GameLayers.Board };
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vec3(0f, 0f, angle);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        _parts.Add(go);
    }
}
