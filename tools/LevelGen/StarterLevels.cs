/*
 * Holds a fixed table of level plans, built once when the class is first used and read through one
 * array. Every plan gives a board size, optional holes and a list of doors, then describes its
 * blocks in one of two ways: the first two plans spell out each block's cell and rotation in
 * Placed, while the later ones give just shapes and colours in Random, together with MinBlocked
 * and FirstSeed. Ids run from 0 in array order, and the teaching levels carry on from 12, so a
 * plan inserted here would collide with theirs unless the later ones are renumbered.
 */
using Engine.Core;

namespace LevelGen;

/// <summary>The starter levels: Normal blocks and doors only, boards growing from 4 × 4 to 8 × 10.</summary>
internal static class StarterLevels
{
    // Colour ids of the colour table.
    private const int R = 0, B = 1, Y = 2, G = 3, O = 4, S = 5, P = 6, U = 7;

    /// <summary>
    /// These must stay above the array: static field initialisers run in textual order, so if they
    /// were moved below it, every door would be built with a default side instead of the real
    /// direction. The colour ids are constants and have no such dependence. Rows count upwards, so
    /// a Top door has y = Height - 1 and a Bottom door y = 0.
    /// </summary>
    private static readonly Vec2i Top = Vec2i.Up, Bottom = Vec2i.Down, Left = Vec2i.Left, Right = Vec2i.Right;

    /// <summary>
    /// A door is (x, y, side, width, colour), starting at its lowest cell and running right or up:
    /// (1, 0, Bottom, 3, R) spans x 1 to 3. Spans must avoid holes, and each block colour needs a
    /// door; here every plan has exactly one per colour. A placed block is (shape, x, y, rotation,
    /// colour): "1x2" stands upright at 0 and lies along x at 90, so the yellow one at (0, 0) in
    /// plan 0 also covers (1, 0). Random blocks must leave room to move: plan 3 fills 15 of its 28
    /// cells.
    /// </summary>
    public static readonly LevelPlan[] All =
    {
        new()
        {
            // The yellow domino sits on the red door's cell: it has to go first.
            Id = 0, Width = 4, Height = 4,
            Doors = new[] { (1, 0, Bottom, 1, R), (2, 3, Top, 1, B), (3, 0, Right, 1, Y) },
            Placed = new[] { ("1x1", 1, 2, 0, R), ("1x1", 2, 1, 0, B), ("1x2", 0, 0, 90, Y) },
        },
        new()
        {
            // Green needs the blue square's row and blue needs green's: red leaves to make room.
            Id = 1, Width = 4, Height = 5,
            Doors = new[] { (0, 3, Left, 2, R), (1, 0, Bottom, 2, B), (3, 1, Right, 1, G), (2, 4, Top, 1, Y) },
            Placed = new[] { ("1x2", 1, 3, 0, R), ("2x2", 1, 1, 0, B), ("1x2", 1, 0, 90, G), ("1x1", 3, 3, 0, Y) },
        },
        new()
        {
            Id = 2, Width = 5, Height = 5, Holes = new[] { (4, 4) },
            Doors = new[] { (1, 0, Bottom, 3, R), (2, 4, Top, 2, B), (4, 1, Right, 2, G), (0, 2, Left, 1, Y) },
            Random = new[] { ("T", R), ("2x2", B), ("1x2", G), ("1x2", Y), ("1x1", R) },
            MinBlocked = 1, FirstSeed = 201,
        },
        new()
        {
            Id = 3, Width = 5, Height = 6, Holes = new[] { (0, 5), (4, 5) },
            Doors = new[] { (1, 5, Top, 3, R), (0, 0, Bottom, 2, B), (0, 2, Left, 1, G), (4, 3, Right, 2, Y) },
            Random = new[] { ("1x3", R), ("2x3", B), ("1x2", G), ("1x2", Y), ("1x1", Y), ("1x1", R) },
            MinBlocked = 2, FirstSeed = 319,
        },
        new()
        {
            Id = 4, Width = 5, Height = 7,
            Doors = new[] { (0, 0, Bottom, 2, R), (2, 6, Top, 3, B), (0, 4, Left, 2, G), (4, 1, Right, 1, Y), (4, 5, Right, 2, O) },
            Random = new[] { ("S", R), ("T", B), ("1x2", G), ("1x3", Y), ("Corner3", O), ("1x1", B), ("1x2", R) },
            MinBlocked = 2, FirstSeed = 410,
        },
        new()
        {
            Id = 5, Width = 6, Height = 6, Holes = new[] { (2, 2), (3, 3) },
            Doors = new[] { (0, 5, Top, 2, R), (3, 0, Bottom, 3, B), (0, 1, Left, 2, G), (5, 2, Right, 2, Y), (4, 5, Top, 2, O) },
            Random = new[] { ("2x2", R), ("T", B), ("1x2", G), ("S", Y), ("1x2", O), ("1x1", R), ("1x1", G) },
            MinBlocked = 2, FirstSeed = 509,
        },
        new()
        {
            Id = 6, Width = 6, Height = 7,
            Doors = new[] { (0, 0, Left, 3, R), (5, 4, Right, 3, B), (1, 6, Top, 2, G), (3, 0, Bottom, 2, Y), (4, 6, Top, 1, O), (5, 0, Bottom, 1, S) },
            Random = new[] { ("1x3", R), ("J", B), ("2x3", G), ("S", Y), ("1x2", O), ("1x1", S), ("1x1", R), ("1x2", B) },
            MinBlocked = 3, FirstSeed = 613,
        },
        new()
        {
            Id = 7, Width = 6, Height = 8, Holes = new[] { (0, 7), (5, 7), (0, 0), (5, 0) },
            Doors = new[] { (1, 0, Bottom, 3, R), (2, 7, Top, 2, B), (0, 3, Left, 2, G), (5, 5, Right, 2, Y), (0, 6, Left, 1, O), (5, 1, Right, 1, P) },
            Random = new[] { ("L", R), ("2x2", B), ("1x2", G), ("1x4", Y), ("1x1", O), ("1x2", P), ("1x2", R), ("1x1", B) },
            MinBlocked = 3, FirstSeed = 708,
        },
        new()
        {
            Id = 8, Width = 7, Height = 8,
            Doors = new[] { (0, 0, Bottom, 3, R), (4, 7, Top, 3, B), (0, 4, Left, 2, G), (6, 1, Right, 2, Y), (6, 5, Right, 1, O), (1, 7, Top, 2, S), (5, 0, Bottom, 1, P) },
            Random = new[] { ("T", R), ("2x3", B), ("S", G), ("1x3", Y), ("1x2", O), ("Corner3", S), ("1x1", P), ("1x2", R), ("1x1", B), ("1x1", G) },
            MinBlocked = 3, FirstSeed = 803,
        },
        new()
        {
            Id = 9, Width = 7, Height = 9, Holes = new[] { (3, 4), (3, 5), (0, 8), (6, 8) },
            Doors = new[] { (0, 1, Left, 3, R), (6, 5, Right, 3, B), (2, 8, Top, 2, G), (2, 0, Bottom, 3, Y), (4, 8, Top, 1, O), (6, 0, Bottom, 1, S), (0, 6, Left, 1, P) },
            Random = new[] { ("L", R), ("J", B), ("2x2", G), ("T", Y), ("1x2", O), ("1x1", S), ("1x3", P), ("1x2", R), ("1x1", B), ("1x1", Y) },
            MinBlocked = 4, FirstSeed = 904,
        },
        new()
        {
            Id = 10, Width = 8, Height = 9,
            Doors = new[] { (0, 0, Bottom, 2, R), (5, 8, Top, 3, B), (0, 4, Left, 3, G), (7, 1, Right, 3, Y), (1, 8, Top, 2, O), (7, 6, Right, 2, S), (4, 0, Bottom, 2, P), (0, 8, Left, 1, U) },
            Random = new[] { ("2x2", R), ("T", B), ("1x3", G), ("S", Y), ("Z", O), ("1x2", S), ("2x3", P), ("1x1", U), ("1x2", R), ("1x2", B), ("1x1", G), ("1x1", Y) },
            MinBlocked = 4, FirstSeed = 1005,
        },
        new()
        {
            Id = 11, Width = 8, Height = 10, IsHard = true, Teaches = "the biggest plain board (hard)", Holes = new[] { (0, 9), (7, 9), (3, 0), (4, 0), (3, 5), (4, 5) },
            Doors = new[] { (1, 9, Top, 3, R), (0, 0, Bottom, 3, B), (0, 3, Left, 2, G), (7, 7, Right, 2, Y), (0, 7, Left, 1, O), (7, 2, Right, 3, S), (4, 9, Top, 2, P), (5, 0, Bottom, 3, U) },
            Random = new[] { ("L", R), ("J", B), ("1x4", G), ("T", Y), ("1x2", O), ("2x3", S), ("S", P), ("Z", U), ("1x1", R), ("2x2", B), ("1x2", G), ("1x1", Y), ("1x1", O) },
            MinBlocked = 5, FirstSeed = 1265,
        },
    };
}
