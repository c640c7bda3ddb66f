using Engine.Core;

namespace Game.Solver;

/// <summary>One step of a solution: block <see cref="Block"/> moves one cell by <see cref="Move"/>, or, when <see cref="Door"/> ≥ 0, leaves through that door.</summary>
public readonly record struct SolverStep(int Block, Vec2i Move, int Door)
{
    public bool IsExit => Door >= 0;

    public override string ToString() => IsExit ? $"block {Block} exits through door {Door}" : $"block {Block} moves {Move}";
}
