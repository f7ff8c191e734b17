using System.Diagnostics;
using PuzzleRooms.Beam;

namespace PuzzleRooms.Tools;

/// <summary>"beam-levels [room ...]": generates the campaign's light-beam rooms (all, or the rooms
/// named) into assets/levels as N.txt and, for the hint, the solved board as Nh.txt.</summary>
public static class BeamLevelsCommand
{
    public const string Name = "beam-levels";

    /// <summary>Each room's wanted minimum of drops, the campaign plan's.</summary>
    public static IEnumerable<(int Room, int Target)> Targets => Rooms.Select(r => (r.Room, r.Target));

    /// <summary>Room, board, wanted drops, sources, targets (sources that only receive), portals,
    /// fixed pipes, blockers, receivers. One emitting source until 90, no portal before 85, no
    /// fixed pipe before 70.</summary>
    static readonly (int Room, int Rows, int Columns, int Target, int Sources, int Targets, int Portals, int Fixed, int Blockers, int Receivers)[] Rooms =
    [
        (53, 5, 4, 2, 1, 1, 0, 0, 0, 1),
        (59, 6, 4, 3, 1, 2, 0, 0, 0, 2),
        (66, 6, 4, 3, 1, 1, 0, 0, 1, 1),
        (70, 6, 6, 3, 1, 1, 0, 2, 1, 1),
        (75, 6, 6, 4, 1, 2, 0, 1, 1, 2),
        (80, 6, 6, 4, 1, 2, 0, 2, 2, 2),
        (85, 6, 6, 4, 1, 1, 2, 0, 1, 1),
        (90, 6, 6, 5, 2, 1, 0, 1, 1, 2),
        (96, 6, 6, 6, 1, 2, 0, 2, 2, 2),
        (101, 7, 6, 6, 1, 2, 2, 2, 1, 2),
        (107, 7, 6, 6, 2, 1, 2, 1, 2, 2),
        (112, 7, 6, 7, 2, 2, 2, 1, 2, 2),
        (116, 7, 6, 7, 2, 2, 2, 2, 2, 2),
        (122, 7, 6, 8, 2, 2, 2, 1, 2, 3),
        (128, 7, 6, 8, 1, 2, 0, 2, 2, 2),
        (132, 7, 6, 9, 2, 2, 2, 2, 2, 3),
        (138, 8, 6, 9, 2, 2, 2, 1, 3, 3),
        (143, 8, 6, 10, 2, 2, 2, 2, 3, 3),
        (148, 8, 6, 10, 2, 3, 2, 1, 3, 3),
        (153, 8, 6, 10, 2, 3, 2, 2, 3, 3),
        (158, 8, 6, 11, 2, 3, 2, 2, 3, 3),
        (162, 8, 6, 11, 2, 3, 2, 2, 3, 3),
        (168, 8, 6, 11, 2, 3, 2, 2, 3, 4),
        (170, 8, 6, 11, 2, 3, 2, 2, 3, 3),
        (171, 8, 6, 11, 2, 3, 2, 2, 4, 2),
    ];

    public static int Run(string[] args) => LevelBatch.Run(args, Rooms, r => r.Room, r =>
    {
        var plan = new BeamLevelPlan(r.Rows, r.Columns, r.Target, r.Sources, r.Targets, r.Portals, r.Fixed, r.Blockers, r.Receivers, Seed: r.Room)
        {
            BothSides = r.Room == 171,
            Attempts = r.Room == 171 ? 60000 : 30000,
        };
        if (BeamGenerator.Generate(plan) is not { } made) return null;
        // Timed apart from the search, as the benchmark solves the packaged room.
        var clock = Stopwatch.StartNew();
        BeamSolver.Solve(made.Level);
        return new LevelBatch.Made(made.Level.ToLevel().ToText(), made.Solution.Solved.ToLevel().ToText(),
            FormattableString.Invariant($"{r.Rows}x{r.Columns}, target {r.Target}, reached {made.Solution.Drops} drops, solver {clock.Elapsed.TotalSeconds:0.000} s ({made.Solution.Nodes} nodes)"));
    });
}
