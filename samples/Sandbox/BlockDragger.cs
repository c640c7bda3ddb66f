using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Sandbox;

/// <summary>
/// Drags sandbox blocks with touch 0: a press that does not land on the UI casts a ray from the
/// main camera to the board plane and picks the block there; while the finger moves, the point
/// under it (plus where the block was grabbed) is the target the held block's body moves toward
/// on every physics step; the release lets the block settle on its cell.
/// </summary>
public sealed class BlockDragger : Component
{
    private Vec2 _grabOffset;

    /// <summary>The block under the finger, or null.</summary>
    public SandboxBlock? Held { get; private set; }

    /// <summary>Where the held block is being pushed, in the board plane.</summary>
    public Vec2 Target { get; private set; }

    /// <summary>The last press began over the UI (and so was kept from the board).</summary>
    public bool LastPressWasOnUI { get; private set; }

    /// <summary>A block was taken by the finger.</summary>
    public event Action<SandboxBlock>? OnSelectedBlock;

    /// <summary>The held block was let go (it is sliding onto its cell).</summary>
    public event Action<SandboxBlock>? OnReleasedBlock;

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            if (Held is not null)
                Drop();
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (Held is not null)
                    Drop();
                LastPressWasOnUI = EventSystem.IsPointerOverGameObject(touch.FingerId);
                if (!LastPressWasOnUI)
                    TryPick(touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (Held is not null && PlanePoint(touch.Position) is Vec2 point)
                    Target = point + _grabOffset;
                break;
            default:
                if (Held is not null)
                    Drop();
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (Held is not null)
            Held.Body.MoveTowards(Target);
    }

    protected override void OnDisable()
    {
        if (Held is not null)
            Drop();
    }

    private void TryPick(Vec2 screen)
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var ray = camera.ScreenPointToRay(screen);
        var hit = Physics2D.Raycast(ray, Physics2D.LayerMask(SandboxBlock.BlockLayer));
        var block = hit.Collider?.GetComponentInParent<SandboxBlock>();
        if (block is null)
            return;
        Held = block;
        _grabOffset = block.Body.Position - hit.Point;
        Target = block.Body.Position;
        block.Pick();
        OnSelectedBlock?.Invoke(block);
    }

    private void Drop()
    {
        var block = Held!;
        Held = null;
        block.Release();
        OnReleasedBlock?.Invoke(block);
    }

    private static Vec2? PlanePoint(Vec2 screen)
    {
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(screen);
        if (ray.IntersectPlaneZ(0f) is not float distance)
            return null;
        var p = ray.GetPoint(distance);
        return new Vec2(p.X, p.Y);
    }
}
