/*
 * Checks the crypt solver on rooms small enough to work out by hand: the length and number of
 * shortest solutions, the hint lines that go with them, and both ways of finding none. An
 * unsolvable room gives null, while a search that outgrows its cap throws, so callers can tell the
 * two apart.
 */
using PuzzleRooms.Crypt;
using static PuzzleRooms.Tests.Crypt.CryptFixtures;

namespace PuzzleRooms.Tests.Crypt;

public class CryptSolverTests
{
    const int Cap = 50_000;

    [Fact]
    public void FindsTheShortestSolutionWithHintLines()
    {
        // The target lies diagonally opposite the stone, so Right then Down and Down then Right
        // both work: two moves, and two shortest solutions.
        var board = CryptBoard.FromLevel(Level(2, 2, [Stone(1, 1, "Fan", "cRed"), Cell(1, 2), Cell(2, 1), Cell(2, 2, "pFan", "cRed")]));
        var solution = CryptSolver.Solve(board, Cap)!;
        Assert.Equal(2, solution.Moves);
        Assert.Equal(2, solution.ShortestCount);
        Assert.Equal(CryptSolver.Replay(board.Start, solution.Directions).Select(l => l.ToString()), solution.Lines.Select(l => l.ToString()));
        Assert.Equal(solution.Moves, solution.Lines.Count);
    }

    [Fact]
    public void StartPositionIsNotTestedAndEmptySwipesAreNoMoves()
    {
        // Solved as it stands, but only a counted move runs the test: Left moves nothing,
        // so the room needs Right and then Left.
        var board = CryptBoard.FromLevel(Level(1, 3, [Stone(1, 1, "Fan", "cRed", "pFan", "cRed"), Cell(1, 2), Cell(1, 3)]));
        var solution = CryptSolver.Solve(board, Cap)!;
        Assert.Equal([Direction.Right, Direction.Left], solution.Directions);
        Assert.Equal(["120:0|1:1|", "-120:0|1:3|"], solution.Lines.Select(l => l.ToString()));
    }

    [Fact]
    public void AllEmptyStonesAreSolvedByTheFirstCountedMove() =>
        Assert.Equal(1, CryptSolver.Solve(Board("X.", ".X"), Cap)!.Moves);

    [Fact]
    public void TargetInTheMiddleOfARunIsUnreachable()
    {
        // Nothing stops the stone on column 2, so it rests only on columns 1 and 3 and the search
        // runs out of new states.
        var board = CryptBoard.FromLevel(Level(1, 3, [Stone(1, 1, "Fan", "cRed"), Cell(1, 2, "pFan", "cRed"), Cell(1, 3)]));
        Assert.Null(CryptSolver.Solve(board, Cap));
    }

    [Fact]
    public void SearchBeyondTheCapFails()
    {
        var board = CryptBoard.FromLevel(Level(4, 4, [Stone(1, 1, "Fan", "cRed"), Stone(2, 3, "Fan", "cBlue"), Stone(4, 2, "Circle", "cRed")]));
        Assert.Throws<InvalidOperationException>(() => CryptSolver.Solve(board, 3));
    }
}
