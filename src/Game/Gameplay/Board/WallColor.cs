using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// A wall in one colour: a barrier to every block except a held block of its own colour (for a
/// held group, its anchor's colour), for which it opens while the finger moves it. It closes again
/// at the end of every press.
/// </summary>
public sealed class WallColor : Wall
{
    /// <summary>The wall's mesh and its material, the colour symbol and the barrier's box.</summary>
    public sealed record Parts(MeshRenderer Mesh, Material Original, WorldText Symbol, BoxCollider2D Box);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _meshRen = parts.Mesh;
        _originalMat = parts.Original;
        _txtSymbol = parts.Symbol;
        _boxCol = parts.Box;
    }

    /// <summary>Seconds the wall takes to sink when it opens and to rise when it closes.</summary>
    public const float OpenTime = 0.15f;

    /// <summary>Opacity of the wall while open.</summary>
    public const float OpenOpacity = 0.35f;

    internal MeshRenderer? _meshRen;
    internal Material? _originalMat;
    internal BoxCollider2D? _boxCol;

    /// <summary>Template: how far (along +z, into the board) the mesh sinks while the wall is open.</summary>
    internal float _openSink = 0.8f;

    /// <summary>Template: the colour symbol shown with the colour-blind setting.</summary>
    internal WorldText? _txtSymbol;

    private Material? _wallMat;
    private Vec3 _meshRest;
    private bool _listening;

    /// <summary>True while the wall lets the held block through.</summary>
    public bool IsOpen => _boxCol != null && !_boxCol.Enabled;

    public Material? WallMaterial => _wallMat;

    /// <summary>The colour symbol the wall shows now (colour-blind setting), or null.</summary>
    public string? ShownSymbol => _txtSymbol != null && _txtSymbol.Visible ? _txtSymbol.Text : null;

    protected override void Awake()
    {
        if (_meshRen != null)
            _meshRest = _meshRen.Transform.LocalPosition;
    }

    protected override void Start()
    {
        var input = InputManager.Instance;
        if (input == null)
            return;
        input.OnMoveBlock += CheckWallBlock;
        input.OnUnSelectedBlock += Reset;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening)
            return;
        _listening = false;
        var input = InputManager.Instance;
        if (input == null)
            return;
        input.OnMoveBlock -= CheckWallBlock;
        input.OnUnSelectedBlock -= Reset;
    }

    /// <summary>The base placement, then a fresh copy of the base material in the wall's colour.</summary>
    public override void SetWallData(WallData wallData)
    {
        base.SetWallData(wallData);
        var color = MapManager.Instance?.GetColorWithId(wallData.MainColorId);
        if (color is null)
        {
            Engine.Platform.Log.Warning($"Coloured wall {wallData.Index} names colour {wallData.MainColorId}, which the colour table does not have; it stays untinted.");
            return;
        }
        _wallMat = _originalMat != null ? _originalMat.Clone() : new Material(color.Color, "Coloured wall");
        _wallMat.BaseColor = color.Color with { A = _wallMat.BaseColor.A };
        _wallMat.Name = $"Wall {color.Name}";
        if (_meshRen != null)
            _meshRen.Material = _wallMat;
        if (_txtSymbol != null)
        {
            _txtSymbol.Text = color.Symbol;
            _txtSymbol.Visible = BoardSettings.Current.ColorBlind && color.Symbol.Length > 0;
        }
    }

    /// <summary>On every finger move: a held block of the wall's colour that may leave through doors opens the wall.</summary>
    public void CheckWallBlock(Vec3 pos)
    {
        var block = LevelManager.Instance?.PlayerCtrl?.CurrentBlock;
        if (block == null || !block.CanTrigger() || block.BlockData.MainColorId != WallData.MainColorId)
            return;
        SetOpen(true);
    }

    /// <summary>At the end of every press the wall is solid again.</summary>
    public void Reset() => SetOpen(false);

    private void SetOpen(bool open)
    {
        if (_boxCol == null || _boxCol.Enabled == !open)
            return;
        _boxCol.Enabled = !open;
        GameplayEvents.Current?.WallColorChanged(this, open);
        if (_meshRen == null)
            return;
        var mesh = _meshRen.Transform;
        Tweens.Kill(mesh);
        mesh.LocalMoveTo(open ? _meshRest + new Vec3(0f, 0f, _openSink) : _meshRest, OpenTime).SetEase(Ease.OutQuad);
        if (_wallMat is Material m)
        {
            Tweens.To(() => m.Opacity, a => m.Opacity = a, open ? OpenOpacity : 1f, OpenTime).SetTarget(mesh).SetLink(GameObject);
        }
    }
}
