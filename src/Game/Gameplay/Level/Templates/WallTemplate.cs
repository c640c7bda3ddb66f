namespace Game.Gameplay;

/// <summary>
/// The piece behind a wall template id. Border pieces stand at the centre of the first cell they
/// close (straight pieces at the centre of their run), turned so that their up axis points out
/// of the board; their mesh lies half a cell further out. Free and coloured walls stand on a cell.
/// </summary>
public sealed class WallTemplate
{
    public WallTemplate(int id, string name, WallKind kind, int span)
    {
        Id = id;
        Name = name;
        Kind = kind;
        Span = span;
    }

    public int Id { get; }
    public string Name { get; }
    public WallKind Kind { get; }

    /// <summary>Cells a straight piece spans; 1 for the other kinds.</summary>
    public int Span { get; }

    /// <summary>True for the pieces that stand on a cell and occupy it.</summary>
    public bool StandsOnCell => Kind is WallKind.Free or WallKind.Colored;
}
