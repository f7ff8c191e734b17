/*
 * Checks the crypt levels shipped in assets/levels against the solver and the rules. Rooms finds
 * the levels by file name and first line and feeds them to the theory, so a new room is covered
 * without touching the test. For each one, the level text must survive a round trip, its stated
 * minimum must match the solver, and its hint must solve it in that many moves.
 */
using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tests.Crypt;

public class PackagedCryptLevelsTests
{
    static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleRooms.slnx"))) return Path.Combine(dir.FullName, "assets", "levels");
        throw new DirectoryNotFoundException("no checkout above the test build");
    }

    /// <summary>
    /// Hint files such as 2h.txt drop out because their names are not numbers, and levels of other
    /// puzzles because their first line is not CR.
    /// </summary>
    static IEnumerable<int> Rooms() =>
        from file in Directory.EnumerateFiles(LevelsFolder(), "*.txt")
        let name = Path.GetFileNameWithoutExtension(file)
        where int.TryParse(name, out _) && File.ReadLines(file).FirstOrDefault() == "CR"
        select int.Parse(name);

    public static TheoryData<int> CryptRooms() => [.. Rooms()];

    [Fact]
    public void RoomTwoIsACryptRoom() => Assert.Contains(2, Rooms());

    [Theory]
    [MemberData(nameof(CryptRooms))]
    public void LevelMinimumIsTheSolversAndItsHintSolvesInExactlyThatMany(int room)
    {
        string levelText = File.ReadAllText(Path.Combine(LevelsFolder(), $"{room}.txt"));
        string hintText = File.ReadAllText(Path.Combine(LevelsFolder(), $"{room}h.txt"));
        Assert.False(levelText.EndsWith('\n') || hintText.EndsWith('\n'), "packaged texts end without a line break");
        var level = LevelFile.Parse(levelText.Split('\n'));
        Assert.Equal(levelText, level.ToText());
        // One line per cell follows the header. A trailing line break would add an empty string to
        // the split and upset this count.
        Assert.Equal(LevelFile.HeaderLines + level.Rows * level.Columns, levelText.Split('\n').Length);
        Assert.Contains(level.Columns, new[] { 4, 6 });

        var board = CryptBoard.FromLevel(level);
        Assert.Equal(level.MinimumMoves, CryptSolver.Solve(board, 200_000)!.Moves);

        // Play the hint as the game does: push exactly the stones on the listed cells.
        var state = board.Start;
        var lines = hintText.Split('\n').Select(MoveLine.Parse).ToList();
        Assert.Equal(level.MinimumMoves, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            // The start is exempt because the game tests for a solution only after a counted move.
            Assert.False(CryptRules.IsSolved(state) && i > 0, $"solved before hint line {i + 1}");
            var direction = Directions.FromImpulse(lines[i].Impulse)!.Value;
            var push = CryptRules.Push(state, direction, lines[i].Cells);
            // Pushing the listed stones must equal a full swipe, and the cells must be exactly
            // those that moved. Sorting both sides leaves the order of cells within a line free.
            Assert.Equal(CryptRules.Swipe(state, direction).After, push.After);
            Assert.Equal(lines[i].Cells.Order(), push.Moved.Select(m => m.From).Order());
            state = push.After;
        }
        Assert.True(CryptRules.IsSolved(state));
    }
}
