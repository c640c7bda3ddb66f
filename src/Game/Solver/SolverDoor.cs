using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>One door as the solver sees it: its cells, the way into the board, and its type's starting values.</summary>
internal sealed class SolverDoor
{
    public DoorType Type;
    public int Color;
    public Vec2i Inward;
    public Vec2i[] Cells = Array.Empty<Vec2i>();
    public bool SwitchOn;
    public int IceCount;
    public int DirMove;

    /// <summary>Many-colour doors: the colours taken one after each block that leaves through the door.</summary>
    public int[] ColorList = Array.Empty<int>();
}
