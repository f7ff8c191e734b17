/*
 * Checks the ball-room solver on boards small enough to follow by hand, and against a second,
 * plainer search. Most tests draw a board as text through BallFixture, pass it to BallSolver.Solve
 * and read one of three answers: a solution, no solution, or a refusal with its reasons.
 * PlainSearch covers the same positions with BallRules.Swipe alone, so a slip in the solver's own
 * bookkeeping shows up as a different minimum or position count.
 */
using PuzzleRooms.Ball;
using static PuzzleRooms.Tests.BallFixture;

namespace PuzzleRooms.Tests;

public class BallSolverTests
{
    [Fact]
    public void FindsTheShortestSolutionAsHintLines()
    {
        // Right rolls the ball from d2 to d4 and lights d3 but not the stop cell; up then leaves
        // d4 and lights it. Lines read x:y with up positive, hence 120:0 and 0:120.
        var result = BallSolver.Solve(Board("SX", "0", ". . . .", ". . . .", ". . . .", ". B ./g ./g"));
        Assert.True(result.Solvable);
        Assert.Equal(["120:0", "0:120"], result.Solution!.HintLines);
    }

    [Fact]
    public void AnUnwinnableRoomHasNoSolution()
    {
        // The green tile under the fixed stone can never be left by a ball.
        var result = BallSolver.Solve(Board("SX", "0", "B . #/g"));
        // Unsolvable is not the same as refused: the level is accepted and searched, and the
        // search comes back empty.
        Assert.False(result.Refused);
        Assert.Null(result.Solution);
    }

    [Fact]
    public void ASmashIsNeverPartOfASolution()
    {
        // Right also leaves the green a1, but the ball ends on the hazard at a3 and the swipe
        // fails. Down lights a1 and stops safely at c1.
        var result = BallSolver.Solve(Board("SX", "0", "B/g . *", ". . .", ". . ."));
        Assert.Equal(["0:-120"], result.Solution!.HintLines);
    }

    /// <summary>
    /// BallRules lets a ball roll over a lone portal, yet the solver turns such a level down. In "O
    /// B ./g O" a swipe right enters a4, comes out at a1 and rolls on to a4 again without end.
    /// </summary>
    [Theory]
    [InlineData("SX", "0", "B . O|B . O", "more than one ball with portals")]
    [InlineData("SX", "0", "B ./g O .", "1 portals")]
    [InlineData("SX", "0", "B O O O|./g . . .", "3 portals")]
    [InlineData("SX", "0", "O B ./g O", "portal loop")]
    [InlineData("PU", "0", "B . Cr . B|. . . ./Cr .", "stone reaches a ball")]
    [InlineData("SX", "0", "B ./w . .", "never satisfied")]
    [InlineData("RL", "RL_02", "B ./y . .", "never satisfied")]
    [InlineData("PU", "0", "B . E ./Cr", "no emblem stone")]
    [InlineData("RL", "RL_01", "B . . .", "no emblem stone")]
    [InlineData("RL", "0", "B . Cr ./Cr", "sub-kind")]
    public void RefusesLevelsWhoseOutcomeIsNotCertain(string kind, string sub, string rows, string reason)
    {
        var result = BallSolver.Solve(Board(kind, sub, rows.Split('|')));
        Assert.True(result.Refused);
        Assert.Contains(result.Refusals, r => r.Contains(reason));
    }

    [Theory]
    // a rolling room whose positions take more than one word of the solver's store
    [InlineData("RL", "RL_01", ". . . . # . . .|. . . . . B . .|. . . Cr . ./Cr . .|. . . . . Fg . .|. . . # # . . .|. . . . . . . .|./Fg . . . . . . .", 12)]
    // a ball lost on a hazard while the other plays on
    [InlineData("PU", "0", ". . . . .|. * B . .|. . Cr . .|./Cr . . # B|# . . . .", 8)]
    [InlineData("RL", "RL_02", ". . X ./g .|. . . . B|. . . . #|* B/b ./g . .|. ./p . . .", 4)]
    // breakables, a push stone and a pair of portals
    [InlineData("SX", "0", "X # . ./b .|. . . P .|B X O . .|./g O . ./g .", 6)]
    public void TheSolverFindsWhatAPlainSearchOverTheRuleFinds(string kind, string sub, string rows, int minimum)
    {
        var board = Board(kind, sub, rows.Split('|'));
        var result = BallSolver.Solve(board);
        var (shortest, positions) = PlainSearch(board);
        Assert.True(result.Solvable, string.Join("; ", result.Refusals));
        Assert.Equal(minimum, shortest);
        Assert.Equal(minimum, result.Solution!.Minimum);
        // Both counts take in the start and leave out positions that ended in a win or a failure.
        Assert.Equal(positions, result.States);
        Assert.Equal(BallOutcome.Solved, BallRules.Play(board, result.Solution.Moves, out _).Outcome);
    }

    /// <summary>Breadth-first over whole states: the shortest solution's length and the positions a player can reach.</summary>
    static (int? Minimum, int Positions) PlainSearch(BallBoard board)
    {
        var seen = new HashSet<BallStateKey> { board.Start.Key };
        var layer = new List<BallState> { board.Start };
        int? minimum = null;
        // Runs on past the first solution until a layer adds nothing, because the position count
        // needs the whole space.
        for (int depth = 1; layer.Count > 0; depth++)
        {
            var next = new List<BallState>();
            foreach (var state in layer)
                foreach (var d in Directions.All)
                {
                    var r = BallRules.Swipe(state, d);
                    Assert.NotEqual(BallOutcome.Undefined, r.Outcome);
                    // Depth only grows, so the first solved swipe is the shortest and ??= keeps
                    // it.
                    if (r.Outcome == BallOutcome.Solved) minimum ??= depth;
                    else if (r.Outcome == BallOutcome.Going && r.Counted && seen.Add(r.State.Key)) next.Add(r.State);
                }
            layer = next;
        }
        return (minimum, seen.Count);
    }

    [Fact]
    public void GeneratedRoomsMeetTheirSpecAndReplayTheirHint()
    {
        var plan = new BallLevelPlan("PU", "0", 5, 4, 3, 4) { Stones = 2, Fixed = 1 };
        var level = BallGenerator.Generate(plan, seed: 5)!;
        // Solved afresh from the level's cells, so the recorded minimum is compared with a search
        // and not with itself.
        var board = new BallBoard(level);
        var solution = BallSolver.Solve(board).Solution!;
        Assert.InRange(solution.Minimum, 3, 4);
        Assert.Equal(solution.Minimum, level.MinimumMoves);
        Assert.Equal(2, board.Stones.Count);
        Assert.Equal(BallOutcome.Solved, BallRules.Play(board, solution.Moves, out _).Outcome);
    }

    [Fact]
    public void AnUnknownStoneTypeLeavesItsCellEmptyAndTheLevelIsRefused()
    {
        var level = BallFixture.Level("SX", "0", "B . ./g");
        var cells = level.Cells.ToList();
        cells[1] = cells[1] with { StoneType = "Boulder" };
        var board = new BallBoard(new LevelFile { Kind = "SX", Rows = 1, Columns = 3, SubKind = "0", Cells = cells });
        Assert.Equal([0], board.Start.Balls);
        // The board is still built with the bad name in it; the complaint comes out through
        // Refusals.
        Assert.Equal(FixedPiece.None, board.Piece(1));
        Assert.Contains(board.Refusals(), r => r.Contains("unknown stone type \"Boulder\" at a2"));
    }
}
