/*
 * Checks the blocks of a level and adds a problem to the context for each broken rule. CheckBlocks
 * goes through the list once, testing a block's own fields, then its references to other blocks,
 * then the cells it covers, and ends with a search for combined groups that contain themselves.
 * Placement looks cells up in ctx.CellAt, so CheckCells has to run on the same context first.
 * Blocks that fit are entered in ctx.Occupied, which makes list order matter: of two overlapping
 * blocks, the later one is reported.
 */
namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    private void CheckBlocks(Context ctx)
    {
        var blocks = ctx.Level.BlockDatas;
        // Returns before any work per block; the cap also bounds how deep the recursion in
        // CheckCombinedCycles can go.
        if (blocks.Count > MaxMapSide * MaxMapSide)
        {
            ctx.Add("LevelData", "BlockDatas", $"has {blocks.Count} blocks, more than any grid can hold");
            return;
        }
        for (int i = 0; i < blocks.Count; i++)
        {
            string rec = $"BlockDatas[{i}]";
            var block = blocks[i];
            if (block is null)
            {
                ctx.Add(rec, "", "is null");
                continue;
            }
            CheckIndex(ctx, rec, block.Index, i);
            var template = _templates.GetBlock(block.Id);
            if (template is null)
                ctx.Add(rec, "Id", $"is block template {block.Id}; the block templates have ids {Range(_templates.BlockTemplates.Count)}");
            // The level reader accepts numbers for enumerations, so a value without a name can get
            // this far.
            if (!Enum.IsDefined(block.Type))
                ctx.Add(rec, "Type", $"is {(int)block.Type}, which is not a BlockType");
            if (!Enum.IsDefined(block.MoveDirection))
                ctx.Add(rec, "MoveDirection", $"is {(int)block.MoveDirection}, which is not a BlockMoveDirecion");
            CheckColor(ctx, rec, "MainColorId", block.MainColorId);
            CheckColor(ctx, rec, "LayerColorId", block.LayerColorId);
            CheckColor(ctx, rec, "KnifeColorId", block.KnifeColorId);
            if (block.IceCount < 0)
                ctx.Add(rec, "IceCount", $"is {block.IceCount}; a count cannot be negative");
            if (block.BoomCount < 0)
                ctx.Add(rec, "BoomCount", $"is {block.BoomCount}; a countdown cannot be negative");
            CheckRotation(ctx, rec, block.Rotate);
            CheckBlockLinks(ctx, rec, i, block, template);
            // Cells can be worked out only from a known shape, a finite position and a rotation
            // that keeps to the grid; otherwise placement is skipped and the block occupies
            // nothing.
            if (template is not null && CheckFinite(ctx, rec, "Position", block.Position) && LevelGeometry.IsGridRotation(block.Rotate))
                CheckBlockPlacement(ctx, rec, block, template);
        }
        CheckCombinedCycles(ctx);
    }

    private static void CheckBlockLinks(Context ctx, string rec, int self, BlockData block, BlockTemplate? template)
    {
        var blocks = ctx.Level.BlockDatas;
        CheckRefs(ctx, rec, "LockKeys", block.LockKeys, blocks.Count, "BlockDatas");
        CheckRefs(ctx, rec, "ListCombinedBlock", block.ListCombinedBlock, blocks.Count, "BlockDatas");
        CheckRefs(ctx, rec, "ListRopeKnife", block.ListRopeKnife, blocks.Count, "BlockDatas");
        CheckRefTypes(ctx, rec, "LockKeys", block.LockKeys, t => t == BlockType.Key, "a Key block");
        CheckRefTypes(ctx, rec, "ListCombinedBlock", block.ListCombinedBlock, t => t is BlockType.Normal or BlockType.Combined, "a Normal or Combined block");
        CheckRefTypes(ctx, rec, "ListRopeKnife", block.ListRopeKnife, t => t == BlockType.Knife, "a Knife block");
        // CheckCombinedCycles passes over a block's link to itself, so that case is reported here.
        if (block.ListCombinedBlock?.Contains(self) == true)
            ctx.Add(rec, "ListCombinedBlock", $"lists the block itself ({self})");
        // The L shape has four cells and so four rope segments; a fifth knife on it is reported.
        if (template is not null && block.ListRopeKnife is not null && block.ListRopeKnife.Count > template.RopeSegments)
            ctx.Add(rec, "ListRopeKnife", $"has {block.ListRopeKnife.Count} knives; the {template.Name} rope has only {template.RopeSegments} segments");
    }

    /// <summary>
    /// Tests only references that resolve to a block: an index outside the list is passed over, and
    /// so is a null entry, which CheckBlocks reports itself.
    /// </summary>
    private static void CheckRefTypes(Context ctx, string rec, string field, List<int>? refs, Func<BlockType, bool> allowed, string what)
    {
        if (refs is null)
            return;
        var blocks = ctx.Level.BlockDatas;
        for (int k = 0; k < refs.Count; k++)
        {
            int v = refs[k];
            if (v >= 0 && v < blocks.Count && blocks[v] is { } target && !allowed(target.Type))
                ctx.Add(rec, $"{field}[{k}]", $"names BlockDatas[{v}], a {target.Type} block; it must name {what}");
        }
    }

    /// <summary>Every cell of the block must lie on the centre of a free cell of the grid.</summary>
    private static void CheckBlockPlacement(Context ctx, string rec, BlockData block, BlockTemplate template)
    {
        if (block.Position.Z != 0f)
        {
            ctx.Add(rec, "Position", $"is {Fmt(block.Position)}; blocks lie in the board plane (z = 0)");
            return;
        }
        var q = Engine.Core.EulerMath.FromEuler(block.Rotate);
        foreach (var cell in template.Cells)
        {
            // The position is the midpoint of the first and last cell, not a cell centre: for a
            // 1x2 block with cells of 2 units, the two cells lie at y -1 and +1 from it before
            // rotation.
            var world = block.Position + Vec3.Transform(template.LocalPositionOf(cell, _cellSize), q);
            var g = LevelGeometry.GridOf(world);
            // The grid cell found for the point is turned back into its centre; a difference means
            // that the block sits between cells.
            if (!Near(world, LevelGeometry.CentreOf(g, _cellSize)))
            {
                ctx.Add(rec, "Position", $"is {Fmt(block.Position)}, which puts the {template.Name} between cells");
                return;
            }
            if (!HasCell(ctx, g))
            {
                ctx.Add(rec, "Position", $"puts the {template.Name} over {g}, where there is no cell");
                return;
            }
            if (ctx.Occupied.TryGetValue(g, out string? who))
            {
                ctx.Add(rec, "Position", $"puts the {template.Name} over {g}, already held by {who}");
                return;
            }
        }
        // Cells are claimed only after the whole shape has passed, so a rejected block never
        // causes overlap reports against later ones.
        foreach (var g in LevelGeometry.BlockCells(template, block.Position, block.Rotate, _cellSize))
            ctx.Occupied[g] = rec;
    }

    /// <summary>A group that contains itself, directly or through nested groups, would never finish linking.</summary>
    private static void CheckCombinedCycles(Context ctx)
    {
        var blocks = ctx.Level.BlockDatas;
        var state = new byte[blocks.Count]; // 0 unseen, 1 on the current path, 2 done
        for (int i = 0; i < blocks.Count; i++)
        {
            // The search ends at the first cycle, because the blocks on its path keep state 1.
            // Going on would blame innocent blocks: with 0 and 1 listing each other, a block 2
            // that lists 0 would look like part of a cycle.
            if (state[i] == 0 && Visit(i))
                return;
        }

        // Depth-first walk through the groups; true means a cycle was reported. If 0 lists 1 and 1
        // lists 0, Visit(0) calls Visit(1), which finds 0 still on the path and reports
        // BlockDatas[1].
        bool Visit(int b)
        {
            state[b] = 1;
            var members = blocks[b]?.ListCombinedBlock;
            if (members is not null)
            {
                foreach (int m in members)
                {
                    if (m < 0 || m >= blocks.Count || m == b)
                        continue;
                    if (state[m] == 1)
                    {
                        ctx.Add($"BlockDatas[{b}]", "ListCombinedBlock", $"lists {m}, which already contains BlockDatas[{b}] in its own group");
                        return true;
                    }
                    // A member in state 2 is not walked again, so a block reached through two
                    // separate groups is not taken for a cycle.
                    if (state[m] == 0 && Visit(m))
                        return true;
                }
            }
            state[b] = 2;
            return false;
        }
    }
}
