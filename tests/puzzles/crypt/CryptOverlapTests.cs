/*
 * Drives the crypt room in a headless game and presses buttons or reloads the room while a move,
 * step back or hint is still running. Expected boards are worked out from the level and hint
 * files, then compared with the stones in the scene. Progress is read from static game state such
 * as Init, MoveCounter, RoomSession and Game_Core, so a test waits for those flags to settle
 * before it judges the board. The exact frame at which the second input lands is what matters,
 * hence the frame counts passed to several tests.
 */
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>Buttons pressed while a crypt move or a hint is still under way: each waits its turn,
/// so the move record never goes out of step with the board and a room never holds two boards.</summary>
public class CryptOverlapTests
{
    /// <summary>
    /// Reads the level afresh from the file, so the expected start does not depend on anything the
    /// running game has moved.
    /// </summary>
    static CryptState Start(HeadlessHost host, int room) =>
        CryptBoard.FromLevel(LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)))).Start;

    /// <summary>
    /// Empty lines are dropped before parsing, so list index n is the n-th recorded move.
    /// </summary>
    static List<MoveLine> Hints(HeadlessHost host, int room) =>
        host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Where(l => l.Length > 0).Select(MoveLine.Parse).ToList();

    static int LevelStones(HeadlessHost host, int room) => Start(host, room).Stones.Count();

    /// <summary>Clicks the step-back button until the move log is empty, waiting for each step to settle.</summary>
    static void StepBackAll(HeadlessHost host)
    {
        var back = host.Scene.Find("btnBack")!;
        // The cap of 20 clicks ends the loop if the counter sticks above zero; the caller's board
        // comparison then fails instead of the test hanging.
        for (int i = 0; i < 20 && MoveCounter.Moves > 0; i++)
        {
            host.Click(back);
            // All these conditions must hold in the same frame before the next click. The pattern
            // on Current is also false for null, so a room still loading keeps the wait going.
            host.RunUntil(() => !Init.onMoving && !Init.onChecing && RoomSession.Current is { Gate: RoomGate.Accepting } && Init.CanMove, 3, "the step back to settle");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(18)]
    public void AStepBackRightAfterASwipeWaitsForTheMoveAndAFullStepBackEndsOnTheLoadedBoard(int framesAfterRelease)
    {
        const int room = 11;
        using var host = CryptPlay.EnterRoom(room);
        var hints = Hints(host, room);
        CryptPlay.Swipe(host, hints[0].Impulse);
        // Fired without waiting for it to settle, so the click on the back button below can land
        // during this move.
        RoomPlay.Fire(host, hints[1].Impulse);
        host.Step(framesAfterRelease);
        host.Click(host.Scene.Find("btnBack")!);
        host.RunSeconds(1.5f);
        // Two moves counted and one taken back leave 1, and the log must hold the same number of
        // lines.
        Assert.Equal(1, MoveCounter.Moves);                 // the second move was counted, then taken back
        Assert.Single(host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog));
        StepBackAll(host);
        Assert.Equal(CryptPlay.Stones(Start(host, room)), CryptPlay.Stones(host));
        Assert.Equal("000", host.Text("txtMoves"));
    }

    [Fact]
    public void ASecondHintWhileOnePlaysIsIgnoredAndInputStaysShutWhileTheDoorsOpen()
    {
        const int room = 8;     // its three hint moves solve it
        using var host = CryptPlay.EnterRoom(room);
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        host.RunSeconds(0.5f);
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 10, "the hint to solve the room");
        for (int i = 0; i < 60 * 5 && Init.Opening; i++)
        {
            // The step comes before the check, so the frame in which Opening falls is checked too.
            host.Step();
            Assert.False(Init.CanMove, "input opened while the doors open");
        }
        Assert.Equal(3, Game_Core.Currenh_Hint_Step);
        Assert.Single(host.Sent("OpenDoors"));
    }

    [Fact]
    public void ARoomReloadedInTheMiddleOfAHintMoveTakesTheNextHint()
    {
        const int room = 149;
        using var host = CryptPlay.EnterRoom(room);
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        // Settling means the hint's first move is still under way, which is the moment the reload
        // has to interrupt.
        host.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Settling }, 5, "the hint's first move");
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunUntil(() => Games.RoomLoaded(host), 5, "the room to be loaded again");
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        host.RunUntil(() => Game_Core.Currenh_Hint_Step == 3 && Games.RoomLoaded(host), 15, "the next hint's three moves");
        // If the interrupted hint were still held to be playing, the second one would be refused
        // with this text in the log.
        Assert.DoesNotContain(host.Runtime.Journal.OfKind(JournalKind.Log), e => e.Detail.Contains("already playing"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void TwoHintsThatReloadTheRoomLeaveOneBoard(int framesApart)
    {
        const int room = 11;
        using var host = CryptPlay.EnterRoom(room);
        // Moves the room away from its start, so that the hint has to reload it before its moves
        // fit.
        for (int i = 0; i < 6; i++) CryptPlay.Swipe(host, i % 2 == 0 ? MoveLine.Up : MoveLine.Down);
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        host.Step(framesApart);
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)room);
        host.RunUntil(() => Game_Core.Currenh_Hint_Step >= 3 && Init.CanMove && !Init.onMoving, 15, "the hint moves");
        host.RunSeconds(1);
        // Stones left over from a second load would raise this count above the level's own.
        Assert.Equal(LevelStones(host, room), host.Scene.FindAllByTag("Crypt_Stones").Count);
        // Applies the first three hint moves to the loaded start, not to the swiped board. It
        // matches only if the six swipes were discarded and the hint moves were played once.
        Assert.Equal(CryptPlay.Stones(Hints(host, room).Take(3).Aggregate(Start(host, room),
            (s, m) => CryptRules.Swipe(s, Directions.FromImpulse(m.Impulse)!.Value).After)), CryptPlay.Stones(host));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TwoLoadsOfARoomInQuickSuccessionLeaveOneBoard(int framesApart)
    {
        const int room = 11;
        using var host = CryptPlay.EnterRoom(room);
        host.Scene.Send("Top", "Loading_Crypt_Level", (float)room);
        host.Step(framesApart);
        host.Scene.Send("Top", "Loading_Crypt_Level", (float)room);
        host.RunSeconds(2);
        Assert.Equal(CryptPlay.Stones(Start(host, room)), CryptPlay.Stones(host));
        Assert.Equal(LevelStones(host, room), host.Scene.FindAllByTag("Crypt_Stones").Count);
    }

    [Fact]
    public void AReloadWhileAStoneWaitsToAskForTheGoalTestLeavesTheHintButtonWorking()
    {
        const int room = 11;
        using var host = CryptPlay.EnterRoom(room);
        // A known balance of 5 lets the last assertion see one hint spent, 5 - 1 = 4.
        host.Runtime.Store.SetInt("Innuit", 5);
        CryptPlay.Swipe(host, Hints(host, room)[0].Impulse);
        host.Click(host.Scene.Find("btnBack")!);
        // Stops in the very frame the flag rises, so the load below cuts off the goal test that
        // was being asked for.
        host.RunUntil(() => Init.onChecing, 2, "the stepped-back stones to ask for the goal test");
        host.Scene.Send("Top", "Loading_Crypt_Level", (float)room);
        host.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting } && Init.CanMove, 5, "the room to load again");
        Assert.False(Init.onChecing);
        host.Click(host.Scene.Find("btnLoope")!);
        host.RunUntil(() => Game_Core.Currenh_Hint_Step == 3, 10, "the hint to play");
        Assert.Equal(4, host.Runtime.Store.GetInt("Innuit"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void AStepBackRightAfterATouchOfTheBoardHoldsTheRoomUntilTheStonesRest(int framesBeforeBack)
    {
        const int room = 11;
        using var host = CryptPlay.EnterRoom(room);
        var hints = Hints(host, room);
        CryptPlay.Swipe(host, hints[0].Impulse);
        // A touch too short to push anything still starts the drag's guard, which clears the motion flag 0.2 s later.
        var at = host.ScreenOf(new System.Numerics.Vector2(0, -1.4f));
        // Press, move and release each get a frame of their own, so the game sees a drag of 4
        // units and not a single click.
        host.Scene.Pointer.Press(at);
        host.Step();
        host.Scene.Pointer.Move(at + new System.Numerics.Vector2(4, 0));
        host.Step();
        host.Scene.Pointer.Release(at + new System.Numerics.Vector2(4, 0));
        host.Step(framesBeforeBack);
        host.Click(host.Scene.Find("btnBack")!);
        RoomPlay.Fire(host, hints[1].Impulse);           // tried while the stones slide back: it waits until they rest
        host.RunSeconds(2);
        // Whether or not the tried move was accepted, the log and the counter must agree; stepping
        // back through that log must then reach the loaded board.
        Assert.Equal(host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog).Length, MoveCounter.Moves);
        StepBackAll(host);
        Assert.Equal(CryptPlay.Stones(Start(host, room)), CryptPlay.Stones(host));
    }
}
