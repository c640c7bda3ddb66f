/*
 * Supplies the searches behind SolveGreedy, for boards whose pieces never change.
 * FirstHopelessBlock rules out levels early, then each round tries SolveAlone and falls back to
 * SolveTogether when no block can leave unaided. Both return a list of single-cell moves ending in
 * one exit step, which the caller applies to its anchors and alive arrays before the next round.
 * The searches read those arrays but do not change them, while explored adds up the positions
 * visited across calls. Occupancy grids hold a block number per cell, or -1 for a free one.
 */
using Engine.Core;

namespace Game.Solver;

public sealed partial class LevelSolver
{
    /// <summary>The shortest way for any one block to leave while the others stay put, or null.</summary>
    private static List<SolverStep>? SolveAlone(SolverBoard board, int[] anchors, bool[] alive, ref int explored)
    {
        List<SolverStep>? best = null;
        // One grid serves the whole loop, since ShortestExit puts each block back where it found
        // it.
        var occ = Occupancy(board, anchors, alive);
        for (int b = 0; b < anchors.Length; b++)
        {
            if (!alive[b] || !board.Blocks[b].MustLeave)
                continue;
            var path = ShortestExit(board, b, anchors[b], occ, ref explored);
            // The strict comparison keeps the lower-numbered block on a tie, so the result is
            // deterministic.
            if (path is not null && (best is null || path.Count < best.Count))
                best = path;
        }
        return best;
    }

    /// <summary>The first block that must leave but could not even with every other block gone, or −1.</summary>
    private static int FirstHopelessBlock(SolverBoard board, int[] anchors, ref int explored)
    {
        var occ = new int[board.Width * board.Height];
        Array.Fill(occ, -1);
        for (int b = 0; b < anchors.Length; b++)
        {
            if (!board.Blocks[b].MustLeave)
                continue;
            board.Mark(b, anchors[b], occ, b);
            var path = ShortestExit(board, b, anchors[b], occ, ref explored);
            // ShortestExit leaves the block marked at its start, so it is cleared here to keep the
            // grid empty for the next one.
            board.Mark(b, anchors[b], occ, -1);
            if (path is null)
                return b;
        }
        return -1;
    }

    /// <summary>
    /// Uses alive only to fill the grid, not to skip blocks that have left, so it suits the
    /// starting layout, where both callers pass all true.
    /// </summary>
    private static int CountBlockedAlone(SolverBoard board, int[] anchors, bool[] alive, ref int explored)
    {
        var occ = Occupancy(board, anchors, alive);
        int blocked = 0;
        for (int b = 0; b < anchors.Length; b++)
        {
            if (board.Blocks[b].MustLeave && ShortestExit(board, b, anchors[b], occ, ref explored) is null)
                blocked++;
        }
        return blocked;
    }

    /// <summary>Breadth-first over the positions of one block; the others are marked in <paramref name="occ"/>.</summary>
    private static List<SolverStep>? ShortestExit(SolverBoard board, int b, int start, int[] occ, ref int explored)
    {
        var parent = new int[board.Width * board.Height];
        // In parent, -2 means not reached, -1 the start, and any other value the index the block
        // came from. It doubles as the visited set.
        Array.Fill(parent, -2);
        parent[start] = -1;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        // The block is lifted off the grid so that its own old cells do not obstruct it. It is put
        // down only while ExitDoor looks at a position, and the finally block restores it at the
        // start on either return.
        board.Mark(b, start, occ, -1);
        try
        {
            while (queue.Count > 0)
            {
                int at = queue.Dequeue();
                explored++;
                board.Mark(b, at, occ, b);
                int door = board.ExitDoor(b, at, occ);
                board.Mark(b, at, occ, -1);
                if (door >= 0)
                    return PathTo(board, b, parent, at, door);
                var g = board.GridOf(at);
                foreach (var d in board.Blocks[b].Dirs)
                {
                    var next = g + d;
                    if (!board.Fits(b, next, occ))
                        continue;
                    int ni = board.IndexOf(next);
                    if (parent[ni] != -2)
                        continue;
                    parent[ni] = at;
                    queue.Enqueue(ni);
                }
            }
            return null;
        }
        finally
        {
            board.Mark(b, start, occ, b);
        }
    }

    private static List<SolverStep> PathTo(SolverBoard board, int b, int[] parent, int end, int door)
    {
        // Built backwards from the exit, then reversed. With parent[7]=6, parent[6]=5,
        // parent[5]=-1 and end 7, the list is exit, 6 to 7, 5 to 6, and the result is two moves
        // and the exit. A block already at its door yields the exit step alone.
        var steps = new List<SolverStep> { new(b, Vec2i.Zero, door) };
        for (int at = end; parent[at] >= 0; at = parent[at])
            steps.Add(new SolverStep(b, board.GridOf(at) - board.GridOf(parent[at]), -1));
        steps.Reverse();
        return steps;
    }

    /// <summary>
    /// Breadth-first over the joint positions of every block on the board, until some block that
    /// must leave can leave. Null with the reason when no such state exists or the search limit is hit.
    /// </summary>
    private List<SolverStep>? SolveTogether(SolverBoard board, int[] anchors, bool[] alive, ref int explored, out string reason)
    {
        int count = anchors.Length;
        var startKey = Key(anchors);
        // Serves as both visited set and back links. The null parent marks the starting state,
        // where Unwind stops, so its default step is never output.
        var parents = new Dictionary<string, (string Parent, SolverStep Step)> { [startKey] = (null!, default) };
        var queue = new Queue<string>();
        queue.Enqueue(startKey);
        var state = new int[count];
        while (queue.Count > 0)
        {
            string key = queue.Dequeue();
            explored++;
            for (int b = 0; b < count; b++)
                state[b] = key[b];
            var occ = Occupancy(board, state, alive);
            for (int b = 0; b < count; b++)
            {
                if (!alive[b] || !board.Blocks[b].MustLeave)
                    continue;
                int door = board.ExitDoor(b, state[b], occ);
                if (door >= 0)
                {
                    reason = "";
                    return Unwind(parents, key, new SolverStep(b, Vec2i.Zero, door));
                }
            }
            // Tested after the exit check, so a state already taken from the queue can still
            // answer. The count may pass MaxStates by the neighbours of one state before the
            // search stops.
            if (parents.Count > MaxStates)
            {
                reason = $"the search stopped after {MaxStates} board states without an answer";
                return null;
            }
            for (int b = 0; b < count; b++)
            {
                // Unlike the exit check above, this does not ask for MustLeave: blocks that stay
                // on the board may also be moved out of the way.
                if (!alive[b])
                    continue;
                var g = board.GridOf(state[b]);
                foreach (var d in board.Blocks[b].Dirs)
                {
                    // The block is still marked in occ at its old place here, unlike in
                    // ShortestExit, so a block of several cells can shift onto its own cells only
                    // if Fits accepts its own number.
                    if (!board.Fits(b, g + d, occ))
                        continue;
                    int old = state[b];
                    state[b] = board.IndexOf(g + d);
                    string next = Key(state);
                    // Undone at once, because state and occ must describe the dequeued position
                    // for the remaining directions and blocks.
                    state[b] = old;
                    if (parents.ContainsKey(next))
                        continue;
                    parents[next] = (key, new SolverStep(b, d, -1));
                    queue.Enqueue(next);
                }
            }
        }
        reason = "no block that must leave can reach a door of its colour, however the blocks are moved";
        return null;
    }

    private static List<SolverStep> Unwind(Dictionary<string, (string Parent, SolverStep Step)> parents, string key, SolverStep exit)
    {
        var steps = new List<SolverStep> { exit };
        // The pattern fails on the null parent of the start, which ends the walk. Steps are
        // gathered last to first, hence the reversal.
        for (string at = key; parents[at].Parent is { } up; at = up)
            steps.Add(parents[at].Step);
        steps.Reverse();
        return steps;
    }

    /// <summary>Grid indexes fit in a char (maps are at most 64 × 64 cells).</summary>
    private static string Key(int[] anchors)
    {
        // One char per block, in block order, which is how SolveTogether reads it back: anchors 5
        // and 12 become chars with codes 5 and 12. No anchor is negative, since BuildBlocks
        // refuses a block that starts off the grid.
        var chars = new char[anchors.Length];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = (char)anchors[i];
        return new string(chars);
    }
}
