using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>How a stored solution played out: whether it won, why not, and the seconds it took at the pace it was played at.</summary>
public sealed record LevelReplay(bool Wins, string Reason, float Seconds, int Picks, int Cells)
{
    /// <summary>
    /// The board after each drag that played, as the model sees it: per block of the level record,
    /// the grid cells it covers in its own cell order, or null once it has left. A layered block
    /// keeps its number when its outer layer leaves: the entry then holds the block it left behind.
    /// </summary>
    public IReadOnlyList<Vec2i[]?[]> Boards { get; init; } = Array.Empty<Vec2i[]?[]>();
}

public sealed partial class LevelSolver
{
    /// <summary>
    /// Plays a stored solution drag by drag through the same board model the search uses, at
    /// <paramref name="dragSeconds"/> a pick and <paramref name="cellSeconds"/> a cell (the waits
    /// for locks and ropes on top): every drag must be one the board allows, no bomb may go off,
    /// and at the end every block that must leave has left. No search is run, so this is quick
    /// enough to check every shipped level in the test suite.
    /// </summary>
    public LevelReplay Replay(LevelData level, IReadOnlyList<LevelDrag> solution, float dragSeconds = DragSeconds, float cellSeconds = CellSeconds)
    {
        if (!TryBuild(level, out var board, out string reason))
            return new LevelReplay(false, reason, 0f, 0, 0);
        if (board.Blocks.Length > MaxTimedBlocks)
            return new LevelReplay(false, $"the level has {board.Blocks.Length} blocks; the board model keeps at most {MaxTimedBlocks}", 0f, 0, 0);
        var rules = new SolverRules(board);
        var drags = new SolverDrags(rules) { DragSeconds = dragSeconds, CellSeconds = cellSeconds };
        var state = new SolverState(board.Blocks.Length, board.Doors.Length);
        for (int b = 0; b < board.Blocks.Length; b++)
            state.Pos[b] = board.Blocks[b].Start;
        var boards = new List<Vec2i[]?[]>();
        float clock = 0f;
        int cells = 0;
        for (int i = 0; i < solution.Count; i++)
        {
            if (!drags.TryPlay(state, solution[i], out var played, out string error))
                return new LevelReplay(false, $"drag {i + 1} ({solution[i]}): {error}", clock, i, cells) { Boards = boards };
            if (BombGoesOff(rules, state, played!, clock + played!.Seconds - played.WaitSeconds, clock + played.Seconds))
                return new LevelReplay(false, $"drag {i + 1} ({solution[i]}): a bomb goes off first", clock, i, cells) { Boards = boards };
            clock += played.Seconds;
            cells += played.Cells;
            state = played.Next;
            boards.Add(CellsOf(board, state));
        }
        if (Owes(rules, state))
        {
            var left = Enumerable.Range(0, board.Blocks.Length).Where(b => rules.ExitsOwed(state, b) > 0);
            return new LevelReplay(false, $"after the last drag blocks {string.Join(", ", left)} have still to leave", clock, solution.Count, cells) { Boards = boards };
        }
        return new LevelReplay(true, "every block that must leave has left", clock, solution.Count, cells) { Boards = boards };
    }

    private static Vec2i[]?[] CellsOf(SolverBoard board, SolverState s)
    {
        var cells = new Vec2i[]?[board.Blocks.Length];
        for (int b = 0; b < cells.Length; b++)
        {
            if (!s.IsAlive(b))
                continue;
            var first = board.GridOf(s.Pos[b]);
            cells[b] = board.Blocks[b].Offsets.Select(o => first + o).ToArray();
        }
        return cells;
    }
}
