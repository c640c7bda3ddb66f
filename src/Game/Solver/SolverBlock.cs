using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>One block as the solver sees it: its shape, the ways it may slide, and what its type reads from the record.</summary>
internal sealed class SolverBlock
{
    public BlockType Type;
    public int Color;

    /// <summary>Layer blocks: colour of the block left behind when the outer layer has gone.</summary>
    public int LayerColor;

    /// <summary>Every block but a not-trigger block has to leave for the win.</summary>
    public bool MustLeave;

    /// <summary>Grid offsets of the block's cells from its first cell, in the block's cell order.</summary>
    public Vec2i[] Offsets = Array.Empty<Vec2i>();

    public Vec2i SizeCheck;
    public int Start;

    /// <summary>The single-cell steps the block may take: all four, or the two of an arrow's axis.</summary>
    public Vec2i[] Dirs = Array.Empty<Vec2i>();

    public int IceCount;
    public int BoomCount;

    /// <summary>Lock blocks: the Key blocks the lock lists (entries that name no Key block left out).</summary>
    public int[] Keys = Array.Empty<int>();

    /// <summary>Rope blocks: the rope's knife list as written, entry i belonging to segment i.</summary>
    public int[] RopeKnives = Array.Empty<int>();

    /// <summary>Rope blocks: how many segments the rope's shape has.</summary>
    public int RopeSegments;

    /// <summary>Combined blocks: the members the block lists that are Normal or Combined blocks, in list order.</summary>
    public int[] Members = Array.Empty<int>();
}
