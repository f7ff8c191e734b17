using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Tiny ball rooms played with the mouse through the headless game and its physics,
/// compared with the rules model after every swipe.</summary>
public class BallRoomPlayTests
{
    const int Room = 7;

    /// <summary>
    /// The host comes back in a tuple, so the caller has to put it into a using variable of its own
    /// to have it disposed.
    /// </summary>
    static (HeadlessHost Host, BallBoard Board) Enter(string kind, string sub, string rows, IEnumerable<string>? hint = null)
    {
        var level = BallFixture.Level(kind, sub, rows.Split('|'));
        var host = Games.StartInRoomOne();
        BallPlay.Enter(host, Room, level, hint);
        return (host, new BallBoard(level));
    }

    [Theory]
    // won in one or two swipes, one of each kind and sub-kind
    [InlineData("SX", "0", "B/g . .", "R", true)]
    [InlineData("SX", "0", "B . ./g|. . .", "R D", true)]
    [InlineData("PU", "0", "B . Cr ./r", "R", true)]
    [InlineData("PU", "0", "B . . .|. . . .|. . Cr ./r", "D R", true)]
    [InlineData("RL", "RL_01", "B . Cr ./r", "R", true)]
    [InlineData("RL", "RL_02", "B/g . .", "R", true)]
    [InlineData("RL", "RL_02", "B . . ./b|. . . .", "R D", true)]
    // near misses: the right emblem in the wrong colour; a red tile left burning
    [InlineData("PU", "0", "B . Cr ./g", "R", false)]
    [InlineData("RL", "RL_01", "B . Cr ./Cb", "R", false)]
    [InlineData("SX", "0", "B/r ./g .", "R", false)]
    // hazards smash the ball; stones pass them unharmed
    [InlineData("SX", "0", "B/g . *", "R", false)]
    [InlineData("PU", "0", "B . Cr . *|. . . ./r .", "R", false)]
    [InlineData("RL", "RL_02", "B . *|./g . .", "R", false)]
    // breakables crack at the first hit and go at the second
    [InlineData("SX", "0", "B . X ./g .", "R L R R", true)]
    [InlineData("PU", "0", "B . Cr X|. . . ./r", "R L R D", false)]
    // portals carry balls and stones on in the same direction; one alone carries nothing
    [InlineData("SX", "0", "B . O|O/g . .", "R", true)]
    [InlineData("PU", "0", "B . Cr O|O . . ./r", "R", true)]
    [InlineData("SX", "0", "B/g . O .", "R", true)]
    // crumbling: the tiles a ball leaves turn to wall, so the way back is shut
    [InlineData("RL", "RL_02", "B . . ./g|. . . .", "R L D", true)]
    [InlineData("RL", "RL_01", "B . . .|. . Cr .=|. . . ./r", "D R U R", false)]
    public void ATinyRoomPlaysAsTheRulesSay(string kind, string sub, string rows, string moves, bool won)
    {
        var (host, board) = Enter(kind, sub, rows);
        using var _ = host;
        var state = board.Start;
        Assert.Equal(BallPlay.Board(state), BallPlay.Board(host, board));
        // An idle second before the first move shows that the doors do not open by themselves,
        // even where the ball starts on a painted tile.
        host.RunSeconds(1);
        Assert.Empty(host.Sent("OpenDoors"));
        int counted = 0;
        var outcome = BallOutcome.Going;
        foreach (var move in BallFixture.Moves(moves))
        {
            // A move listed after the room is won or lost is a mistake in the test data. For "B .
            // ./g|. . ." with "R D" the outcome must still be Going after R and turn to Solved
            // with D.
            Assert.Equal(BallOutcome.Going, outcome);
            BallPlay.Swipe(host, move);
            var result = BallRules.Swipe(state, move);
            (state, outcome) = (result.State, result.Outcome);
            // The model decides whether a swipe counts, and the game's counter has to follow it.
            if (result.Counted) counted++;
            Assert.Equal(BallPlay.Board(state), BallPlay.Board(host, board));
            Assert.Equal(counted, MoveCounter.Moves);
            // Leaves time for the doors to open, so that a count of 0 below means they stay shut
            // and not that they are late.
            host.RunSeconds(0.6f);
            Assert.Equal(outcome == BallOutcome.Solved ? 1 : 0, host.Sent("OpenDoors").Count());
        }
        Assert.Equal(won, outcome == BallOutcome.Solved);
        if (won) Assert.Contains("|" + Room, host.Runtime.Store.GetString("SLVD").Split('|').Select(s => "|" + s));
    }

    [Fact]
    public void ASmashedBallIsGoneAndTheSlidingRoomStaysFailed()
    {
        var (host, board) = Enter("SX", "0", "B/g . *");
        using var _ = host;
        BallPlay.Swipe(host, Direction.Right);
        Assert.Null(host.Scene.Find("mvSphere(Clone)"));
        Assert.True(host.Scene.Find("Top")!.GetComponent<Tarvik_Core>()!.Failed);
        // The swipe that smashes the ball still counts as a move.
        Assert.Equal(1, MoveCounter.Moves);
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Clip && e.Name == "SFX/Smash");
    }

    [Fact]
    public void InputReopensOnlyWhenTheStoneTheBallSetGoingHasStopped()
    {
        var (host, _) = Enter("PU", "0", "B . Cr . . .");
        using var __ = host;
        BallPlay.Fire(host, Direction.Right);
        var ball = host.Scene.Find("mvSphere(Clone)")!.GetComponent<Sphere_Stone_InGame>()!;
        host.RunUntil(() => !ball.onRoll, 3, "the ball to rest");
        var stone = host.Scene.Find("mvStone(Clone)")!.GetComponent<Push_Stone_InGame>()!;
        Assert.True(stone.onRoll);
        while (stone.onRoll)
        {
            Assert.False(Init.CanMove);
            Assert.Equal(0, MoveCounter.Moves);                     // counted once all is at rest
            host.Step();
        }
        host.RunUntil(() => Init.CanMove, 2, "input to reopen");
        Assert.Equal(1, MoveCounter.Moves);
        Assert.Equal(6f, stone.MyColumn);
    }

    [Fact]
    public void APortalLoopEndsAndTheRoomPlaysOn()
    {
        // From b2 to the right the ball reaches the portal at a4, comes out of a1 heading right and would
        // meet a4 again; a portal carries a piece once per roll, so it rolls through and stops on a4.
        var (host, board) = Enter("SX", "0", "O B . O|. . . ./g");
        using var _ = host;
        // The model gives no position for such a loop, so the cells below are compared with fixed
        // numbers instead of a model state.
        Assert.Equal(BallOutcome.Undefined, BallRules.Swipe(board.Start, Direction.Right).Outcome);
        BallPlay.Swipe(host, Direction.Right);
        var ball = host.Scene.Find("mvSphere(Clone)")!.GetComponent<Sphere_Stone_InGame>()!;
        Assert.Equal((4f, 1f), (ball.MyColumn, ball.MyRow));
        // A teleport runs with a shorter physics step of 0.01 s; back at 0.02 s, the one that just
        // happened has been closed properly.
        Assert.Equal(0.02f, host.Scene.PhysicsStep);
        BallPlay.Swipe(host, Direction.Down);
        Assert.Equal((4f, 2f), (ball.MyColumn, ball.MyRow));
        Assert.Equal(2, MoveCounter.Moves);
    }

    [Fact]
    public void AReloadInTheMiddleOfATeleportRestoresThePhysicsStep()
    {
        var (host, _) = Enter("SX", "0", "B . O .|O . . ./g");
        using var __ = host;
        BallPlay.Fire(host, Direction.Right);
        // The shorter step is the sign that the teleport is under way, which is the moment the
        // reload has to hit.
        host.RunUntil(() => host.Scene.PhysicsStep == 0.01f, 3, "the teleport to begin");
        host.Scene.Send("Top", "Loading_Tarvik_Level", (float)Room);
        // No frame has run since the send, so the load operation itself must put the step back.
        Assert.Equal(0.02f, host.Scene.PhysicsStep);
        host.RunUntil(() => Games.RoomLoaded(host), 3, "the room to load again");
        // One more second catches a leftover of the broken-off teleport that would change the step
        // again later.
        host.RunSeconds(1);
        Assert.Equal(0.02f, host.Scene.PhysicsStep);
        BallPlay.Swipe(host, Direction.Right);
        var ball = host.Scene.Find("mvSphere(Clone)")!.GetComponent<Sphere_Stone_InGame>()!;
        // From a1 the ball enters the portal at a3, comes out at b1 and rolls on to b4, which is
        // column 4, row 2. The portals therefore work again after the reload.
        Assert.Equal((4f, 2f), (ball.MyColumn, ball.MyRow));
    }

    [Fact]
    public void TheRollingLoaderOpensInputOnlyOnceTheBoardIsComplete()
    {
        var host = Games.StartInRoomOne();
        using var _ = host;
        var level = BallFixture.Level("RL", "RL_02", "B . . .=", ". # . ./g", ". . X .", ". . . .", ". * . .", "Cr . . .", ". . . .");
        // The file is written and the load sent by hand, since the test has to watch the frames
        // during which the room is being filled.
        host.Runtime.Files.Write(LevelFiles.LevelPath(Room), level.ToText());
        Init.CurrentRoom = Room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)Room);
        int frames = 0;
        while (!Init.CanMove)
        {
            host.Step();
            // The limit of 300 frames turns a load that hangs into a failed test instead of an
            // endless loop.
            Assert.True(++frames < 300, "the load never ended");
        }
        Assert.True(frames > 10, "the board fills cell by cell");
        // Looked up in the very frame in which input opened, so a piece still to be placed would
        // be missing here.
        Assert.Equal(4, host.Scene.FindAllByTag("UnMovable_Stone").Count);
        Assert.NotNull(host.Scene.Find("mvSphere(Clone)"));
    }

    [Fact]
    public void AnUnknownStoneTypeRefusesTheLevelAndTheRoomBeforeStays()
    {
        var level = BallFixture.Level("SX", "0", "B . ./g");
        var cells = level.Cells.ToList();
        cells[1] = cells[1] with { StoneType = "Boulder" };
        var host = Games.StartInRoomOne();
        using var _ = host;
        BallPlay.Enter(host, Room, new LevelFile { Kind = "SX", Rows = 1, Columns = 3, SubKind = "0", Cells = cells });
        Assert.Contains(host.Errors(), e => e.Contains("line 15: \"Boulder\" is no piece of an SX level"));
        // Room 1's ball, on its fourth row.
        Assert.Equal(4f, Assert.Single(host.Scene.FindAllByTag("Tarvik_Stones")).GetComponent<Sphere_Stone_InGame>()!.MyRow);
    }
}
