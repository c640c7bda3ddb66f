using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// From the game's left-handed frame (x right, y up, z away from the viewer) to OpenGL's
/// right-handed one: z changes sign. Raylib takes matrices in its own column layout, which is the
/// transpose of a System.Numerics row-vector matrix.
/// </summary>
internal static class GlFrame
{
    /// <summary>The z flip as a matrix.</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vec3 Point(Vec3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A game-space model matrix (row vectors) as the Raylib matrix that draws game-space vertices in OpenGL's frame.</summary>
    public static Matrix4x4 Model(Matrix4x4 gameModel) => Matrix4x4.Transpose(gameModel * Flip);

    /// <summary>A game-space plane in OpenGL's frame (x, y, z normal, w offset).</summary>
    public static Vector4 Plane(Plane p) => new(p.Normal.X, p.Normal.Y, -p.Normal.Z, p.D);

    public static Raylib_cs.Color Color(ColorRGBA c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
