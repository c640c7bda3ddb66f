using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// One wall piece. Its template gives its look and its collision box; the record places, turns
/// and scales it. The coloured wall derives from this class and tints itself in
/// <see cref="SetWallData"/>.
/// </summary>
public class Wall : Component
{
    /// <summary>Template number.</summary>
    public int Id { get; set; }

    /// <summary>The record this wall was built from.</summary>
    public WallData WallData { get; protected set; } = new();

    /// <summary>Keeps the record and takes its local position, Euler angles and scale.</summary>
    public virtual void SetWallData(WallData wallData)
    {
        WallData = wallData;
        Transform.LocalPosition = wallData.Position;
        Transform.LocalEulerAngles = wallData.Rotate;
        Transform.LocalScale = wallData.Size;
    }
}
