namespace Game.Gameplay;

/// <summary>
/// The shape behind a door template id: its width in cells and its check points, one per cell,
/// in the door's own frame: along local +x, on the centres of the cells in front of the door
/// (local y = 0; the door itself stands one half-cell further out, along its up axis).
/// </summary>
public sealed class DoorTemplate
{
    public DoorTemplate(int id, string name, int width, float cellWidth)
    {
        Id = id;
        Name = name;
        Width = width;
        var points = new Vec3[width];
        for (int i = 0; i < width; i++)
            points[i] = new Vec3((i - (width - 1) * 0.5f) * cellWidth, 0f, 0f);
        CheckPoints = points;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public IReadOnlyList<Vec3> CheckPoints { get; }
}
