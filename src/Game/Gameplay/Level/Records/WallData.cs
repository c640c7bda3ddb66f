namespace Game.Gameplay;

/// <summary>One wall piece: template id 0–4 for the automatic border pieces, higher ids for walls placed by hand.</summary>
public sealed class WallData
{
    public int Index;
    public int Id;
    public Vec3 Position;
    public Vec3 Rotate;
    public Vec3 Size;

    /// <summary>Read only by the coloured wall.</summary>
    public int MainColorId;
}
