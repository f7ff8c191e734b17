using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tools;

/// <summary>"crypt-levels [room ...]": generates the campaign's crypt rooms (all, or the rooms
/// named) into assets/levels as N.txt and Nh.txt, with the solver's minimum and solution.</summary>
static class CryptLevelsCommand
{
    /// <summary>Room, board, stones (of them "Empty"), fixed stones, colours, wanted minimum.
    /// Room 1 is a stand-in crypt room until its sliding room exists. No "Empty" stones on the
    /// left path or the trunk before room 38; fixed stones from rooms 8 and 9 on.</summary>
    static readonly (int Room, int Rows, int Columns, int Stones, int Empty, int Fixed, int Colours, int Target)[] Rooms =
    [
        (1, 4, 4, 2, 0, 0, 1, 2),
        (2, 4, 4, 2, 0, 0, 1, 2),
        (5, 5, 4, 3, 0, 0, 2, 3),
        (8, 5, 4, 3, 0, 2, 2, 3),
        (9, 5, 4, 3, 0, 2, 2, 4),
        (11, 6, 4, 3, 0, 3, 2, 5),
        (13, 6, 4, 3, 0, 2, 2, 4),
        (17, 6, 4, 3, 1, 2, 2, 4),
        (19, 6, 4, 4, 1, 2, 2, 5),
        (21, 6, 4, 4, 0, 3, 3, 5),
        (23, 6, 4, 4, 0, 3, 2, 6),
        (28, 6, 4, 4, 0, 3, 3, 6),
        (31, 6, 4, 4, 0, 3, 3, 6),
        (35, 6, 6, 4, 0, 4, 3, 7),
        (39, 6, 6, 5, 1, 4, 3, 7),
        (41, 6, 6, 5, 0, 4, 3, 7),
        (51, 6, 6, 5, 1, 5, 3, 8),
        (55, 6, 6, 5, 1, 5, 3, 8),
        (60, 6, 6, 5, 1, 5, 3, 8),
        (65, 6, 6, 5, 2, 5, 3, 9),
        (73, 6, 6, 5, 1, 5, 3, 9),
        (81, 7, 6, 5, 1, 6, 3, 10),
        (84, 7, 6, 5, 1, 6, 3, 10),
        (91, 7, 6, 5, 1, 6, 3, 10),
        (94, 7, 6, 5, 1, 6, 3, 11),
        (100, 7, 6, 5, 1, 6, 3, 11),
        (105, 7, 6, 6, 1, 6, 3, 11),
        (111, 7, 6, 6, 1, 6, 4, 11),
        (115, 7, 6, 6, 1, 7, 3, 12),
        (123, 7, 6, 6, 1, 7, 4, 12),
        (126, 7, 6, 6, 2, 7, 3, 12),
        (135, 8, 6, 6, 1, 7, 3, 13),
        (139, 8, 6, 6, 1, 8, 4, 13),
        (145, 8, 6, 6, 2, 8, 3, 13),
        (149, 8, 6, 7, 1, 8, 4, 13),
        (155, 8, 6, 7, 2, 8, 3, 13),
        (159, 8, 6, 7, 1, 8, 4, 14),
        (166, 8, 6, 7, 2, 8, 4, 14),
    ];

    public static int Run(string[] args) => LevelBatch.Run(args, Rooms, r => r.Room, r =>
        CryptGenerator.Generate(new CryptLevelPlan(r.Rows, r.Columns, r.Stones, r.Empty, r.Fixed, r.Colours, r.Target, Seed: r.Room)) is { } made
            ? new LevelBatch.Made(made.Level.ToText(), CryptLevelText.Hint(made.Solution),
                $"{r.Rows}x{r.Columns}, minimum {made.Solution.Moves} (target {r.Target}), {made.Solution.ShortestCount} shortest, {made.Solution.StatesSeen} positions")
            : null);
}
