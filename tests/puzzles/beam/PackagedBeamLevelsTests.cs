/*
 * Checks the light-beam levels shipped with the game, reading each room's start board from its
 * numbered text file and its solved board from the file with an h after the number. The rooms are
 * found by scanning the folder, and that list feeds the theories, so a new level is tested without
 * being named there. BeamSolver gives the fewest drops for a start board, BeamPlan the drops
 * between two boards, and BeamLight decides whether a board is solved.
 */
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using PuzzleRooms.Tools;

namespace PuzzleRooms.Tests.Beam;

public class PackagedBeamLevelsTests
{
    static string Folder => Path.Combine(PackagedAssets.Locate(), "levels");

    /// <summary>
    /// Keeps files whose whole name is a number and whose first line is LB. A hint such as 96h does
    /// not parse as a number, so it is left out here and opened by the tests that need it.
    /// </summary>
    static IEnumerable<int> Rooms() =>
        from file in Directory.EnumerateFiles(Folder, "*.txt")
        let name = Path.GetFileNameWithoutExtension(file)
        where int.TryParse(name, out _) && File.ReadLines(file).FirstOrDefault() == "LB"
        select int.Parse(name);

    public static TheoryData<int> BeamRooms() => [.. Rooms().Order()];

    /// <summary>
    /// The list is written out because the theories run only over files that were found: a missing
    /// level would otherwise just drop out of them unnoticed.
    /// </summary>
    [Fact]
    public void EveryLightBeamRoomOfTheCampaignHasItsLevel() =>
        Assert.Equal([53, 59, 66, 70, 75, 80, 85, 90, 96, 101, 107, 112, 116, 122, 128, 132, 138, 143, 148, 153, 158, 162, 168, 170, 171], Rooms().Order());

    [Theory]
    [MemberData(nameof(BeamRooms))]
    public void TheHintIsTheSolversSolvedBoardAndTheGamesHintReachesIt(int room)
    {
        string levelText = File.ReadAllText(Path.Combine(Folder, $"{room}.txt"));
        string hintText = File.ReadAllText(Path.Combine(Folder, $"{room}h.txt"));
        // A final line break would add an empty last entry to the split below and upset the line
        // count.
        Assert.False(levelText.EndsWith('\n') || hintText.EndsWith('\n'), "packaged texts end without a line break");
        var level = LevelFile.Parse(levelText.Split('\n'));
        Assert.Equal(levelText, BeamBoard.FromLevel(level).ToLevel().ToText());
        // There is one line for each cell, empty ones included, so a board of 5 rows and 4 columns
        // has 20 lines after the header.
        Assert.Equal(LevelFile.HeaderLines + level.Rows * level.Columns, levelText.Split('\n').Length);
        Assert.Contains(level.Columns, new[] { 4, 6 });

        var start = BeamBoard.FromLevel(level);
        var solved = BeamBoard.FromLevel(LevelFile.Parse(hintText.Split('\n')));
        Assert.False(BeamLight.Of(start).Solved);
        var light = BeamLight.Of(solved);
        Assert.True(light.Solved);
        // Fixed pieces must match in name, cell and colour. The movable stones may stand
        // elsewhere, so only their sorted names are compared, which still catches a stone added,
        // lost or changed.
        Assert.Equal(Pieces(start, movable: false), Pieces(solved, movable: false));
        Assert.Equal(Pieces(start, movable: true).Select(p => p.Name).Order(), Pieces(solved, movable: true).Select(p => p.Name).Order());
        // With two portals the partner is plain; a lone one ends the beam, and among three the
        // exit depends on file order.
        Assert.Contains(start.Pieces.Count(p => p.Piece.Kind == BeamElementKind.Portal), new[] { 0, 2 });
        // A source's own beam never meets another source's body, where the side it marks is a matter of taste.
        Assert.DoesNotContain(light.Rays, r => r.FromSource && r.End >= 0 && solved.At(r.End)!.Kind == BeamElementKind.Source);

        var solution = BeamSolver.Solve(start);
        Assert.NotNull(solution);
        // Compares the number of drops and not the boards, so the hint may be another solution as
        // long as it is equally short.
        Assert.Equal(solution.Drops, BeamPlan.Drops(start, solved).Count);

        // The game's hint, pressed again and again, gets there with at most one press per stone.
        var board = start;
        var lines = BeamMoves.HintLines(LevelFile.Parse(hintText.Split('\n')));
        int presses = 0;
        while (!BeamLight.Of(board).Solved)
        {
            board = BeamMoves.Hint(board, lines)!.After;
            // The limit is taken from the start board, because hinted stones become fixed and
            // would no longer count. It also ends the loop if hints never reach a solved board.
            Assert.True(++presses <= Pieces(start, movable: true).Count, "the hint goes round in circles");
        }
    }

    /// <summary>From room 96 on each room is within a drop of the plan's target, and along the trunk
    /// (every room but 168 and 170, the dead ends beside it) no room needs more than one drop fewer
    /// than the light-beam room before it.</summary>
    [Fact]
    public void TheRoomsGetHarderAlongTheRouteToThePlansTargets()
    {
        var drops = BeamLevelsCommand.Targets.ToDictionary(t => t.Room, t => BeamSolver.Solve(Start(t.Room))!.Drops);
        foreach (var (room, target) in BeamLevelsCommand.Targets.Where(t => t.Room >= 96))
            Assert.True(Math.Abs(drops[room] - target) <= 1, $"room {room}: {drops[room]} drops for a target of {target}");
        var trunk = drops.Keys.Where(r => r is not (168 or 170)).Order().ToList();
        // Pairs each trunk room with the next one: 5 drops followed by 4 passes, 5 followed by 3
        // fails.
        foreach (var (before, after) in trunk.Zip(trunk.Skip(1)))
            Assert.True(drops[after] >= drops[before] - 1, $"room {after} needs {drops[after]} drops after {drops[before]} in room {before}");
    }

    /// <summary>A room with two sources needs both: switching off either emitter in the solved board
    /// leaves some receiver dark.</summary>
    [Theory]
    [MemberData(nameof(BeamRooms))]
    public void EveryEmitterIsNeeded(int room)
    {
        var solved = BeamBoard.FromLevel(LevelFile.Parse(File.ReadAllLines(Path.Combine(Folder, $"{room}h.txt"))));
        var sources = solved.Pieces.Where(p => p.Piece.Kind == BeamElementKind.Source).ToList();
        var emitters = sources.SelectMany(p => BeamSides.All.Where(s => p.Piece.Status(s) == BeamElement.Emitter).Select(s => (p.Piece, p.Cell, Side: s))).ToList();
        // With a single emitter there is no second one to compare, so the room passes.
        if (emitters.Count < 2) return;
        foreach (var (piece, cell, side) in emitters)
        {
            // Closes one emitter in a copy of the solved board and keeps the source's other three
            // statuses, so each pass tests one emitter alone.
            var light = BeamLight.Of(solved.With(cell, piece with { Connectors = [.. BeamSides.All.Select(s => s == side ? BeamElement.Closed : piece.Status(s))] }));
            Assert.Contains(sources, p => BeamSides.All.Any(s => p.Piece.Status(s) == BeamElement.Receiver && !light.Reached(p.Cell, s)));
        }
    }

    /// <summary>
    /// Closed right emitters stand for room 168 unsolved and closed left ones for 170. Solvable is
    /// asked about the start board, so no sequence of drops may get round a missing side room.
    /// </summary>
    [Fact]
    public void RoomOneSeventyOneNeedsBothSideRooms()
    {
        var start = Start(171);
        Assert.True(BeamSolver.Solvable(start));
        Assert.False(BeamSolver.Solvable(start.WithEmittersClosed(BeamSide.Right)));
        Assert.False(BeamSolver.Solvable(start.WithEmittersClosed(BeamSide.Left)));
    }

    static BeamBoard Start(int room) => BeamBoard.FromLevel(LevelFile.Parse(File.ReadAllLines(Path.Combine(Folder, $"{room}.txt"))));

    /// <summary>
    /// Non-pipe pieces count as not movable. For movable stones the cell is given as 0, so that
    /// their place does not enter a comparison.
    /// </summary>
    static List<(string Name, int Cell, string Colour)> Pieces(BeamBoard board, bool movable) =>
        [.. board.Pieces.Where(p => (p.Piece.Kind == BeamElementKind.Pipe && p.Piece.Movable) == movable).Select(p => (p.Piece.Name, movable ? 0 : p.Cell, p.Piece.StoneColor))];
}
