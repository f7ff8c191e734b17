/*
 * Builds one small crypt room from a fixed seed and checks its minimum, its stones and that a
 * second run repeats it.
 */
using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tests.Crypt;

public class CryptGeneratorTests
{
    [Fact]
    public void GeneratesARealPuzzleOnTarget()
    {
        var plan = new CryptLevelPlan(5, 4, Stones: 3, EmptyStones: 1, FixedStones: 2, Colours: 2, Target: 4, Seed: 7);
        var made = CryptGenerator.Generate(plan)!;
        var board = CryptBoard.FromLevel(made.Level);

        Assert.Equal(4, made.Level.MinimumMoves);
        Assert.Equal(4, CryptSolver.Solve(board)!.Moves);
        Assert.False(CryptRules.IsSolved(board.Start));
        Assert.True(made.Solution.ShortestCount <= plan.MaxShortest);
        // A solution that repeats one direction is refused, even at four moves.
        Assert.True(made.Solution.Directions.Distinct().Count() > 1);
        // Fixed stones are counted from the level's cells, apart from the start's three.
        Assert.Equal((3, 1, 2), (board.Start.Stones.Count(), board.Start.Stones.Count(s => !s.Kind.NeedsTarget),
            made.Level.Cells.Count(c => c.StoneType == "UnMovable")));
        Assert.Equal(made.Level.ToText(), CryptGenerator.Generate(plan)!.Level.ToText());
    }
}
