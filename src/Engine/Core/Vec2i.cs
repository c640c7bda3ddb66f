/*
 * Holds an immutable pair of ints compared by value, so equal coordinates match as dictionary
 * keys; arithmetic works per component and returns a new pair.
 */
namespace Engine.Core;

/// <summary>Two ints: a grid coordinate.</summary>
public readonly record struct Vec2i(int X, int Y)
{
    public static readonly Vec2i Zero = new(0, 0);
    public static readonly Vec2i One = new(1, 1);
    /// <summary>
    /// Y grows upwards: (2, 3) + Up gives (2, 4).
    /// </summary>
    public static readonly Vec2i Up = new(0, 1);
    public static readonly Vec2i Down = new(0, -1);
    public static readonly Vec2i Left = new(-1, 0);
    public static readonly Vec2i Right = new(1, 0);

    public static Vec2i operator +(Vec2i a, Vec2i b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2i operator -(Vec2i a, Vec2i b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2i operator -(Vec2i a) => new(-a.X, -a.Y);
    public static Vec2i operator *(Vec2i a, int k) => new(a.X * k, a.Y * k);

    public Vec2 ToVec2() => new(X, Y);

    /// <summary>
    /// Replaces the record's generated text, which would name the type and its properties.
    /// </summary>
    public override string ToString() => $"({X}, {Y})";
}
