namespace Game.Gameplay;

/// <summary>Camera pose of a level and its horizontal field of view in degrees.</summary>
public sealed class CameraData
{
    public Vec3 Position;
    public Vec3 Rotate;
    public float FOV;
}
