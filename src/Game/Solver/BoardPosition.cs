using Engine.Core;

namespace Game.Solver;

/// <summary>
/// A board part-way through play, in the terms of its level record: where each block of the
/// record lies now (null once it has left), which layered blocks have lost their outer layer (the
/// entry then holds the block they left behind), how many blocks have left in all and through each
/// door, and the seconds each bomb has left. Everything else that changes in play (ice, switch
/// doors, moving locks, ice doors, locks and ropes) follows from these.
/// </summary>
public sealed class BoardPosition
{
    public BoardPosition(int blocks, int doors)
    {
        Cells = new Vec2i[]?[blocks];
        Peeled = new bool[blocks];
        BombSeconds = new float[blocks];
        DoorPasses = new int[doors];
    }

    /// <summary>Per block of the record: the grid cells it covers now, or null once it has left.</summary>
    public Vec2i[]?[] Cells { get; }

    /// <summary>Per block of the record: a layered block whose outer layer has left.</summary>
    public bool[] Peeled { get; }

    /// <summary>Per block of the record: the seconds a bomb still on the board has before it goes off.</summary>
    public float[] BombSeconds { get; }

    /// <summary>Per door of the record: blocks that have left through it.</summary>
    public int[] DoorPasses { get; }

    /// <summary>Blocks that have left the board through a door, a layered block's outer layer included.</summary>
    public int Exits { get; set; }
}
