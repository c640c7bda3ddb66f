
namespace Game.Solver;

/// <summary>
/// One pick of the solver's play: the block picked (a group's top anchor), where its first cell
/// ends up, how many cells it travels, and the block that leaves at the end (−1 when the drag
/// only moves blocks), with the state it leads to and the seconds it costs.
/// </summary>
internal sealed record SolverDrag(int Head, int Target, int Cells, int ExitBlock, int Door, SolverState Next, float Seconds, float WaitSeconds);
