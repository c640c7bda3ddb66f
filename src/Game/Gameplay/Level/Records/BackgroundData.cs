namespace Game.Gameplay;

/// <summary>Placement of one background object: local position, Euler angles and scale.</summary>
public sealed class BackgroundData
{
    public Vec3 Position;
    public Vec3 Rotate;
    public Vec3 Size;
}
