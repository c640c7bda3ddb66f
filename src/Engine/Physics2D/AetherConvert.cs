using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class AetherConvert
{
    public static AVec2 ToAether(Vec2 v) => new(v.X, v.Y);

    public static Vec2 ToVec2(AVec2 v) => new(v.X, v.Y);
}
