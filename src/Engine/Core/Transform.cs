/*
 * Keeps one object's pose relative to its parent and derives world values on demand. Setters store
 * local values and call MarkDirty, which flags the subtree; the next matrix read goes through
 * Refresh, which rebuilds the cached local-to-world matrix after refreshing the ancestors. World
 * setters convert their input through the parent, so the stored pose is always local. SetParent
 * changes the hierarchy and keeps the child lists, the scene's root list and the active state in
 * step.
 */
namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Frame: x right, y up, z away
/// from the viewer; Euler angles are degrees applied z, then x, then y. Matrices follow
/// System.Numerics (row vectors: <c>world = local * LocalToWorldMatrix</c>).
/// </summary>
public sealed class Transform : EngineObject
{
    private Vec3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Held beside the quaternion so that angles such as 720 read back as set. Both rotation
    /// setters must update the two together.
    /// </summary>
    private Vec3 _localEuler;
    private Vec3 _localScale = Vec3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A clean transform has only clean ancestors, because Refresh cleans the parent first; so
    /// everything below a dirty transform is dirty too.
    /// </summary>
    private bool _dirty = true;
    private int _version;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>Bumped on every change of this transform or an ancestor; lets readers cache derived values.</summary>
    public int Version { get { Refresh(); return _version; } }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part must name a direct child of the previous match, as in "arm/hand". The first
        // match in sibling order is taken without backtracking, so a later sibling of the same
        // name is not searched.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t._children.Count; i++)
            {
                if (t._children[i].GameObject.Name == part)
                {
                    next = t._children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A root gets its index from the scene's root list, or 0 when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The clamp uses the count after removal: among three siblings, int.MaxValue becomes 2,
        // the last slot.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = EulerMath.ToEuler(_localRotation);
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees. Values set here are read back unchanged (turns past 360° included).</summary>
    public Vec3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = EulerMath.FromEuler(value);
            MarkDirty();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        // The right-hand factor acts first: the local turn, then the parent's. Built from
        // quaternions instead of the matrix, so scale does not enter.
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each in [0, 360) (a root object's own angles, wrapped).</summary>
    public Vec3 EulerAngles
    {
        get => _parent is null
            ? new Vec3(EulerMath.Wrap(_localEuler.X), EulerMath.Wrap(_localEuler.Y), EulerMath.Wrap(_localEuler.Z))
            : EulerMath.ToEuler(Rotation);
        set
        {
            if (_parent is null)
                LocalEulerAngles = value;
            else
                Rotation = EulerMath.FromEuler(value);
        }
    }

    /// <summary>Approximate world scale (product of the local scales up the chain).</summary>
    public Vec3 LossyScale
    {
        // Multiplies per axis and ignores rotation. Under a parent scaled (2, 1, 1), a child
        // turned 90° about z still reports X = 2, though its x axis lies along the parent's
        // unscaled y.
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
    public Vec3 Up => Vec3.Transform(Vec3.UnitY, Rotation);
    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, rotate, then translate. Unrotated,
    /// with scale 2 and position 5, x = 1 maps to 1 * 2 + 5 = 7.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, LocalToWorldMatrix);

    public Vec3 InverseTransformPoint(Vec3 world) => Vec3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vec3 TransformDirection(Vec3 local) => Vec3.Transform(local, Rotation);

    public Vec3 InverseTransformDirection(Vec3 world) => Vec3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vec3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vec3 delta) => Position += delta;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        // Starts at the new parent itself, so self-parenting throws too. A cycle would keep upward
        // walks such as Root from ending.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        }
        // World pose and scene are both derived through the current parent chain, so they must be
        // read before the links change.
        Vec3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vec3 worldScale = LossyScale;
        var oldScene = GameObject.Scene;
        bool wasRoot = _parent is null;
        SetParentInternal(parent);
        // A detached object becomes a root of the scene it was just in. AddRoot also sets its
        // _scene, which moving it under another parent leaves untouched.
        if (parent is null)
            (oldScene ?? GameObject.Context.Scenes.SceneForNewObjects)?.AddRoot(GameObject, true);
        else if (wasRoot)
            oldScene?.RemoveRoot(GameObject);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vec3.One;
            // Dividing by the new parent's scale keeps LossyScale: world scale 2 under a parent of
            // 4 gives a local 0.5.
            LocalScale = new Vec3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        // The new ancestors may differ in active state, so this makes the same call as SetActive.
        GameObject.Context.PropagateActive(GameObject);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is used as the local one: 6 /
    /// 2 gives 3, 6 / 0 gives 6.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Updates only the links on both sides and the dirty state. Cycle checks, scene roots and
    /// keeping the world pose are left to the caller.
    /// </summary>
    internal void SetParentInternal(Transform? parent)
    {
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Copies the direct children into the caller's list; the links themselves stay as they are.
    /// </summary>
    internal void DetachChildrenList(List<Transform> into) => into.AddRange(_children);

    private void MarkDirty()
    {
        // Descendants are already dirty here, so the walk can stop. Their versions need no bump
        // either: reading Version refreshes, so any reader since then would have left this
        // transform clean.
        if (_dirty)
        {
            _version++;
            return;
        }
        _dirty = true;
        _version++;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        var local = LocalMatrix;
        // Going through the parent's property, not its field, refreshes the chain up to the root
        // before its matrix is used.
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
        _dirty = false;
    }
}
