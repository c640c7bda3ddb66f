using Engine.Core;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics2D;

/// <summary>
/// A box shape in the board plane, placed by its object's transform (offset and size are in the
/// object's local units). It rides on the nearest <see cref="Rigidbody2D"/> on its object or an
/// ancestor, and moves to another body when the object is re-parented; a box with no body above
/// it is a fixed shape (a wall). Disabling the component takes the shape out of the simulation and
/// out of queries. Friction and restitution are 0.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private Vec2 _offset;
    private Vec2 _size = Vec2.One;
    private float _chamfer;
    private bool _isTrigger;
    internal PhysicsWorld2D? _world;

    // Attachment state kept by the world.
    internal AFixture? _fixture;
    internal ABody? _attachedBody;
    internal Rigidbody2D? _owner;
    internal int _seenVersion = -1;
    internal int _seenEpoch = -1;
    internal bool _shapeDirty = true;
    internal Vec2[] _localVertices = Array.Empty<Vec2>();
    internal int _order;
    internal bool _warnedUnusable;

    /// <summary>Centre of the box relative to the object, in local units.</summary>
    public Vec2 Offset
    {
        get => _offset;
        set { _offset = value; _shapeDirty = true; }
    }

    /// <summary>Width and height of the box, in local units (negative values are taken as positive).</summary>
    public Vec2 Size
    {
        get => _size;
        set { _size = value; _shapeDirty = true; }
    }

    /// <summary>
    /// Length cut off each corner along both edges (0: a plain box). A few hundredths keep a block
    /// dragged along a row of other boxes from catching on their seams. Capped below half the
    /// shorter side.
    /// </summary>
    public float Chamfer
    {
        get => _chamfer;
        set { _chamfer = value; _shapeDirty = true; }
    }

    /// <summary>A trigger shape is seen by queries but never stops a body.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_fixture is not null)
                _fixture.IsSensor = value;
        }
    }

    /// <summary>The body this shape rides on, or null for a fixed shape or one not in the simulation.</summary>
    public Rigidbody2D? AttachedRigidbody => _fixture is null ? null : _owner;

    /// <summary>True when the shape is in the simulation (enabled, active, attached).</summary>
    public bool IsInSimulation => _fixture is not null && _attachedBody is not null && _attachedBody.Enabled;

    /// <summary>Whether the point (board plane) lies inside this shape.</summary>
    public bool OverlapPoint(Vec2 point)
    {
        _world?.SyncTransforms();
        if (_fixture is null)
            return false;
        var p = AetherConvert.ToAether(point);
        return _fixture.TestPoint(ref p);
    }

    protected internal override void OnEnable()
    {
        _world ??= EngineContext.Current.GetSystem<PhysicsWorld2D>();
        if (_world is null)
        {
            Platform.Log.Warning($"No 2D physics system is installed; the box of '{Name}' has no effect.");
            return;
        }
        _world.AddCollider(this);
    }

    protected internal override void OnDisable() => _world?.RemoveCollider(this);

    protected internal override void OnDestroy() => _world?.RemoveCollider(this);
}
