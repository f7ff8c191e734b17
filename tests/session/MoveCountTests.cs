/*
 * Plays boards with several moving pieces through one right swipe and checks that the move is
 * counted once. Boards supplies a label and a level for each case; the label appears only in the
 * failure message. The count is read from three places that must agree: the session's move list,
 * the static MoveCounter and the text on screen.
 */
using PuzzleRooms.Ball;
using PuzzleRooms.Session;
using PuzzleRooms.Tests.Crypt;

namespace PuzzleRooms.Tests;

/// <summary>A swipe is one move, counted once the whole board is at rest, however many balls
/// rolled or stones slid.</summary>
public class MoveCountTests
{
    public static TheoryData<string, LevelFile> Boards() => new()
    {
        { "two balls", BallFixture.Level("SX", "0", "B . . .", "B . . .", ". . . ./g") },
        { "three balls and a push stone", BallFixture.Level("SX", "0", "B . P .", "B . . .", "B . . ./g") },
        { "a ball shoving two stones", BallFixture.Level("PU", "0", "B . Cr . Cg .", ". . . . . ./r") },
        { "two rolling balls", BallFixture.Level("RL", "RL_02", "B . . .", "B . . .", ". . . ./g") },
        { "three crypt stones", CryptFixtures.Level("A..", "B..", "C..", "...") },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ASwipeIsCountedOnceWhateverItMoves(string board, LevelFile level)
    {
        using var host = Games.StartInRoomOne();
        RoomPlay.Enter(host, 7, level);
        RoomPlay.Swipe(host, MoveLine.Right);
        // Half a second more lets a late second count show up before the checks.
        host.RunSeconds(0.5f);
        var session = RoomSession.Current!;
        Assert.True(session.Moves.Count == 1, $"{board}: {string.Join(" / ", session.Moves)}");
        Assert.Equal(1, MoveCounter.Moves);
        Assert.Equal("001", host.Text("txtMoves"));
        // Kind CR also writes a move log, which must hold a single line.
        if (level.Kind == "CR") Assert.Single(host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog));
    }
}
