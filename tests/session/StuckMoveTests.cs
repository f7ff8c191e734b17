using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A room whose pieces never come to rest (a level the editor or a damaged file made)
/// does not lock the game: the move is ended and logged, and a reload works at any time.</summary>
public class StuckMoveTests
{
    /// <summary>Room 43 with a second ball on 3|6: Right, Down, then Left presses an emblem stone
    /// against the other ball for good.</summary>
    static HeadlessHost StuckRoom()
    {
        var host = Games.StartInRoomOne();
        var lines = File.ReadAllLines(Path.Combine(PackagedAssets.Locate(), "levels", "43.txt"))
            .Select(l => l == "3|6|0|pFan|cPurple||||" ? "3|6|0|pFan|cPurple|Movable|cWhite|cWhite|" : l).ToArray();
        RoomPlay.Enter(host, 43, LevelFile.Parse(lines));
        BallPlay.Swipe(host, Direction.Right);
        BallPlay.Swipe(host, Direction.Down);
        BallPlay.Fire(host, Direction.Left);
        return host;
    }

    [Fact]
    public void AMoveThatNeverComesToRestIsEndedAndLogged()
    {
        using var host = StuckRoom();
        host.RunUntil(() => Gestures.Settled(host.Scene), 20, "the stuck move to be ended");
        Assert.True(Init.CanMove);
        Assert.Contains(host.Errors(), e => e.Contains("did not come to rest"));
        Assert.Equal(3, MoveCounter.Moves);
        BallPlay.Swipe(host, Direction.Up);
        Assert.Equal(4, MoveCounter.Moves);
    }

    [Fact]
    public void TheReloadButtonWorksWhileAMoveIsStuck()
    {
        using var host = StuckRoom();
        host.RunSeconds(1);
        Assert.False(Init.CanMove);
        host.Click(host.Scene.Find("btnReload")!);
        host.RunUntil(() => Games.RoomLoaded(host), 3, "the room to load again");
        Assert.Equal(0, MoveCounter.Moves);
        BallPlay.Swipe(host, Direction.Right);
        Assert.Equal(1, MoveCounter.Moves);
    }
}
