/*
 * Starts a room on a headless host and checks that a held gate refuses moves. Holds are static
 * state on InputGate, one GateHold flag per holder, so the gate opens to a swipe once the last
 * flag is released. Tests read the gate through Init.CanMove, IsHeldBy and Describe, whose text
 * also ends up in a timed-out wait.
 */
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>The one input gate: each holder closes and opens only its own hold, and a wait that
/// times out says who holds it.</summary>
public class InputGateTests
{
    [Fact]
    public void AMoveHoldsTheGateUntilItSettlesAndAFailedWaitNamesTheHolder()
    {
        using var host = Games.StartInRoomOne();
        RoomPlay.Fire(host, MoveLine.Right);
        Assert.True(InputGate.IsHeldBy(GateHold.Move), InputGate.Describe());
        Assert.False(Init.CanMove);
        RoomPlay.Settle(host);
        Assert.True(Init.CanMove, InputGate.Describe());

        // With this flag at 0 the click leaves the Window hold set, so the 0.1 second wait cannot
        // succeed.
        host.Runtime.Store.SetInt("FirstTime_MapOpen_Sign", 0);
        host.Click(host.Scene.Find("btnPath")!);
        var stuck = Assert.Throws<TimeoutException>(() => host.RunUntil(() => Init.CanMove, 0.1f, "input to open"));
        Assert.Contains("input gate held by Window", stuck.Message);
    }

    [Fact]
    public void OneHoldersReleaseLeavesAnotherHoldInPlace()
    {
        using var host = Games.StartInRoomOne();
        InputGate.Hold(GateHold.Story);
        InputGate.Hold(GateHold.Window);
        // Walk was not taken here; the combined release must drop Window and leave Story.
        InputGate.Release(GateHold.Walk | GateHold.Window);
        Assert.Equal("input gate held by Story", InputGate.Describe());
        int impulses = host.Sent("ReciveImpulse").Count();
        RoomPlay.Fire(host, MoveLine.Right);
        host.RunSeconds(0.5f);
        Assert.Equal(impulses, host.Sent("ReciveImpulse").Count());
        InputGate.Release(GateHold.Story);
        RoomPlay.Swipe(host, MoveLine.Right);
        Assert.True(host.Sent("ReciveImpulse").Count() > impulses);
    }
}
