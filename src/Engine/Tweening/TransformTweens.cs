using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>: moves, jumps, scales, rotations and punches. Each one has the
/// transform as its target and link, so <c>Tweens.Kill(transform)</c> (or its game object) stops it
/// and destroying the object stops it quietly.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vec3> MoveTo(this Transform t, Vec3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>Moves the world x only.</summary>
    public static Tweener<float> MoveXTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    /// <summary>Moves the world y only.</summary>
    public static Tweener<float> MoveYTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Moves the world z only.</summary>
    public static Tweener<float> MoveZTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vec3> LocalMoveTo(this Transform t, Vec3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Moves the local x only.</summary>
    public static Tweener<float> LocalMoveXTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> LocalMoveYTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local z only.</summary>
    public static Tweener<float> LocalMoveZTo(this Transform t, float end, float duration)
        => Tweens.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="height"/> along world +y.</summary>
    public static Tween JumpTo(this Transform t, Vec3 end, float height, int jumps, float duration)
        => Tweens.Jump(() => t.Position, v => t.Position = v, end, height, jumps, duration).SetTarget(t);

    /// <summary>Jumps the local position to <paramref name="end"/>, hopping along the parent's +y.</summary>
    public static Tween LocalJumpTo(this Transform t, Vec3 end, float height, int jumps, float duration)
        => Tweens.Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, height, jumps, duration).SetTarget(t);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static Tweener<Vec3> ScaleTo(this Transform t, Vec3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vec3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vec3(end), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween RotateTo(this Transform t, Vec3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Raw
            ? Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration).SetTarget(t)
            : Tweens.To(() => t.Rotation, q => t.Rotation = q, EulerMath.FromEuler(euler), duration).SetTarget(t);

    /// <summary>
    /// Turns the local rotation to the Euler angles <paramref name="euler"/> (degrees). With
    /// <see cref="RotateMode.Raw"/> the local Euler values themselves are interpolated, so turns
    /// beyond 360° spin and the raw end values stay on the transform.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, Vec3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Raw
            ? Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).SetTarget(t)
            : Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, EulerMath.FromEuler(euler), duration).SetTarget(t);

    /// <summary>Punches the scale by <paramref name="punch"/> and swings it back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tween PunchScale(this Transform t, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);
}
