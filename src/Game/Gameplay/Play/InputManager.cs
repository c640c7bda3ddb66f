using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// Reads the first finger (the mouse), decides when a press starts and ends, finds the block
/// under the finger by a ray from the camera, projects the finger onto the board plane and
/// publishes three events: a block was pressed, the press ended, the finger moved.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    /// <summary>When finger moves become block moves.</summary>
    public enum UpdateMethord
    {
        /// <summary>Once per physics step, with no movement threshold.</summary>
        FixedUpdate = 0,

        /// <summary>Once per frame, once the finger has left its press point.</summary>
        Update = 1,
    }

    /// <summary>The camera all rays start from; the scene's main camera unless set in the scene.</summary>
    internal Camera? _mainCam;

    private Plane _plane;

    /// <summary>Scene: when finger moves become block moves.</summary>
    internal UpdateMethord _useMethordUpdate = UpdateMethord.FixedUpdate;

    /// <summary>Scene: the tag every block's body carries.</summary>
    internal string _tagBlock = "Block";

    /// <summary>Scene: the layers the selection ray tests.</summary>
    internal int _rayLayer = Physics2D.LayerMask(GameLayers.Block);

    private bool _isPress;
    private Vec2 _startMousePos;
    private Block? _currentBlock;

    /// <summary>A press began on a block; the point is the press projected onto the board plane.</summary>
    public event Action<Block, Vec3>? OnSelectedBlock;

    /// <summary>The press ended.</summary>
    public event Action? OnUnSelectedBlock;

    /// <summary>The finger's point on the board plane.</summary>
    public event Action<Vec3>? OnMoveBlock;

    /// <summary>A finger the game itself plays (the screenshot's demo drag); it takes the place of touch 0 while set.</summary>
    internal Touch? _demoFinger;

    public Camera? MainCam => _mainCam;

    public bool IsPress => _isPress;

    /// <summary>The block that was under the finger when the press began.</summary>
    public Block? PressedBlock => _currentBlock;

    public UpdateMethord MoveMethod => _useMethordUpdate;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        if (_mainCam == null)
            _mainCam = Camera.Main;
        _plane = new Plane(new Vec3(0f, 0f, 1f), 0f);
    }

    protected override void Update() => MobileController();

    protected override void FixedUpdate()
    {
        if (_useMethordUpdate != UpdateMethord.FixedUpdate || !_isPress || _currentBlock == null)
            return;
        if (TryGetTouch(out var touch))
            MoveBlockToPosition(touch.Position);
    }

    /// <summary>Per-frame touch handling of the first finger: the start and end of a press, and moves once per frame when so set.</summary>
    public void MobileController()
    {
        if (!TryGetTouch(out var touch))
            return;
        if (_isPress)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || _currentBlock == null)
            {
                _currentBlock = null;
                _isPress = false;
                OnUnSelectedBlock?.Invoke();
                return;
            }
            if (_useMethordUpdate == UpdateMethord.Update && Vec2.DistanceSquared(touch.Position, _startMousePos) >= 1e-10f)
                MoveBlockToPosition(touch.Position);
            return;
        }
        if (touch.Phase != TouchPhase.Began)
            return;
        if (EventSystem.IsPointerOverGameObject(touch.FingerId))
            return;
        _isPress = true;
        _startMousePos = touch.Position;
        var block = RaytoSelectBlock(new Vec3(_startMousePos, 0f));
        if (block == null)
            return;
        _currentBlock = block;
        OnSelectedBlock?.Invoke(block, GetMousePosToPlane(_startMousePos));
    }

    /// <summary>The block whose body lies under a screen point (on the ray's layers, with the block tag), or null.</summary>
    public Block? RaytoSelectBlock(Vec3 mousePos)
    {
        if (_mainCam == null)
            return null;
        var hit = Physics2D.Raycast(_mainCam.ScreenPointToRay(mousePos), _rayLayer);
        var body = hit.Rigidbody;
        if (body == null || !body.CompareTag(_tagBlock))
            return null;
        return body.GetComponent<Block>();
    }

    /// <summary>The screen point projected onto the board plane; (0, 0, 0) for a ray parallel to it or pointing away.</summary>
    public Vec3 GetMousePosToPlane(Vec2 screenPoint)
    {
        if (_mainCam == null)
            return Vec3.Zero;
        var ray = _mainCam.ScreenPointToRay(new Vec3(screenPoint, 0f));
        float d = Vec3.Dot(ray.Direction, _plane.Normal);
        if (MathF.Abs(d) < 1e-6f)
            return Vec3.Zero;
        float t = (-Vec3.Dot(ray.Origin, _plane.Normal) - _plane.D) / d;
        return t > 0f ? ray.Origin + ray.Direction * t : Vec3.Zero;
    }

    /// <summary>Projects the point onto the board and raises <see cref="OnMoveBlock"/> with it.</summary>
    public void MoveBlockToPosition(Vec2 mousePos) => OnMoveBlock?.Invoke(GetMousePosToPlane(mousePos));

    private bool TryGetTouch(out Touch touch)
    {
        if (_demoFinger is Touch demo)
        {
            touch = demo;
            return true;
        }
        if (Input.TouchCount == 0)
        {
            touch = default;
            return false;
        }
        touch = Input.GetTouch(0);
        return true;
    }
}
