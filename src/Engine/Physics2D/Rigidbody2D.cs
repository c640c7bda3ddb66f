using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics2D;

/// <summary>
/// A 2D physics body in the board plane (z = 0). The body follows the x and y of its object's
/// transform: before each step a moved transform (and every kinematic or static body) pushes its
/// pose into the body; after the step a moving body writes its pose back (z is left alone).
/// Every <see cref="BoxCollider2D"/> on this object or below it (down to the next body) rides on
/// this body, which is how a group of blocks moves as one. No gravity, no friction, no bounce.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _fixedRotation;
    private bool _continuous = true;
    private Vec2? _target;
    private bool _warnedNoWorld;
    internal ABody? _body;
    internal PhysicsWorld2D? _world;

    // The transform version and pose last exchanged with the body; a different version means
    // someone moved the object and the body must follow.
    internal int _syncedVersion = -1;
    internal Vec2 _syncedPosition;
    internal float _syncedAngle;

    /// <summary>Dynamic, kinematic or static. Switching at run time stops the body and drops its move target.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            _target = null;
            if (_body is not null)
            {
                _body.BodyType = ToAether(value);
                _body.LinearVelocity = default;
                _body.AngularVelocity = 0f;
                ApplyBodyFlags();
            }
        }
    }

    /// <summary>The body never turns (contacts cannot rotate it).</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body is not null)
                _body.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision (on by default): a body moving toward its target cannot pass through thin shapes in one step.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (_body is not null)
                ApplyBodyFlags();
        }
    }

    /// <summary>Position of the body in the board plane. Setting it moves the object at once (a teleport, not a move that contacts stop).</summary>
    public Vec2 Position
    {
        get
        {
            if (_body is not null)
                return AetherConvert.ToVec2(_body.Position);
            var p = Transform.Position;
            return new Vec2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vec3(value.X, value.Y, p.Z);
            _world?.PushPose(this);
        }
    }

    /// <summary>Velocity in units per second (dynamic and kinematic bodies).</summary>
    public Vec2 LinearVelocity
    {
        get => _body is null ? Vec2.Zero : AetherConvert.ToVec2(_body.LinearVelocity);
        set
        {
            if (_body is not null && _bodyType != RigidbodyType2D.Static)
                _body.LinearVelocity = AetherConvert.ToAether(value);
        }
    }

    /// <summary>The point the body is moving toward, or null.</summary>
    public Vec2? Target => _target;

    /// <summary>True while the body takes part in the simulation (enabled, active, and a physics system is installed).</summary>
    public bool IsSimulated => _body is not null && _body.Enabled;

    /// <summary>
    /// Moves a dynamic body toward <paramref name="target"/> with a move that contacts stop: on every
    /// physics step until the target changes or <see cref="StopMoving"/> is called, the velocity is
    /// set so that the body would reach the target in that step (capped to
    /// <see cref="PhysicsWorld2D.MaxTranslationPerStep"/>), and walls and other bodies stop it.
    /// Ignored for kinematic and static bodies.
    /// </summary>
    public void MoveTowards(Vec2 target)
    {
        if (_bodyType != RigidbodyType2D.Dynamic)
            return;
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y))
            return;
        _target = target;
    }

    /// <summary>Drops the move target and stops the body.</summary>
    public void StopMoving()
    {
        _target = null;
        if (_body is not null)
        {
            _body.LinearVelocity = default;
            _body.AngularVelocity = 0f;
        }
    }

    /// <summary>Appends the shapes that currently ride on this body.</summary>
    public void GetAttachedColliders(List<BoxCollider2D> results)
    {
        if (_body is null)
            return;
        foreach (var f in _body.FixtureList)
        {
            if (f.Tag is BoxCollider2D c)
                results.Add(c);
        }
    }

    protected internal override void OnEnable()
    {
        _world ??= EngineContext.Current.GetSystem<PhysicsWorld2D>();
        if (_world is null)
        {
            if (!_warnedNoWorld)
                Platform.Log.Warning($"No 2D physics system is installed; the body of '{Name}' will not move.");
            _warnedNoWorld = true;
            return;
        }
        _world.AddBody(this);
    }

    protected internal override void OnDisable() => _world?.DisableBody(this);

    protected internal override void OnDestroy() => _world?.RemoveBody(this);

    internal void ApplyBodyFlags()
    {
        if (_body is null)
            return;
        _body.FixedRotation = _fixedRotation;
        // Continuous collision is the world's own sweep of moves toward a target (see
        // PhysicsWorld2D.Sweep); the simulation's version allocates on every step.
        _body.IgnoreCCD = true;
        _body.IsBullet = false;
        // A moving body must never doze off mid-drag; a kinematic or static one only moves when
        // placed, and letting it sleep spares the step the work of every block lying still.
        _body.SleepingAllowed = _bodyType != RigidbodyType2D.Dynamic;
        _body.IgnoreGravity = true;
    }

    internal static ABodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
