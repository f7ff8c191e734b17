/*
 * Plays fifteen rooms from deal to restored picture and checks the move text, sounds, glow, stored
 * record and report. FifteenPlay turns cell and direction into mouse swipes, while FifteenMoves
 * and FifteenSolver supply the expected boards and the solving steps. A swipe normally waits until
 * the board settles; tests of overlapping input pass settle: false and watch Settling or
 * Init.CanMove themselves. Fixed seeds keep the deals repeatable, and the story argument chooses
 * between story mode and tip mode, which record a solved room differently.
 */
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The fifteen rooms played through the headless game with the mouse.</summary>
public class FifteenRoomPlayTests
{
    /// <summary>
    /// A report is recognised by the room number plus 0.4 in the signal's detail, for example 103.4
    /// for room 103.
    /// </summary>
    static bool Reported(HeadlessHost host, int room) =>
        host.Sent("Recive_Start_Signal").Any(e => e.Detail.Contains(Num.Text(room + 0.4f)));

    [Theory]
    [InlineData(103)]
    [InlineData(118)]
    [InlineData(130)]
    [InlineData(134)]
    [InlineData(165)]
    public void EachRoomIsDealtSolvedBySwipesAndRestoredWithItsReport(int room)
    {
        using var host = FifteenPlay.EnterRoom(room, seed: room, story: true);
        Assert.Equal(room, host.Runtime.Store.GetInt("CurrentRoom"));
        Assert.Equal(Num.Text(room), host.Text("txtRoom"));
        Assert.Equal(("000", ""), (host.Text("txtMoves"), host.Text("txtMin")));
        var core = FifteenPlay.Core(host);
        var board = FifteenPlay.Board(host);
        Assert.NotEqual(15, board.GapCell);
        // The piece taken out for the gap must be the one the core keeps to put back once the
        // board is solved.
        Assert.Equal(FifteenBoard.IndexOf(core.STONES[board.GapCell]), FifteenBoard.IndexOf(core.Restore!.Name));
        int swipes = FifteenPlay.Solve(host);
        Assert.Equal(Num.ThreeDigits(swipes), host.Text("txtMoves"));
        // Home is compared with the index of the piece's own row and column, so this checks the
        // scene objects and not just the board model.
        Assert.All(FifteenPlay.Pieces(host), p => Assert.Equal(p.Home, FifteenBoard.Index((int)p.MyRow, (int)p.MyColumn)));
        Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD"));
        Assert.True(Reported(host, room));
        Assert.Empty(host.Sent("OpenDoors"));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void InTipModeTheFirstRoomSolvedOpensTheKeyTipAndASecondSolveRecordsNothing()
    {
        // Without story: true the game runs in tip mode, where the first fifteen room solved gives
        // the key tip in place of a report.
        using var host = FifteenPlay.EnterRoom(118, seed: 4);
        FifteenPlay.Solve(host);
        Assert.True(Init.bKeyFound);
        Assert.False(Reported(host, 118));
        Assert.Equal("|118", host.Runtime.Store.GetString("SLVD"));
        Assert.True(Init.CanMove);                                // a dead end: the map must still open
        Assert.NotNull(host.Scene.Find("wTips(Clone)"));

        host.Scene.Send("Top", "Loading_15_Level_EX", 118f);      // the reload button
        FifteenPlay.WaitDealt(host);
        // Cleared by hand so that the later assertion can tell whether the second solve sets it
        // again.
        Init.bKeyFound = false;
        FifteenPlay.Solve(host);
        // The deal leaves 15 pieces, and the restored one makes 16.
        Assert.Equal(16, FifteenPlay.Pieces(host).Count);         // restored all the same
        Assert.Equal("|118", host.Runtime.Store.GetString("SLVD"));
        Assert.False(Init.bKeyFound);
        Assert.False(Reported(host, 118));
    }

    [Fact]
    public void ChainSwipesAtTheEdgeCountNothingAndTowardTheGapCountOne()
    {
        using var host = FifteenPlay.EnterRoom(103, seed: 7);
        var board = FifteenPlay.Board(host);
        var (gapRow, gapColumn) = FifteenBoard.CellOf(board.GapCell);
        // From the far end of the gap's row toward the gap: every piece between slides one cell.
        int far = FifteenBoard.Index(gapRow, gapColumn <= 2 ? 4 : 1);
        // The swipe starts at the end of the row farther from the gap. With the gap in column 2 it
        // starts in column 4 and goes left, so two pieces slide.
        var toward = gapColumn <= 2 ? Direction.Left : Direction.Right;
        // Either clip counts as a knock. The journal accumulates, so the test compares the count
        // before and after the swipe.
        int Knocks() => host.Runtime.Journal.OfKind(JournalKind.Clip).Count(e => e.Name is "SFX/Move_01" or "SFX/Move_02");
        int clips = Knocks();
        FifteenPlay.Swipe(host, far, toward);
        Assert.Equal(FifteenMoves.Swipe(board, far, toward).After, FifteenPlay.Board(host));
        Assert.Equal("001", host.Text("txtMoves"));
        // One knock for each piece moved: from column 4 to a gap in column 2 that is |4 - 2| = 2.
        Assert.Equal(Math.Abs(FifteenBoard.CellOf(far).Column - gapColumn), Knocks() - clips);

        // The same piece on, against the edge: the line's pieces knock and nothing moves or counts.
        board = FifteenPlay.Board(host);
        // Picks a row without the gap, since the first swipe moved the gap only within its own
        // row. The chain from the first cell of a full row is empty, so the swipe starts one cell
        // on, where three pieces push against the edge.
        int edge = gapRow == 1 ? FifteenBoard.Index(2, 1) : FifteenBoard.Index(1, 1);
        FifteenPlay.Swipe(host, FifteenMoves.Chain(board, edge, Direction.Right).Count == 0 ? edge + 1 : edge, Direction.Right);
        Assert.Equal(board, FifteenPlay.Board(host));
        Assert.Equal("001", host.Text("txtMoves"));
        Assert.True(Init.CanMove);
    }

    [Fact]
    public void PiecesGlowBesideTheirOwnNeighboursAfterEachCountedMove()
    {
        using var host = FifteenPlay.EnterRoom(134, seed: 3);
        Assert.All(FifteenPlay.Pieces(host), p => Assert.Equal(0, FifteenRoom.ShineOf(p.Owner)!.Colour.A));   // no glow after the deal
        var board = FifteenPlay.Board(host);
        var step = FifteenSolver.Solve(board)[0];
        FifteenPlay.Swipe(host, step.Cell, step.Direction);
        // Gives the glow time to reach its final strength before alpha is measured.
        host.RunSeconds(0.7f);
        board = FifteenPlay.Board(host);
        foreach (var p in FifteenPlay.Pieces(host))
        {
            int cell = FifteenBoard.Index((int)p.MyRow, (int)p.MyColumn);
            float alpha = FifteenRoom.ShineOf(p.Owner)!.Colour.A;
            // A glowing piece may be within 0.02 of 155/255, about 0.61, but one that should not
            // glow must have an alpha of exactly 0.
            Assert.True(FifteenMoves.Glows(board, cell) ? Math.Abs(alpha - 155 / 255f) < 0.02f : alpha == 0, $"{p.Owner.Name} on {FifteenBoard.Name(cell)}: alpha {alpha}");
        }
    }

    [Fact]
    public void ASwipeWhileTheLastOneSettlesIsRefused()
    {
        using var host = FifteenPlay.EnterRoom(130, seed: 5);
        var board = FifteenPlay.Board(host);
        var steps = FifteenSolver.Solve(board);
        FifteenPlay.Swipe(host, steps[0].Cell, steps[0].Direction, settle: false);
        Assert.True(FifteenPlay.Settling);
        // Only the first step is applied here, so a second swipe that got through would make the
        // boards differ.
        var after = FifteenMoves.Swipe(board, steps[0].Cell, steps[0].Direction).After;
        FifteenPlay.Swipe(host, steps[1].Cell, steps[1].Direction, settle: false);    // within the settling time
        host.RunUntil(() => !FifteenPlay.Settling, 2, "the first swipe to settle");
        // Extra time after settling, so a second swipe that was merely delayed would still show
        // up.
        host.RunSeconds(0.5f);
        Assert.Equal(after, FifteenPlay.Board(host));
        Assert.Equal("001", host.Text("txtMoves"));          // the first move counted, the second never acted
    }

    [Fact]
    public void AReloadDuringTheSolvedCheckDealsCleanAndRecordsNothing()
    {
        using var host = FifteenPlay.EnterRoom(165, seed: 9, story: true);
        var steps = FifteenSolver.Solve(FifteenPlay.Board(host));
        // Every step but the last settles normally; the last is left unsettled so the reload can
        // fall inside the solved check.
        foreach (var step in steps.Take(steps.Count - 1)) FifteenPlay.Swipe(host, step.Cell, step.Direction);
        FifteenPlay.Swipe(host, steps[^1].Cell, steps[^1].Direction, settle: false);
        host.RunUntil(() => !Init.CanMove, 1, "the solved board to close input");        // the restore has begun
        host.Scene.Send("Top", "Loading_15_Level_EX", 165f);
        FifteenPlay.WaitDealt(host);
        // Long enough for anything left of the old restore to act on the new deal and be caught
        // below.
        host.RunSeconds(1);
        Assert.Equal(15, FifteenPlay.Pieces(host).Count);    // no restored piece on the new deal
        Assert.DoesNotContain("165", host.Runtime.Store.GetString("SLVD"));
        Assert.False(Reported(host, 165));
        Assert.Equal("000", host.Text("txtMoves"));
    }

    /// <summary>A headless game draws as it steps, the same on every run: a deal that failed a
    /// test is dealt again when it runs again.</summary>
    [Fact]
    public void EveryHeadlessGameDealsARoomAlike()
    {
        // Starts a whole new game on each call and sets no seed, so equal boards show that the
        // host's own random draws repeat.
        string Deal()
        {
            using var host = Games.StartInRoomOne();
            Init.CurrentRoom = 130;
            host.Scene.Send("Top", "StartLoadingLevel", 130f);
            FifteenPlay.WaitDealt(host);
            return FifteenPlay.Board(host).ToString();
        }
        Assert.Equal(Deal(), Deal());
    }
}
