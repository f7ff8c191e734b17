using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;
using PuzzleRooms.Tests.Crypt;

namespace PuzzleRooms.Tests;

/// <summary>Short and quick swipes, made with the mouse as a hurried hand makes them: each is the
/// move its direction says, in every kind that takes it.</summary>
public class QuickSwipeTests
{
    static readonly Vector2[] Directions4 = [Vector2.UnitX, -Vector2.UnitX, -Vector2.UnitY, Vector2.UnitY];

    /// <summary>Press, one jump of <paramref name="pixels"/>, then the release
    /// <paramref name="framesHeld"/> frames later where the jump ended.</summary>
    static void Flick(HeadlessHost host, Vector2 direction, float pixels, int framesHeld)
    {
        var a = host.ScreenOf(Gestures.BoardCentre);
        var b = a + direction * pixels;
        host.Scene.Pointer.Press(a);
        host.Step();
        host.Scene.Pointer.Move(b);
        host.Step(framesHeld);
        host.Scene.Pointer.Release(b);
        // The swipe is read once the wait at the start of a drag is over.
        host.RunSeconds(0.3f);
    }

    /// <summary>A sweep of 60 px over <paramref name="milliseconds"/>, released at its end.</summary>
    static void Sweep(HeadlessHost host, Vector2 direction, int milliseconds)
    {
        var a = host.ScreenOf(Gestures.BoardCentre);
        int frames = (int)MathF.Round(milliseconds / 1000f / Scene.FrameStep);
        host.Scene.Pointer.Press(a);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.Scene.Pointer.Move(a + direction * (60f * i / frames));
            host.Step();
        }
        host.Scene.Pointer.Release(a + direction * 60);
        host.RunSeconds(0.3f);
    }

    [Theory]
    [InlineData("PU", 0), InlineData("PU", 1), InlineData("PU", 2), InlineData("PU", 3)]
    [InlineData("RL", 0), InlineData("RL", 1), InlineData("RL", 2), InlineData("RL", 3)]
    public void AShortFlickRollsTheBallTheWayItWent(string kind, int which)
    {
        using var host = Games.StartInRoomOne();
        var level = BallFixture.Level(kind, kind == "RL" ? "RL_02" : "0", ". . .", ". B .", ". . ./g");
        RoomPlay.Enter(host, 7, level);
        var direction = Directions4[which];
        Flick(host, direction, 40, 2);
        RoomPlay.Settle(host);
        var ball = host.Scene.Find("mvSphere(Clone)")!.GetComponent<Sphere_Stone_InGame>()!;
        Assert.Equal((2 + direction.X, 2 - direction.Y), (ball.MyColumn, ball.MyRow));
        Assert.Equal(1, MoveCounter.Moves);
    }

    [Theory]
    [InlineData("PU"), InlineData("RL")]
    public void AFlickThatMovesNothingLeavesTheHintButtonWorking(string kind)
    {
        using var host = Games.StartInRoomOne();
        RoomPlay.Enter(host, 7, BallFixture.Level(kind, kind == "RL" ? "RL_02" : "0", ". . B", ". . ./g"), ["0:-120"]);
        Flick(host, Vector2.UnitX, 40, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(0, MoveCounter.Moves);
        Assert.False(Init.onMoving);
        host.Click(host.Scene.Find("btnLoope")!);
        host.RunUntil(() => host.Scene.Find("currentArrow") != null, 3, "the hint's arrow");
    }

    [Theory]
    [InlineData(160), InlineData(210), InlineData(260), InlineData(400)]
    public void EveryCryptSwipeABallRoomTakesCounts(int milliseconds)
    {
        using var host = Games.StartInRoomOne();
        RoomPlay.Enter(host, 7, CryptFixtures.Level("A..", "...", "B.."));
        Sweep(host, Vector2.UnitX, milliseconds);
        RoomPlay.Settle(host);
        Assert.Equal(["120:0|1:3|3:3|"], RoomSession.Current!.Moves);
        Assert.Equal("001", host.Text("txtMoves"));
    }
}
