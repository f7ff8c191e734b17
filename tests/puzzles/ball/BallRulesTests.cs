using PuzzleRooms.Ball;
using static PuzzleRooms.Tests.BallFixture;

namespace PuzzleRooms.Tests;

public class BallRulesTests
{
    static SwipeResult Play(BallBoard board, string moves) => BallRules.Play(board, Moves(moves), out _);

    [Theory]
    // run and stop
    [InlineData("SX", "0", "B . . .", "R", "...B")]
    [InlineData("SX", "0", "B . # .", "R", ".B..")]
    [InlineData("SX", "0", ". . B .|. . . .|. . . .", "D", "....|....|..B.")]
    [InlineData("SX", "0", "B . B .", "R", "..BB")]
    // push stones: the struck stone slides; in a row of stones only the last moves
    [InlineData("SX", "0", "B . P . .", "R", ".B..S")]
    [InlineData("SX", "0", "B . P . . .", "R", ".B...S")]
    [InlineData("SX", "0", "B . P P .", "R", ".BS.S")]
    [InlineData("PU", "0", "B . Cr # .", "R", ".BS..")]
    // breakable: the first hit cracks it, the second removes it
    [InlineData("SX", "0", "B . X .", "R", ".BX.")]
    [InlineData("SX", "0", "B . X .", "R L R", ".B..")]
    [InlineData("SX", "0", "B . X .", "R L R R", "...B")]
    [InlineData("PU", "0", "B . Cr X .", "R", ".BSX.")]
    // portals carry a ball on in the same direction; one alone carries nothing
    [InlineData("SX", "0", "B . O .|. . . .|. O . .", "R", "....|....|...B")]
    [InlineData("SX", "0", "B O . .|# O # .", "R", "....|.B..")]
    [InlineData("SX", "0", "B . O .", "R", "...B")]
    [InlineData("PU", "0", "B . Cr O .|. . . . .|. O . . .", "R", ".B...|.....|....S")]
    // crumbling: the cells a ball leaves turn to wall unless painted, steel or holding a piece
    [InlineData("RL", "RL_01", "B . . .", "R", "xxxB")]
    [InlineData("RL", "RL_02", "B ./g .= .", "R", "x..B")]
    [InlineData("RL", "RL_01", "B . Cr . .", "R", "xB..S")]
    [InlineData("RL", "RL_01", "B O . .|. . . .|. O . .", "R", "x...|....|..xB")]
    [InlineData("RL", "RL_01", "B . . . .|. . . . .", "R D L", "xxxxx|Bxxxx")]
    public void SwipesEndWhereTheGridRuleSays(string kind, string sub, string rows, string moves, string expected)
    {
        var result = After(Board(kind, sub, rows.Split('|')), moves);
        Assert.NotEqual(BallOutcome.Undefined, result.Outcome);
        Assert.Equal(expected, Draw(result.State));
    }

    [Theory]
    [InlineData("B # . .", "R")]   // fixed stone right ahead
    [InlineData("B X . .", "R")]   // a breakable needs a run-up
    [InlineData("B * . .", "R")]   // a hazard too
    [InlineData(". . . B", "R")]   // the edge
    [InlineData("B P . .", "R")]   // a push stone needs a run-up
    public void ABallWithNoFreeCellAheadIgnoresTheSwipe(string rows, string move)
    {
        var board = Board("SX", "0", rows.Split('|'));
        var r = BallRules.Swipe(board.Start, Moves(move)[0]);
        Assert.False(r.Counted);
        Assert.Same(board.Start, r.State);
    }

    [Fact]
    public void TwoPositionsOfABoardFullOfPiecesHaveDifferentKeys()
    {
        // 21 pieces: the ball moves from cell 4 to cell 16 of the column, which packed keys that
        // lose the top bits of the first cell would take for the same position.
        var board = Board("SX", "0", "P P P P B P", "P P P P . P", "P P P P . P", "P P P P # P", ". . . . . .", ". . . . . .", ". . . . . .", ". . . . . .");
        Assert.Equal(BallState.MaxPieces, board.Start.Balls.Count + board.Stones.Count);
        var after = BallRules.Swipe(board.Start, Moves("D")[0]);
        Assert.True(after.Counted);
        Assert.NotEqual(board.Start.Key, after.State.Key);
    }

    [Fact]
    public void ACrumbledTileStopsTheBallAndTakesNoSwipe()
    {
        var board = Board("RL", "RL_01", "B . . .");
        var right = BallRules.Swipe(board.Start, Direction.Right);
        Assert.False(BallRules.Swipe(right.State, Direction.Left).Counted);
    }

    [Fact]
    public void ABallHeldUpByABallRightAheadIsCountedThoughNothingMoves()
    {
        var board = Board("SX", "0", ". B B");
        var r = BallRules.Swipe(board.Start, Direction.Right);
        Assert.True(r.Counted);
        Assert.False(r.Moved);
    }

    [Theory]
    [InlineData("SX", "0", "B . * .", BallOutcome.Failed)]
    [InlineData("PU", "0", "B . * Cr/Cr", BallOutcome.Failed)]
    [InlineData("RL", "RL_02", "B . * ./g", BallOutcome.Failed)]
    public void AHazardSmashesTheBall(string kind, string sub, string rows, BallOutcome outcome)
    {
        var r = BallRules.Swipe(Board(kind, sub, rows).Start, Direction.Right);
        Assert.Equal(outcome, r.Outcome);
        Assert.Empty(r.State.Balls);
        Assert.True(r.State.Smashed);
    }

    [Fact]
    public void InASlidingRoomASmashStaysFatalWhileOtherBallsRoll()
    {
        var board = Board("SX", "0", "B . * . .", "B . . ./g .");
        var r = Play(board, "R");
        Assert.Equal(BallOutcome.Failed, r.Outcome);
        Assert.Single(r.State.Balls);
    }

    [Fact]
    public void AStoneIsNotHarmedByAHazard()
    {
        var r = Play(Board("PU", "0", "B . Cr . * .", ". . . . ./Cr ."), "R");
        Assert.Equal(".B.S..|......", Draw(r.State));
        Assert.Single(r.State.Balls);
    }

    [Theory]
    // the start cell and every passed cell switch; the stop cell does not
    [InlineData("SX", "0", "B/g ./g . ./g", "R", "a1 a2")]
    [InlineData("SX", "0", "B/g ./g . ./g", "R L", "a1 a4")]
    // through a portal: the entry portal's tile switches, so does the target's once rolled off
    [InlineData("SX", "0", "B O/g . .|. . . .|. O/b . .", "R", "a2 c2")]
    [InlineData("SX", "0", "B O/g . .|# O/b # .", "R", "a2")]
    // a smashed ball has switched what it left
    [InlineData("SX", "0", "B/g ./g . * .", "R", "a1 a2")]
    // stones switch nothing; rolling rooms switch only in "RL_02"
    [InlineData("SX", "0", "B . P/g . .", "R", "")]
    [InlineData("RL", "RL_01", "B/g ./g .", "R", "")]
    [InlineData("RL", "RL_02", "B/g ./g .", "R", "a1 a2")]
    public void TorchesSwitchOnTheTilesABallLeaves(string kind, string sub, string rows, string moves, string lit)
    {
        var r = Play(Board(kind, sub, rows.Split('|')), moves);
        Assert.Equal(lit, Lit(r.State));
    }

    [Theory]
    [InlineData("SX", "0", "B ./g ./b .", "R", BallOutcome.Solved)]
    [InlineData("SX", "0", "B ./g ./r .", "R", BallOutcome.Going)]           // a red tile left lit
    [InlineData("SX", "0", "B ./g . ./r", "R", BallOutcome.Solved)]          // the stop cell stays dark
    [InlineData("SX", "0", "B . . .|./p . . .", "R", BallOutcome.Solved)]    // an untouched purple tile is fine
    [InlineData("RL", "RL_02", "B/g ./g .", "R", BallOutcome.Solved)]
    [InlineData("PU", "0", "B . Cr ./Cr", "R", BallOutcome.Solved)]
    [InlineData("PU", "0", "B . Cr ./Cg", "R", BallOutcome.Going)]           // right emblem, wrong colour
    [InlineData("PU", "0", "B . Cr ./Fr", "R", BallOutcome.Going)]           // right colour, wrong emblem
    [InlineData("PU", "0", "B . Cr ./Cr|B . Fg ./Cg", "R", BallOutcome.Going)]
    [InlineData("PU", "0", "B . Cr ./Cr #|B . E . .", "R", BallOutcome.Solved)] // Empty stones need no target
    [InlineData("PU", "0", "B . Cr ./Cr|B . Cr ./Cr", "R", BallOutcome.Solved)]
    [InlineData("RL", "RL_01", "B . Cr ./Cr", "R", BallOutcome.Solved)]
    public void GoalsAreTestedAfterTheSwipe(string kind, string sub, string rows, string moves, BallOutcome outcome)
    {
        Assert.Equal(outcome, Play(Board(kind, sub, rows.Split('|')), moves).Outcome);
    }

    [Fact]
    public void WithTwoBallsTheTorchTestAlsoRunsWhenTheFirstBallRests()
    {
        // After one cell each, a1 and b1 burn and b2 is still dark: the room opens there,
        // though the second ball goes on to light the red b2.
        var board = Board("SX", "0", "B/g . # . .", "B/g ./r . . .");
        var r = BallRules.Swipe(board.Start, Direction.Right);
        Assert.Equal("a1 b1 b2", Lit(r.State));
        Assert.False(BallGoals.TorchesSatisfied(board, r.State.Lit));
        Assert.Equal(BallOutcome.Solved, r.Outcome);
    }

    // The ball pushes the red Circle stone onto its tile; it stops against the green Fan stone,
    // which slides off its own tile. The test reads the records half a second after the request.
    const string StaleRead = "B .|. .|Cr/Cr .|Fg/Fg .|O .|. .|. .|. .";
    const string StaleReadPortal = "B O|. .|Cr/Cr .|Fg/Fg .|O .|. .|. .|. .";

    [Fact]
    public void AStoneStillSlidingOffItsTargetWhenTheTestReadsCountsAsOnIt()
    {
        var board = Board("PU", "0", StaleReadPortal.Split('|'));
        var r = BallRules.Swipe(board.Start, Direction.Down);
        Assert.Equal(BallOutcome.Solved, r.Outcome);
        Assert.False(BallGoals.EmblemsSatisfied(board, [.. r.State.Stones]));
    }

    [Fact]
    public void AStoneRestingJustAsTheTestReadsIsOutsideTheModel()
    {
        var board = Board("PU", "0", StaleRead.Replace("O .", ". .").Split('|'));
        Assert.Equal(BallOutcome.Undefined, BallRules.Swipe(board.Start, Direction.Down).Outcome);
    }

    [Theory]
    [InlineData("SX", "0", "O B . O", "R", "portal loop")]
    [InlineData("PU", "0", "B . Cr . B|. . ./Cr . .", "R", "stone reaches a ball")]
    [InlineData("SX", "0", "B . P O|. . . .|O # . .", "R R", "occupied")]
    [InlineData("PU", "0", "O Cr . B O|. . . . ./Cr", "R", "occupied")]
    [InlineData("RL", "RL_01", "B B . .|Cr . ./Cr .", "R", "trails")]
    [InlineData("SX", "0", "B . O|B . O", "R", "more than one ball")]
    public void SwipesOutsideTheCertainClassAreUndefined(string kind, string sub, string rows, string move, string reason)
    {
        var r = After(Board(kind, sub, rows.Split('|')), move);
        Assert.Equal(BallOutcome.Undefined, r.Outcome);
        Assert.Contains(reason, r.Reason);
    }
}
