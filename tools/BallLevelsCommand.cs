/*
 * Builds the ball rooms of the campaign and writes each as a level file with a hint file beside
 * it. Run makes room 1 from a fixed draft and every other room from a row of the plan table, which
 * BallGenerator turns into a level by seeded search. Both routes end in Write, which solves the
 * level and puts files on disk only if its checks pass. A room that fails is reported and counted
 * while the rest go on, and the count decides the exit code. The output folder is found by walking
 * up from the current directory, so the command has to be started inside the repository.
 */
using System.Diagnostics;
using PuzzleRooms.Ball;

namespace PuzzleRooms.Tools;

/// <summary>"ball-levels [room ...]": (re)writes assets/levels/N.txt and Nh.txt for the planned
/// sliding, pushing and rolling rooms, with the solver's minimum on line 6 and its solution as hint.</summary>
static class BallLevelsCommand
{
    /// <summary>
    /// These three shorthands fill in the kind, sub-kind, board size and move range; a table row
    /// then sets its other features using "with", and whatever it leaves out keeps the default of
    /// BallLevelPlan. The last two numbers are the range for the room's minimum, so SX(6, 4, 4, 5)
    /// is six rows by four columns, solved in 4 to 5 moves.
    /// </summary>
    static BallLevelPlan SX(int rows, int columns, int min, int max) => new("SX", "0", rows, columns, min, max);
    static BallLevelPlan PU(int rows, int columns, int min, int max) => new("PU", "0", rows, columns, min, max);
    /// <summary>
    /// Unlike the other two kinds, RL rows name their sub-kind. In the table each RL_01 row sets
    /// Stones, each RL_02 row sets Torches, and both set Steel, so a new row should keep to the
    /// pairing of its sub-kind.
    /// </summary>
    static BallLevelPlan RL(string sub, int rows, int columns, int min, int max) => new("RL", sub, rows, columns, min, max);

    /// <summary>The deep late rooms need many random tries; every earlier room is found long before
    /// this cap, so raising it changes none of them.</summary>
    const int Attempts = 1_000_000;

    /// <summary>The planned ball rooms, most needed first.</summary>
    static readonly (int Room, BallLevelPlan Plan)[] plan =
    [
        (3, SX(4, 4, 3, 3) with { Torches = 4, Fixed = 1 }),
        (4, SX(4, 4, 3, 3) with { Torches = 4, Fixed = 2 }),
        (10, SX(6, 4, 4, 5) with { Torches = 6, Fixed = 2, RedPurple = true }),
        (12, SX(5, 4, 4, 5) with { Torches = 5, Fixed = 2, RedPurple = true }),
        (27, RL("RL_02", 5, 4, 4, 5) with { Torches = 3, Steel = 5, Fixed = 1 }),
        (36, PU(5, 4, 4, 5) with { Stones = 2, Fixed = 1 }),
        (44, RL("RL_01", 6, 4, 5, 6) with { Stones = 1, Steel = 6, Fixed = 1 }),
        (6, SX(5, 4, 3, 4) with { Torches = 4, Broken = 2, Fixed = 1 }),
        (7, SX(5, 4, 3, 4) with { Torches = 4, Stones = 1, Fixed = 1 }),
        (14, SX(6, 4, 4, 5) with { Torches = 5, Stars = 2, Fixed = 1 }),
        (15, SX(6, 4, 4, 5) with { Torches = 5, Balls = 2, Fixed = 2 }),
        (16, SX(6, 4, 5, 6) with { Torches = 5, Broken = 1, Stones = 1, Fixed = 1 }),
        (18, SX(6, 4, 6, 7) with { Torches = 6, Broken = 2, Fixed = 1, RedPurple = true }),
        (20, SX(6, 4, 5, 6) with { Torches = 5, Broken = 2, Fixed = 1 }),
        (22, SX(6, 4, 5, 6) with { Torches = 5, Stars = 2, Fixed = 2 }),
        (24, SX(6, 4, 5, 6) with { Torches = 5, Balls = 2, Fixed = 2 }),
        (25, SX(6, 4, 6, 7) with { Torches = 6, Stones = 1, Broken = 1, Fixed = 1, RedPurple = true }),
        (26, SX(6, 4, 6, 7) with { Torches = 6, Stars = 1, Broken = 1, Stones = 1, Fixed = 1 }),
        (29, RL("RL_02", 6, 4, 6, 7) with { Torches = 4, Steel = 6, Stars = 2 }),
        (30, SX(6, 4, 7, 8) with { Torches = 7, Balls = 2, Fixed = 2, Broken = 1, RedPurple = true }),
        (32, RL("RL_02", 6, 4, 6, 7) with { Torches = 5, Steel = 6, Fixed = 1, RedPurple = true }),
        (33, SX(6, 4, 7, 8) with { Torches = 6, Stones = 2, Broken = 1, Fixed = 1, RedPurple = true }),
        (34, RL("RL_02", 6, 4, 6, 7) with { Torches = 4, Steel = 8, Balls = 2 }),
        (38, PU(6, 4, 5, 6) with { Stones = 2, EmptyStones = 1, Fixed = 1 }),
        (40, SX(6, 4, 4, 5) with { Torches = 5, Portals = true, Fixed = 1 }),
        (47, SX(6, 4, 4, 5) with { Torches = 5, Portals = true, Fixed = 2 }),
        (43, PU(6, 6, 6, 7) with { Stones = 3, Fixed = 2 }),
        (49, RL("RL_01", 6, 4, 5, 6) with { Stones = 1, Steel = 7, Broken = 1 }),
        (37, SX(6, 6, 8, 9) with { Torches = 8, Fixed = 3, Broken = 1, Stones = 1, RedPurple = true }),
        (42, PU(6, 6, 6, 7) with { Stones = 2, EmptyStones = 2, Fixed = 2 }),
        (45, PU(6, 6, 5, 6) with { Stones = 2, Portals = true, Fixed = 2 }),
        (46, RL("RL_02", 6, 6, 5, 6) with { Torches = 5, Portals = true, Steel = 8, Fixed = 1 }),
        (48, PU(6, 6, 5, 6) with { Stones = 2, Portals = true, Fixed = 3 }),
        (50, RL("RL_02", 6, 6, 5, 6) with { Torches = 6, Portals = true, Steel = 10, Fixed = 1 }),
        (52, PU(6, 6, 6, 7) with { Stones = 3, EmptyStones = 1, Fixed = 2 }),
        (54, PU(6, 6, 8, 9) with { Stones = 2, Portals = true, Fixed = 3 }),
        (56, PU(6, 6, 9, 10) with { Stones = 2, Balls = 2, Fixed = 3 }),
        (57, SX(6, 6, 9, 10) with { Torches = 8, Portals = true, Fixed = 3, RedPurple = true }),
        (58, RL("RL_01", 6, 6, 8, 9) with { Stones = 2, Steel = 12, Fixed = 1 }),
        (61, SX(6, 6, 10, 11) with { Torches = 9, Fixed = 3, Stones = 1, Broken = 1, RedPurple = true }),
        (62, RL("RL_02", 6, 6, 9, 10) with { Torches = 6, Steel = 10, Broken = 2 }),
        (63, SX(6, 6, 10, 11) with { Torches = 10, Fixed = 4, Balls = 2, RedPurple = true }),
        (64, PU(6, 6, 10, 11) with { Stones = 3, Fixed = 3, Stars = 1 }),
        // From 65 on: portals come with one ball (two balls with portals are never certain), and the
        // late pushing rooms have one ball, since two balls among three or more stones almost never
        // stay certain. 163 and 169 accept one move less than planned: 20 is past the search's reach.
        (67, RL("RL_01", 6, 6, 10, 11) with { Stones = 2, Steel = 12, Fixed = 2, Broken = 1 }),
        (68, SX(6, 6, 10, 11) with { Torches = 9, Fixed = 3, Stars = 1, Stones = 1, RedPurple = true }),
        (69, PU(6, 6, 10, 11) with { Stones = 3, EmptyStones = 1, Fixed = 3 }),
        (71, SX(6, 6, 10, 11) with { Torches = 9, Fixed = 3, Stones = 1, Balls = 2, RedPurple = true }),
        (72, PU(6, 6, 11, 12) with { Stones = 3, Stars = 1, Fixed = 3 }),
        (74, RL("RL_02", 6, 6, 11, 12) with { Torches = 7, Steel = 12, Stars = 1, Fixed = 1, RedPurple = true }),
        (76, SX(6, 6, 11, 12) with { Torches = 9, Fixed = 3, Broken = 1, Portals = true, RedPurple = true }),
        (77, RL("RL_01", 6, 6, 5, 6) with { Stones = 1, Portals = true, Steel = 8, Fixed = 1 }),
        (78, PU(6, 6, 12, 13) with { Stones = 3, Portals = true, Fixed = 3 }),
        (79, RL("RL_01", 7, 6, 12, 13) with { Stones = 3, Steel = 14, Fixed = 2 }),
        (82, SX(7, 6, 11, 12) with { Torches = 10, Fixed = 4, Stones = 1, Stars = 1, RedPurple = true }),
        (83, PU(7, 6, 13, 14) with { Stones = 3, EmptyStones = 1, Fixed = 4 }),
        (86, RL("RL_02", 7, 6, 13, 14) with { Torches = 8, Steel = 14, Portals = true, RedPurple = true }),
        (87, SX(7, 6, 12, 13) with { Torches = 10, Fixed = 4, Broken = 1, Balls = 2, RedPurple = true }),
        (88, PU(7, 6, 14, 15) with { Stones = 3, Stars = 1, Fixed = 4 }),
        (89, RL("RL_01", 7, 6, 13, 14) with { Stones = 2, Steel = 14, Fixed = 2 }),
        (92, SX(7, 6, 12, 13) with { Torches = 10, Fixed = 4, Stones = 1, Portals = true, RedPurple = true }),
        (93, PU(7, 6, 14, 15) with { Stones = 3, Portals = true, Fixed = 4 }),
        (95, RL("RL_02", 7, 6, 14, 15) with { Torches = 8, Steel = 14, Stars = 1, Fixed = 1, RedPurple = true }),
        (97, SX(7, 6, 12, 13) with { Torches = 10, Fixed = 4, Broken = 1, Stars = 1, RedPurple = true }),
        (98, PU(7, 6, 15, 16) with { Stones = 3, EmptyStones = 1, Portals = true, Fixed = 4 }),
        (99, RL("RL_01", 7, 6, 14, 15) with { Stones = 3, Steel = 16, Fixed = 2 }),
        (102, SX(7, 6, 13, 14) with { Torches = 10, Fixed = 4, Stones = 1, Balls = 2, RedPurple = true }),
        (104, PU(7, 6, 16, 17) with { Stones = 3, EmptyStones = 1, Portals = true, Fixed = 4 }),
        (106, RL("RL_02", 7, 6, 15, 16) with { Torches = 8, Steel = 12, Portals = true, Broken = 2, RedPurple = true }),
        (108, SX(7, 6, 13, 14) with { Torches = 10, Fixed = 4, Portals = true, Broken = 1, Stones = 1, RedPurple = true }),
        (109, PU(7, 6, 16, 17) with { Stones = 4, Portals = true, Fixed = 4 }),
        (110, RL("RL_01", 7, 6, 15, 16) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 14, Fixed = 2 }),
        (113, SX(7, 6, 13, 14) with { Torches = 10, Fixed = 4, Balls = 2, Stars = 1, Broken = 1, RedPurple = true }),
        (114, PU(7, 6, 17, 18) with { Stones = 4, Stars = 1, Fixed = 4 }),
        (117, RL("RL_02", 7, 6, 15, 16) with { Torches = 8, Steel = 12, Portals = true, Broken = 2, RedPurple = true }),
        (119, SX(7, 6, 13, 14) with { Torches = 10, Fixed = 4, Portals = true, Stones = 1, Stars = 1, RedPurple = true }),
        (120, PU(7, 6, 17, 18) with { Stones = 4, Portals = true, Fixed = 4 }),
        (121, RL("RL_01", 7, 6, 15, 16) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 14, Fixed = 2 }),
        (124, SX(7, 6, 14, 15) with { Torches = 11, Fixed = 4, Balls = 2, Stones = 1, Broken = 1, RedPurple = true }),
        (125, PU(7, 6, 17, 18) with { Stones = 3, EmptyStones = 1, Portals = true, Fixed = 4 }),
        (127, RL("RL_02", 7, 6, 16, 17) with { Torches = 9, Steel = 12, Portals = true, Broken = 2, RedPurple = true }),
        (129, SX(7, 6, 14, 15) with { Torches = 11, Fixed = 4, Portals = true, Broken = 1, Stars = 1, RedPurple = true }),
        (131, PU(7, 6, 18, 19) with { Stones = 4, Stars = 1, Fixed = 4 }),
        (133, RL("RL_01", 8, 6, 16, 17) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 16, Fixed = 2 }),
        (136, SX(8, 6, 14, 15) with { Torches = 12, Fixed = 5, Balls = 2, Stones = 1, Stars = 1, RedPurple = true }),
        (137, PU(8, 6, 18, 19) with { Stones = 3, EmptyStones = 1, Portals = true, Fixed = 5 }),
        (140, RL("RL_02", 8, 6, 16, 17) with { Torches = 9, Steel = 14, Portals = true, Broken = 2, RedPurple = true }),
        (141, SX(8, 6, 15, 16) with { Torches = 12, Fixed = 5, Portals = true, Stones = 1, Broken = 1, RedPurple = true }),
        (142, PU(8, 6, 18, 19) with { Stones = 4, EmptyStones = 1, Portals = true, Fixed = 5 }),
        (144, RL("RL_01", 8, 6, 17, 18) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 16, Fixed = 2 }),
        (146, SX(8, 6, 15, 16) with { Torches = 12, Fixed = 5, Balls = 2, Broken = 1, Stars = 1, RedPurple = true }),
        (147, PU(8, 6, 19, 20) with { Stones = 4, Portals = true, Fixed = 5 }),
        (150, RL("RL_02", 8, 6, 17, 18) with { Torches = 10, Steel = 14, Portals = true, Broken = 2, RedPurple = true }),
        (151, SX(8, 6, 15, 16) with { Torches = 12, Fixed = 5, Portals = true, Stones = 1, Stars = 1, RedPurple = true }),
        (152, PU(8, 6, 19, 20) with { Stones = 4, Portals = true, Fixed = 5 }),
        (154, RL("RL_01", 8, 6, 17, 18) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 16, Fixed = 3 }),
        (156, SX(8, 6, 15, 16) with { Torches = 12, Fixed = 5, Balls = 2, Stones = 1, Broken = 1, RedPurple = true }),
        (157, PU(8, 6, 19, 20) with { Stones = 4, Portals = true, Fixed = 5 }),
        (160, RL("RL_02", 8, 6, 18, 19) with { Torches = 10, Steel = 14, Portals = true, Broken = 2, RedPurple = true }),
        (161, SX(8, 6, 16, 17) with { Torches = 12, Fixed = 5, Portals = true, Broken = 1, Stars = 1, RedPurple = true }),
        (163, PU(8, 6, 19, 21) with { Stones = 4, Portals = true, Fixed = 3 }),
        (164, RL("RL_01", 8, 6, 18, 19) with { Stones = 3, EmptyStones = 1, Portals = true, Steel = 16, Fixed = 3 }),
        (167, SX(8, 6, 16, 17) with { Torches = 12, Fixed = 5, Balls = 2, Stones = 1, Stars = 1, RedPurple = true }),
        (169, PU(8, 6, 19, 21) with { Stones = 4, Stars = 1, Fixed = 5 }),
    ];

    /// <summary>
    /// Returns 0 when no attempted room failed and 1 otherwise, however many did. The rooms are
    /// independent of one another, so a failure never stops the loop.
    /// </summary>
    public static int Run(string[] args)
    {
        // A filter over the rooms, not a work list: an empty set lets every room through, repeated
        // numbers collapse, and the order stays that of the table. Arguments "12 3" therefore make
        // room 3 before room 12. All arguments are converted here, before any folder or file is
        // touched.
        var only = args.Select(Num.Int).ToHashSet();
        string folder = Path.Combine(RepositoryRoot(), "assets", "levels");
        // Does nothing when the folder is already there, so existing levels survive and only the
        // files of rooms made in this run are replaced.
        Directory.CreateDirectory(folder);
        int failures = 0;
        // Room 1 has no row in the table, so it needs its own filter test. It is also the one room
        // whose solution must begin with Right, to agree with the tutorial that plays over it.
        if (only.Count == 0 || only.Contains(1)) failures += Write(folder, 1, RoomOne(), mustStartRight: true) ? 0 : 1;
        // The name plan means two things here: the collection after "in" is the static table,
        // while inside the body it is the plan of the current row.
        foreach (var (room, plan) in plan)
        {
            if (only.Count > 0 && !only.Contains(room)) continue;
            var clock = Stopwatch.StartNew();
            // The seed depends on the room number alone, for example 3 * 7919 = 23757 for room 3.
            // Making one room by itself thus uses the same seed as a full run, and rows can be
            // reordered or added without changing the seeds of the others. Changing the multiplier
            // would reseed every room in the table.
            var level = BallGenerator.Generate(plan, seed: room * 7919, attempts: Attempts);
            // Null means the search used up its attempts without a match. Nothing is written then,
            // so files from an earlier run stay as they were.
            if (level is null) { Console.Error.WriteLine($"room {room}: no level found in {clock.ElapsedMilliseconds} ms"); failures++; continue; }
            // Write gives true on success, so a rejected level adds one to the failures.
            failures += Write(folder, room, level, mustStartRight: false) ? 0 : 1;
            // The clock is still running, so the time covers generating, solving and writing
            // together. It is printed even when Write has rejected the level.
            Console.WriteLine($"room {room}: {clock.ElapsedMilliseconds} ms");
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The first room: the ball in row 4, column 2, under the tutorial finger's sweep;
    /// Right lights one of two green torches in a row, Up the other.</summary>
    static LevelFile RoomOne()
    {
        var draft = new BallDraft("SX", "0", 4, 4);
        // Cells are numbered from 0 along the rows, so on this board of four columns 12 is the
        // first cell of row 4. The ball goes on 13 (row 4, column 2) and the two torches on 14 and
        // 15, straight to its right.
        draft.Piece(12 + 1, "Movable", "cWhite", "cWhite").Paint(12 + 2, "pCircle", "cGreen").Paint(12 + 3, "pCircle", "cGreen");
        return draft.Level();
    }

    /// <summary>
    /// Solves the level, checks the result, and only then writes both files; on any rejection it
    /// prints the reason to the error stream, returns false and leaves the folder alone. Generated
    /// levels are solved here as well, so the minimum and the hint on disk come from one and the
    /// same solution.
    /// </summary>
    static bool Write(string folder, int room, LevelFile level, bool mustStartRight)
    {
        // The solver works on a board built from the level before its minimum is set, since that
        // number is only known from this result.
        var result = BallSolver.Solve(new BallBoard(level));
        if (!result.Solvable)
        {
            // There are two ways to be not solvable: the solver refused the level and lists its
            // reasons, or it took the level and found no solution.
            Console.Error.WriteLine($"room {room}: {(result.Refused ? string.Join("; ", result.Refusals) : "unsolvable")}");
            return false;
        }
        // Solution is taken as present from here on, which relies on the Solvable test above
        // having returned early.
        var solution = result.Solution!;
        // The length is tested first, so Moves[0] is not read for a solution of no moves. A single
        // move is turned down even if it is Right, because the first room has to take at least
        // two.
        if (mustStartRight && (solution.Minimum < 2 || solution.Moves[0] != Direction.Right))
        {
            Console.Error.WriteLine($"room {room}: solution {string.Join(" ", solution.Moves)} does not start with Right in two or more moves");
            return false;
        }
        // Only this copy carries the solved minimum and goes to disk; level is still used below
        // for the printed kind and size.
        var final = BallGenerator.WithMinimum(level, solution.Minimum);
        File.WriteAllText(Path.Combine(folder, $"{room}.txt"), final.ToText());
        // The lines are joined by a bare line feed, not the platform's line ending, so the hint
        // text does not vary with the system it was made on. The "h" before the extension matters:
        // the bench command finds stored solutions by that ending.
        File.WriteAllText(Path.Combine(folder, $"{room}h.txt"), string.Join("\n", solution.HintLines));
        Console.WriteLine($"room {room}: {level.Kind} {level.SubKind} {level.Rows}x{level.Columns}, minimum {solution.Minimum}: {string.Join(" ", solution.Moves)} ({result.States} positions)");
        return true;
    }

    /// <summary>
    /// Gives the nearest folder, starting with the current directory itself and going up, that
    /// holds PuzzleRooms.slnx. Started in the tools folder, it misses there and succeeds one level
    /// up.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleRooms.slnx"))) return dir.FullName;
        // Reached when the walk has passed the root of the drive, where Parent is null. Run asks
        // for this folder before creating anything, so a start in the wrong place leaves no stray
        // assets folder behind.
        throw new DirectoryNotFoundException("run inside the repository: PuzzleRooms.slnx not found");
    }
}
