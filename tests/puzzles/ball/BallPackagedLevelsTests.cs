/*
 * Checks the ball levels in assets/levels against the solver and the rules model, without starting
 * the game. BallRooms lists the rooms by number, and the theory runs once for each, reading the
 * level and its hint as a pair such as "1.txt" and "1h.txt".
 */
using PuzzleRooms.Ball;

namespace PuzzleRooms.Tests;

public class BallPackagedLevelsTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until one holds PuzzleRooms.slnx, and throws if
    /// the drive root is passed without finding it.
    /// </summary>
    public static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleRooms.slnx"))) return Path.Combine(dir.FullName, "assets", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    public static TheoryData<int> BallRooms()
    {
        var rooms = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(LevelsFolder(), "*.txt"))
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), out int room)
                && File.ReadLines(file).FirstOrDefault() is "SX" or "PU" or "RL")
                rooms.Add(room);
        return rooms;
    }

    [Theory]
    [MemberData(nameof(BallRooms))]
    public void EveryBallRoomIsSolvedByItsHintInItsMinimum(int room)
    {
        string folder = LevelsFolder();
        string text = File.ReadAllText(Path.Combine(folder, $"{room}.txt"));
        string hint = File.ReadAllText(Path.Combine(folder, $"{room}h.txt"));
        // Both texts are split at '\n' below, so a final line break would add an empty last line.
        Assert.False(text.EndsWith('\n'));
        Assert.False(hint.EndsWith('\n'));
        var level = LevelFile.Parse(text.Split('\n'));
        Assert.Equal(level.Rows * level.Columns, level.Cells.Count);
        var board = new BallBoard(level);

        var solved = BallSolver.Solve(board);
        Assert.True(solved.Solvable, string.Join("; ", solved.Refusals));
        Assert.Equal(solved.Solution!.Minimum, level.MinimumMoves);

        var moves = hint.Split('\n').Select(l => Directions.FromMoveLine(MoveLine.Parse(l))).ToList();
        var result = BallRules.Play(board, moves, out int counted);
        Assert.Equal(BallOutcome.Solved, result.Outcome);
        Assert.Equal(level.MinimumMoves, counted);
        // Together the two counts show that no hint line is a swipe the ball ignores.
        Assert.Equal(moves.Count, counted);
    }

    [Fact]
    public void RoomOneStartsWithRightUnderTheTutorialFinger()
    {
        string folder = LevelsFolder();
        var board = new BallBoard(LevelFile.Parse(File.ReadAllText(Path.Combine(folder, "1.txt")).Split('\n')));
        Assert.Equal("SX", board.Kind);
        Assert.Equal("120:0", File.ReadAllText(Path.Combine(folder, "1h.txt")).Split('\n')[0]);
        // Cell centre x = -0.4 - 0.8 (columns div 2) + 0.8 column; y = 0.8 (rows div 2) - 1.1 - 0.8 row.
        int ball = Assert.Single(board.Start.Balls);
        // The ranges fix the ball's place: its row must be rows div 2 plus 2, giving y = -1.1 -
        // 1.6 = -2.7, and x can only be -0.4 or 0.4.
        double x = -0.4 - 0.8 * (board.Columns / 2) + 0.8 * board.Column(ball);
        double y = 0.8 * (board.Rows / 2) - 1.1 - 0.8 * board.Row(ball);
        Assert.InRange(x, -0.8, 0.8);
        Assert.InRange(y, -2.9, -2.1);
        Assert.True(board.HasTorches && board.PaintedCells != 0);
    }
}
