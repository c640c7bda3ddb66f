/*
 * Plays up to 2000 random drags on one crowded board and checks the whole grid after each release.
 * A drag presses near a random checker of a block still in play, moves to a few targets on or far
 * off the board, and lets go. The soundness check then compares blocks and cells in both
 * directions. Both the level and the drags come from fixed seeds, so a failure's drag number can
 * be replayed.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>Thousands of random drags on a crowded board must never leave the grid in a state play could not reach.</summary>
public class DragSoakTests
{
    [Fact]
    public void RandomDrags_AlwaysLeaveEveryBlockOnTheGrid_OneBlockPerCell()
    {
        var level = CrowdedBoard.Build(seed: 7, width: 8, height: 10, blocks: 40);
        using var rig = new BoardRig(level);
        var random = new Random(11);
        var map = rig.Map;
        // The generator stops after a limited number of tries and may place fewer than 40 blocks;
        // below 20 the board would not be crowded enough to test.
        Assert.True(map.CountBlock >= 20, $"only {map.CountBlock} blocks were placed");
        int picks = 0, exits = 0;

        for (int drag = 0; drag < 2000; drag++)
        {
            // Rebuilt for each drag, because blocks that went out through a door must not be
            // picked again.
            var candidates = map.BlockList.Where(b => !b.IsTrigger).ToList();
            if (candidates.Count == 0)
                break;
            var block = candidates[random.Next(candidates.Count)];
            var checker = block.ListChecker[random.Next(block.CountChecker)].Transform.Position;
            // The offset is at most half a unit each way, and a cell reaches one unit from its
            // centre, so the press stays within the checker's cell.
            rig.PressAt(new Vec2(checker.X, checker.Y) + new Vec2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
            if (rig.Player.CurrentBlock != null)
                picks++;
            int moves = 1 + random.Next(4);
            for (int m = 0; m < moves; m++)
            {
                // Mostly within the board, sometimes far outside it.
                float spread = random.Next(5) == 0 ? 60f : 1f;
                // On a board 8 wide, x runs from −2 to 14 with spread 1, and from −120 to 840 with
                // spread 60.
                var target = new Vec2(
                    (float)(random.NextDouble() * 2f * level.MapSize.X * spread - spread * 2f),
                    (float)(random.NextDouble() * 2f * level.MapSize.Y * spread - spread * 2f));
                rig.MoveTo(target, 1 + random.Next(8));
            }
            // The block was not a trigger when chosen, so a set flag here means it left during
            // this drag.
            bool left = block.IsTrigger;
            rig.Release();
            if (left)
                exits++;
            AssertBoardIsSound(rig, drag);
        }

        Assert.True(picks > 1500, $"only {picks} of 2000 presses picked a block up");
        Assert.True(exits > 0, "no block ever left through a door");
    }

    private static void AssertBoardIsSound(BoardRig rig, int drag)
    {
        var map = rig.Map;
        // Filled from the blocks' positions, independently of the cells' own marks, so that the
        // two can be compared.
        var owner = new Dictionary<Vec2i, Block>();
        foreach (var block in map.BlockList)
        {
            if (block.IsTrigger)
                continue;
            var p = block.Transform.Position;
            if (p.Z != 0f || block.IsActive)
                Fail(rig, drag, $"block {block.BlockData.Index} is still held or lifted at {p}");
            foreach (var checker in block.ListChecker)
            {
                var w = checker.Transform.Position;
                var g = checker.GetGridPos();
                // Cell centres lie 2 units apart, so a checker on column 3 must stand at x = 6.
                if (MathF.Abs(w.X - 2f * g.X) > 1e-3f || MathF.Abs(w.Y - 2f * g.Y) > 1e-3f)
                    Fail(rig, drag, $"block {block.BlockData.Index} lies between cells at {w}");
                var cell = map.GetCellWithGridPos(g);
                if (cell == null)
                    Fail(rig, drag, $"block {block.BlockData.Index} covers {g}, a hole or a place off the grid");
                if (!owner.TryAdd(g, block))
                    Fail(rig, drag, $"cell {g} holds blocks {owner[g].BlockData.Index} and {block.BlockData.Index}");
                if (cell!.CurrentBlock != block)
                    Fail(rig, drag, $"cell {g} is marked with {cell.CurrentBlock?.BlockData.Index.ToString() ?? "nothing"}, not block {block.BlockData.Index}");
            }
        }
        // The reverse check finds stale marks, such as a cell a block has moved away from. Leaving
        // blocks are not in owner, so a cell still marked with one fails too.
        foreach (var cell in map.CellList)
        {
            if (cell != null && cell.CurrentBlock != null && !owner.ContainsKey(cell.GridPos))
                Fail(rig, drag, $"cell {cell.GridPos} is marked with block {cell.CurrentBlock.BlockData.Index}, which is not there");
        }
    }

    /// <summary>
    /// Assert.Fail throws, so a caller never goes on past a failed check; the cell is therefore not
    /// null after its own check.
    /// </summary>
    private static void Fail(BoardRig rig, int drag, string message) =>
        Assert.Fail($"after drag {drag}: {message}\n{rig.Dump()}");
}
