/*
 * Runs room sessions on a headless host, mostly with a one-move crypt board, and checks when they
 * accept moves, what they record and what is left when another board replaces them.
 * RoomPlay.PlayBoard loads a board and returns once it accepts input, while RoomSession.Play
 * returns at once with the gate closed. RoomSession.Current is static and changes with each load,
 * so a test that needs the earlier session must keep its own reference.
 */
using PuzzleRooms.Ball;
using PuzzleRooms.Session;
using PuzzleRooms.Tests.Crypt;

namespace PuzzleRooms.Tests;

/// <summary>The room session every kind plays through: the gate opens once the board stands,
/// a board played outside the campaign only records, and every move is checked against the rules.</summary>
public class RoomSessionTests
{
    /// <summary>
    /// One stone at 1|1 and its matching cell at 1|2, so a single swipe to the right solves the
    /// board.
    /// </summary>
    static LevelFile OneMoveCrypt() => CryptFixtures.Level(1, 2, [CryptFixtures.Stone(1, 1, "Circle", "cRed"), CryptFixtures.Cell(1, 2, "pCircle", "cRed")]);

    [Fact]
    public void ABoardPlayedOutsideTheCampaignRecordsItsMovesAndTouchesNoProgress()
    {
        using var host = Games.StartInRoomOne();
        var store = host.Runtime.Store;
        // Progress is copied before play, to be compared with the store after the board is solved.
        string solved = store.GetString("SLVD"), discovered = store.GetString("DSCVD");
        int room = store.GetInt("CurrentRoom");

        var outcome = RoomPlay.PlayBoard<Crypt_Core>(host, OneMoveCrypt());
        Assert.False(outcome.Reached);
        RoomPlay.Swipe(host, MoveLine.Right);

        Assert.True(outcome.Reached);
        Assert.True(RoomSession.Current!.Solved);
        // Both records open with the same impulse, but the hint file gives where the stone stood
        // before the move, 1:1, and the session gives where it came to rest, 1:2.
        Assert.Equal(["120:0|1:1|"], host.Runtime.Files.ReadAllLines(outcome.HintFile!));
        Assert.Equal(["120:0|1:2|"], RoomSession.Current.Moves);
        host.RunSeconds(1);
        Assert.Empty(host.Sent("OpenDoors"));
        Assert.Equal((solved, discovered, room), (store.GetString("SLVD"), store.GetString("DSCVD"), store.GetInt("CurrentRoom")));
    }

    [Fact]
    public void InputStaysClosedUntilEveryPieceStandsAndASolvedRoomTakesNoMoreMoves()
    {
        using var host = Games.StartInRoomOne();
        // Started directly, because PlayBoard would wait past the closed gate this test has to
        // see.
        var session = RoomSession.Play(host.Scene.Find("Top")!.GetComponent<Crypt_Core>()!, OneMoveCrypt(), new RecordingOutcome(host.Runtime.Files))!;
        Assert.Equal(RoomGate.Closed, session.Gate);
        Assert.False(Init.CanMove);
        host.RunUntil(() => session.Gate == RoomGate.Accepting, 2, "input to open");
        Assert.Single(host.Scene.FindAllByTag("Crypt_Stones"));

        RoomPlay.Swipe(host, MoveLine.Right);
        Assert.Equal(RoomGate.Closed, session.Gate);
        // The second of running time gives a wrongly accepted move the chance to be recorded.
        RoomPlay.Fire(host, MoveLine.Left);
        host.RunSeconds(1);
        Assert.Single(session.Moves);
    }

    [Fact]
    public void ALoadReplacesTheBoardAndLeavesTheEarlierSessionStale()
    {
        using var host = Games.StartInRoomOne();
        var first = RoomSession.Current!;
        RoomPlay.PlayBoard<Crypt_Core>(host, OneMoveCrypt());
        Assert.True(first.Stale);
        Assert.False(first.Submit(Move.Of(Direction.Right)));
        Assert.Equal(RoomGate.Accepting, RoomSession.Current!.Gate);
    }

    [Fact]
    public void ARollingRoomReplacedWhileItFillsHoldsUpNothingInTheNextRoom()
    {
        using var host = Games.StartInRoomOne();
        var rolling = BallFixture.Level("RL", "RL_02", "B . . . . .", ". . . . . ./g", ". . . . . .", ". . . . . .");
        RoomSession.Play(host.Scene.Find("Top")!.GetComponent<Roller_Core>()!, rolling, new RecordingOutcome(host.Runtime.Files));
        // Two steps leave the rolling room still filling when the crypt replaces it.
        host.Step(2);
        RoomPlay.PlayBoard<Crypt_Core>(host, OneMoveCrypt());
        host.RunSeconds(1);
        Assert.True(BallMotion.Quiet(host.Scene));
        RoomPlay.Swipe(host, MoveLine.Right);
        Assert.True(RoomSession.Current!.Solved);
    }

    [Fact]
    public void ABallSwipeThePhysicsGetsWrongIsLogged()
    {
        using var host = Games.StartInRoomOne();
        RoomPlay.PlayBoard<Tarvik_Core>(host, BallFixture.Level("SX", "0", "B . . .", ". ./g . ."));
        var core = host.Scene.Find("Top")!.GetComponent<Tarvik_Core>()!;
        var before = core.ReadState()!;
        BallPlay.Swipe(host, Direction.Right);
        Assert.DoesNotContain(host.Errors(), e => e.Contains("grid rule"));
        // The board really moved right, so checking it against a Down move from the same earlier
        // state must report a mismatch.
        core.CheckAgainstRules(before, Direction.Down);
        Assert.Contains(host.Errors(), e => e.Contains("left the grid rule"));
    }
}
