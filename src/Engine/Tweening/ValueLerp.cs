/*
 * Picks the blend function for a value type once, by testing the type, and keeps it in a static
 * field for later blends to call directly.
 */
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The unclamped blend of each value type a <see cref="Tweener{T}"/> can animate.</summary>
internal static class ValueLerp<T> where T : struct
{
    /// <summary>
    /// Built once per T; an unsupported T surfaces as a TypeInitializationException wrapping the
    /// NotSupportedException.
    /// </summary>
    internal static readonly Func<T, T, float, T> _lerp = Create();

    private static Func<T, T, float, T> Create()
    {
        // Held as object because the compiler allows no direct cast from a concrete delegate type
        // to one over T.
        object f;
        if (typeof(T) == typeof(float))
            f = (Func<float, float, float, float>)(static (a, b, t) => a + (b - a) * t);
        else if (typeof(T) == typeof(Vec2))
            f = (Func<Vec2, Vec2, float, Vec2>)(static (a, b, t) => a + (b - a) * t);
        else if (typeof(T) == typeof(Vec3))
            f = (Func<Vec3, Vec3, float, Vec3>)(static (a, b, t) => a + (b - a) * t);
        else if (typeof(T) == typeof(ColorRGBA))
            f = (Func<ColorRGBA, ColorRGBA, float, ColorRGBA>)(static (a, b, t) => ColorRGBA.Lerp(a, b, t));
        else if (typeof(T) == typeof(Quaternion))
            f = (Func<Quaternion, Quaternion, float, Quaternion>)(static (a, b, t) => Quaternion.Slerp(a, b, t));
        else
            throw new NotSupportedException($"No tween blend for {typeof(T).Name}.");
        // Succeeds because the matched branch proved T is that exact type.
        return (Func<T, T, float, T>)f;
    }
}
