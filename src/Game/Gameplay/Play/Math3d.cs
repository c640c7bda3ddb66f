namespace Game.Gameplay;

/// <summary>Small 3D geometry helpers.</summary>
public static class Math3d
{
    /// <summary>
    /// The intersection of the line through <paramref name="linePoint1"/> along <paramref name="lineVec1"/>
    /// and the line through <paramref name="linePoint2"/> along <paramref name="lineVec2"/>; false
    /// (and the origin) when they are not coplanar within 1e-4 or are parallel.
    /// </summary>
    public static bool LineLineIntersection(out Vec3 intersection, Vec3 linePoint1, Vec3 lineVec1, Vec3 linePoint2, Vec3 lineVec2)
    {
        var lineVec3 = linePoint2 - linePoint1;
        var cross12 = Vec3.Cross(lineVec1, lineVec2);
        var cross32 = Vec3.Cross(lineVec3, lineVec2);
        float planar = Vec3.Dot(lineVec3, cross12);
        if (MathF.Abs(planar) < 1e-4f && cross12.LengthSquared() > 1e-4f)
        {
            float s = Vec3.Dot(cross32, cross12) / cross12.LengthSquared();
            intersection = linePoint1 + lineVec1 * s;
            return true;
        }
        intersection = Vec3.Zero;
        return false;
    }
}
