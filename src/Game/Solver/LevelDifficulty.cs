using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// How hard a level is, from what the solver meets on its way through it: the picks of one of the
/// fastest solutions, how many of them only move a block out of the way, how many blocks cannot
/// reach a door at the start, how many board states the search looked at before it found the way
/// (a measure of how many plausible lines of play there are to weigh), and how many kinds of
/// special piece the board holds and how many of them are new to the player. <see cref="Figure"/> weighs them into one number.
/// </summary>
public sealed record LevelDifficulty(int Picks, int MovesAside, int BlockedAtStart, int States, int Mechanics, int NewMechanics = 0)
{
    /// <summary>
    /// Picks count once; a move out of the way counts three times more, as the player has to see
    /// it; a blocked block twice; each doubling of the states weighed adds one and a half; each kind of
    /// special piece adds two, for the rules the player has to keep in mind at once; and a kind met
    /// for the first time in the level list adds twelve, as the player has to find out its rule.
    /// </summary>
    public float Figure => MathF.Round(Picks + 3f * MovesAside + 2f * BlockedAtStart + 1.5f * MathF.Log2(1 + States) + 2f * Mechanics + 12f * NewMechanics, 1);

    /// <summary>The figure of a level whose special pieces number <paramref name="newMechanics"/> kinds the player has not met before.</summary>
    public static LevelDifficulty Of(LevelData level, LevelSolution solution, int newMechanics = 0) => new(
        solution.DragCount,
        solution.Drags.Count(d => d.Leaves < 0),
        solution.BlockedAtStart,
        solution.ExploredStates,
        LevelMechanics.Of(level).Count,
        newMechanics);
}
