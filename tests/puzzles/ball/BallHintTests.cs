/*
 * Plays hints through the headless game: a message to "Top" asks for the hint, an object named
 * "currentArrow" shows the next move, and a swipe along it brings on the one after. Enter sets up
 * tiny levels in room 7, while RoomsWithBalls picks packaged ones from disk. Results are read from
 * the scene, the sent messages, the journal and static state such as MoveCounter.Moves, so time
 * must be run before they are checked.
 */
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class BallHintTests
{
    const int Room = 7;

    /// <summary>
    /// Rows are parted by '|', so "B . .|. . ./g" is two rows of three cells. Without hint lines
    /// BallPlay.Enter gets null, not an empty list. The caller disposes the host.
    /// </summary>
    static HeadlessHost Enter(string kind, string sub, string rows, params string[] hint)
    {
        var host = Games.StartInRoomOne();
        BallPlay.Enter(host, Room, BallFixture.Level(kind, sub, rows.Split('|')), hint.Length > 0 ? hint : null);
        return host;
    }

    static string HintOp(string kind) => RoomKinds.OfLevel(kind)!.Hint!;

    /// <summary>
    /// In the SX row the green torch in the last cell burns only once the ball has left it, so the
    /// shortest solution has three swipes, for instance right, down, left.
    /// </summary>
    [Theory]
    [InlineData("SX", "0", "B . .|. . ./g")]
    [InlineData("PU", "0", "B . . .|. . . .|. . Cr ./r")]
    [InlineData("RL", "RL_02", "B . .|. . ./g")]
    public void AHintResetsTheRoomAndShowsTheSolutionMoveByMove(string kind, string sub, string rows)
    {
        var board = new BallBoard(BallFixture.Level(kind, sub, rows.Split('|')));
        var solution = BallSolver.Solve(board).Solution!;
        using var host = Enter(kind, sub, rows, [.. solution.HintLines]);
        // This move shows that the hint resets the room: the counter must fall from 1 to 0 and the
        // ball return to its start.
        BallPlay.Swipe(host, Direction.Down);
        Assert.Equal(1, MoveCounter.Moves);
        host.Scene.Send("Top", HintOp(kind), (float)Room);
        host.RunUntil(() => host.Scene.Find("currentArrow") != null, 5, "the first arrow");
        Assert.Equal(0, MoveCounter.Moves);
        Assert.Equal(BallPlay.Board(board.Start), BallPlay.Board(host, board));
        foreach (var move in solution.Moves)
        {
            var arrow = host.Scene.Find("currentArrow")!;
            var ball = host.Scene.Find("mvSphere(Clone)")!;
            var offset = arrow.Position - ball.Position;
            var expected = BallPlay.ScreenDirection(move) * 0.7f;
            Assert.True(MathF.Abs(offset.X - expected.X) < 1e-3f && MathF.Abs(offset.Y - expected.Y) < 1e-3f, $"arrow at {offset} for {move}");
            BallPlay.Swipe(host, move);
            // The next pass looks for its arrow at once, without waiting, so the arrow has to
            // appear within this pause.
            host.RunSeconds(0.3f);
        }
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 2, "the doors to open");
        Assert.Equal(solution.Minimum, MoveCounter.Moves);
        Assert.True(RoomList.Contains(host.Runtime.Store.GetString("SLVD"), Num.Text(Room)), string.Join("\n", host.Runtime.Journal.Entries.TakeLast(30)));
        Assert.DoesNotContain(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains("BAD MOVE"));   // a hint followed to its end is no wrong move
    }

    /// <summary>The packaged ball rooms with more than one ball.</summary>
    public static TheoryData<int> RoomsWithBalls()
    {
        // Hint files such as "1h.txt" drop out because their names are not integers. && binds
        // tighter than ||, so "mvStone" cells count only in SX levels, but "Movable" cells in all
        // three kinds.
        var rooms = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(BallPackagedLevelsTests.LevelsFolder(), "*.txt"))
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), out int room) && LevelFile.Parse(File.ReadAllLines(file)) is { Kind: "SX" or "PU" or "RL" } level
                && level.Cells.Count(c => c.StoneType == "Movable" || level.Kind == "SX" && c.StoneType == "mvStone") > 1)
                rooms.Add(room);
        return rooms;
    }

    [Theory]
    [MemberData(nameof(RoomsWithBalls))]
    public void TheHintLeadsThroughARoomWithSeveralBallsArrowByArrow(int room)
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Enter(host, room);
        var moves = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Select(l => Directions.FromMoveLine(MoveLine.Parse(l))).ToList();
        host.Scene.Send("Top", HintOp(Init.sPuzzle!), (float)room);
        foreach (var (move, i) in moves.Select((m, i) => (m, i)))
        {
            host.RunUntil(() => host.Scene.Find("currentArrow") != null, 3, $"the arrow of move {i + 1}");
            BallPlay.Swipe(host, move);
            host.RunSeconds(0.3f);
        }
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 2, "the doors to open");
        Assert.Equal(moves.Count, Game_Core.Currenh_Hint_Step);
        Assert.DoesNotContain(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains("BAD MOVE"));
    }

    [Fact]
    public void AHintStillWaitingWhenALightBeamRoomIsEnteredLeavesThatRoomAlone()
    {
        using var host = Enter("SX", "0", "B . .|. . ./g", "120:0");
        BallPlay.Swipe(host, Direction.Down);
        // With a move made, the hint first waits for the room to be reset: meanwhile the map leads away.
        host.Scene.Send("Top", HintOp("SX"), (float)Room);
        host.Step();
        host.Runtime.Files.Write(LevelFiles.LevelPath(60), Beam.BeamFixtures.Board(["S1000 . . .", "# . S0020 .", "LB EM . ."]).ToLevel().ToText());
        Init.CurrentRoom = 60;
        host.Scene.Send("Top", "StartLoadingLevel", 60f);
        host.RunUntil(() => BeamPlay.Core(host).Light != null && Init.CanMove, 3, "the light-beam room");
        // The pause gives the old hint time to act, were it still pending. The drag must then
        // count as the room's first move.
        host.RunSeconds(1.5f);
        BeamPlay.Drag(host, Grid.CellCentre(1, 3), Grid.CellCentre(2, 1));
        host.RunSeconds(1);
        Assert.Equal("001", host.Text("txtMoves"));
        Assert.Null(host.Scene.Find("currentArrow"));
    }

    [Fact]
    public void AMoveAgainstTheArrowEndsThePlayback()
    {
        // "120:0" is a swipe to the right. Down is a legal move from the first cell, so only its
        // disagreement with the arrow makes it wrong.
        using var host = Enter("SX", "0", "B . .|. . ./g", "120:0", "0:-120");
        host.Scene.Send("Top", "Use_Tarvik_Hint", (float)Room);
        host.RunUntil(() => host.Scene.Find("currentArrow") != null, 3, "the arrow");
        BallPlay.Swipe(host, Direction.Down);
        host.RunSeconds(0.3f);
        Assert.Null(host.Scene.Find("currentArrow"));
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains("BAD MOVE"));
    }

    /// <summary>
    /// Both bad files have a valid first line and a second that gives no direction. The file must
    /// be refused as a whole, before the room is reset or an arrow shown, so the earlier move stays
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("120:0\nforward")]
    [InlineData("120:0\n0:0")]
    public void AHintWithoutAFileOrWithABadLineIsLoggedAndDoesNothing(string? hint)
    {
        using var host = Enter("SX", "0", "B . .|. . ./g");
        if (hint != null) host.Runtime.Files.Write(LevelFiles.HintPath(Room), hint);
        else host.Runtime.Files.Delete(LevelFiles.HintPath(Room));
        BallPlay.Swipe(host, Direction.Down);
        // Entering the room may already have sent this message, so the later count is compared
        // with this one, not with zero.
        int loads = host.Sent("Loading_Tarvik_Level").Count();
        host.Scene.Send("Top", "Use_Tarvik_Hint", (float)Room);
        host.RunSeconds(2);
        Assert.Equal(loads, host.Sent("Loading_Tarvik_Level").Count());
        Assert.Null(host.Scene.Find("currentArrow"));
        Assert.Equal(1, MoveCounter.Moves);
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains("hint file"));
        Assert.All(host.Errors(), e => Assert.Contains($"{Room}.hnt line 2", e));   // a bad line is named, nothing else went wrong
    }
}
