/*
 * Runs two boards side by side: the one in the headless game, moved by swipes, and a model that
 * BallRules carries forward by the same moves. Both are drawn as text and compared after each
 * swipe, so a failure names the first move on which they part. The room numbers come from
 * BallPackagedLevelsTests.
 */
using PuzzleRooms.Ball;

namespace PuzzleRooms.Tests;

/// <summary>Every packaged ball room played by its hint through the headless game with the mouse.</summary>
public class BallPackagedRoomPlayTests
{
    [Theory]
    [MemberData(nameof(BallPackagedLevelsTests.BallRooms), MemberType = typeof(BallPackagedLevelsTests))]
    public void TheHintPlayedWithTheMouseMovesEveryPieceAsTheRulesSayAndOpensTheDoorsAtTheMinimum(int room)
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Enter(host, room);
        // Read through the host's own files, so that the model is built from the level the game
        // has.
        var level = LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)));
        var board = new BallBoard(level);
        var state = board.Start;
        Assert.Equal(BallPlay.Board(state), BallPlay.Board(host, board));
        var moves = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Select(l => Directions.FromMoveLine(MoveLine.Parse(l))).ToList();
        Assert.Equal(level.MinimumMoves, moves.Count);
        foreach (var (move, i) in moves.Select((m, i) => (m, i)))
        {
            // Checked before each swipe, so doors that open ahead of the last move fail the test.
            Assert.Empty(host.Sent("OpenDoors"));
            BallPlay.Swipe(host, move);
            state = BallRules.Swipe(state, move).State;
            Assert.True(BallPlay.Board(state) == BallPlay.Board(host, board), $"after move {i + 1} ({move}):\nmodel\n{BallPlay.Board(state)}\ngame\n{BallPlay.Board(host, board)}");
            Assert.Equal(i + 1, MoveCounter.Moves);
        }
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 2, "the doors to open");
        Assert.Single(host.Sent("OpenDoors"));
        Assert.DoesNotContain(host.Errors(), e => e.Contains("grid rule"));
        // Compares whole entries of the list: room 1 becomes "|1" and does not match an entry
        // "12", as a plain text search would.
        Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD").Split('|').Select(s => "|" + s));
        Assert.Contains("|" + room, host.Runtime.Store.GetString("STRZLVD").Split('|').Select(s => "|" + s));
    }
}
