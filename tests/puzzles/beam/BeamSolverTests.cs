using PuzzleRooms.Beam;
using static PuzzleRooms.Tests.Beam.BeamFixtures;

namespace PuzzleRooms.Tests.Beam;

public class BeamSolverTests
{
    [Theory]
    // One turn into the beam.
    [InlineData(1, new[] { "S1000 . .", ". . S0020", "LB . ." })]
    // The stone in the way has to go, and the right one has to come.
    [InlineData(2, new[] { "S1000 EM . .", ". . S0020 .", "LB . . ." })]
    // Each stone stands where the other belongs: one of them goes through a free cell.
    [InlineData(3, new[] { "S1000 RT # .", ". . . .", ". LB . S0200" })]
    // The near turn would light a closed connector.
    [InlineData(1, new[] { "S1000 . . .", ". . S0000 .", ". . . S0020", "LB . . ." })]
    // A portal carries the beam the rest of the way.
    [InlineData(1, new[] { "S1000 . O .", ". . . .", "O . . .", "LB . S0020 ." })]
    // Already solved: nothing to do.
    [InlineData(0, new[] { "S1000 LB .", ". S0020 ." })]
    public void SolverFindsTheFewestDrops(int drops, string[] rows)
    {
        var board = Board(rows);
        var solution = BeamSolver.Solve(board);
        Assert.NotNull(solution);
        Assert.Equal(drops, solution.Drops);
        Assert.True(BeamLight.Of(solution.Solved).Solved);
        Assert.Equal(drops, BeamPlan.Drops(board, solution.Solved).Count);
    }

    [Theory]
    [InlineData("no stone", new[] { "S1000 . .", ". . S0020" })]
    [InlineData("blocked", new[] { "S1000 # .", "LB . S0200" })]
    [InlineData("a closed connector in the only way", new[] { "S1000 . S0000", "LB . S0020" })]
    public void UnsolvableBoardsHaveNoSolution(string why, string[] rows)
    {
        Assert.True(BeamSolver.Solve(Board(rows)) == null, why);
        Assert.False(BeamSolver.Solvable(Board(rows)));
    }

    [Fact]
    public void ClosingOneSidesEmittersLeavesAClosedConnectorThatFailsTheRoom()
    {
        // Room 171's rule: with 168 unsolved every right emitter is closed, with 170 unsolved every left one.
        var board = Board("S0002 . S0002", ". . .", "RT S1100 LT");
        Assert.True(BeamLight.Of(board).Solved);
        var right = board.WithEmittersClosed(BeamSide.Right);
        Assert.Equal("---g ---y -e--", Looks(BeamLight.Of(right)));
        Assert.False(BeamSolver.Solvable(right));
        var left = board.WithEmittersClosed(BeamSide.Left);
        Assert.Equal("---y ---g e---", Looks(BeamLight.Of(left)));
        Assert.False(BeamSolver.Solvable(left));
    }
}
