/*
 * Plays light-beam rooms on boards written as text. Each test enters a room through Enter, acts
 * with presses, drags or messages to Top, and then reads the outcome from the board, the scene,
 * the store or the journal. Picture gives the pieces and their places, while BeamFixtures.Looks
 * gives the state of the sources' connectors. Init.CurrentRoom and Init.CanMove are static and not
 * part of a host, so Enter sets the first and waits for the second before a test may act. Rows and
 * columns count from 1.
 */
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using PuzzleRooms.Tests.Beam;

namespace PuzzleRooms.Tests;

/// <summary>Light-beam rooms on tiny levels of their own: drops, taps, the hint, the special rooms
/// and broken files, played with the mouse through the headless game.</summary>
public class BeamRoomTests
{
    // A source at the top left casting right; a target on row 2 receives from the top; the LB
    // stone belongs on row 1, column 3; the EM stone and the blocker only stand in the way.
    static readonly string[] Small = ["S1000 . . .", "# . S0020 .", "LB EM . ."];

    /// <summary>
    /// Starts the game in room one, then loads the given board as the given room. The level, the
    /// optional hint and the SLVD list are stored before StartLoadingLevel goes out, because what
    /// the room shows depends on them: room 171 closes emitters by that list. It returns once the
    /// light exists and moves are allowed, so a caller can act at once; the caller disposes the
    /// host.
    /// </summary>
    static HeadlessHost Enter(TempFolder data, int room, string[] rows, string[]? solved = null, string list = "")
    {
        var host = Games.StartInRoomOne(data.Path);
        // The rows go through a board and back to level text, so the game parses a real level file
        // instead of being handed a board.
        host.Runtime.Files.Write(LevelFiles.LevelPath(room), BeamFixtures.Board(rows).ToLevel().ToText());
        if (solved != null) host.Runtime.Files.Write(LevelFiles.HintPath(room), BeamFixtures.Board(solved).ToLevel().ToText());
        host.Runtime.Store.SetString("SLVD", list);
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunUntil(() => BeamPlay.Core(host).Light != null && Init.CanMove, 2, $"the board of room {room}");
        return host;
    }

    /// <summary>
    /// Takes the row first, as the tests write cells, and swaps the two for CellCentre, which takes
    /// the column first.
    /// </summary>
    static Vector2 At(int row, int column) => Grid.CellCentre(column, row);

    static string[] Picture(HeadlessHost host) => BeamFixtures.Picture(BeamPlay.Core(host).Board());

    /// <summary>
    /// Presses and releases on the same spot. The step between them lets the game handle the press
    /// before the release arrives, and the two steps after it let the release take effect before
    /// the caller looks.
    /// </summary>
    static void Tap(HeadlessHost host, int row, int column)
    {
        host.Scene.Pointer.Press(host.ScreenOf(At(row, column)));
        host.Step();
        host.Scene.Pointer.Release(host.ScreenOf(At(row, column)));
        host.Step(2);
    }

    /// <summary>
    /// The target stays dark in all seven cases, so one expected look serves them. With LB on row
    /// 1, column 2 the beam turns down too early, crosses row 2 and ends at EM on row 3; with LB
    /// back on its own cell the beam leaves the board along row 1.
    /// </summary>
    [Theory]
    // Onto a free cell it lands; onto the target, the blocker, the other stone, its own cell or
    // off the board it goes back. Every drag counts.
    [InlineData(1, 2, new[] { "S1000 LB . .", "# . S0020 .", ". EM . ." })]
    [InlineData(2, 3, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    [InlineData(2, 1, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    [InlineData(3, 2, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    [InlineData(3, 1, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    [InlineData(5, 1, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    [InlineData(3, 6, new[] { "S1000 . . .", "# . S0020 .", "LB EM . ." })]
    public void EveryDragCountsAMoveAndOnlyAFreeCellTakesTheStone(int toRow, int toColumn, string[] after)
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, Small);
        // Released off the cell's centre, as a hand would: its own cell too takes a real drag.
        BeamPlay.Drag(host, At(3, 1), At(toRow, toColumn) + new Vector2(0.25f, -0.2f));
        Assert.Equal(after, Picture(host));
        Assert.Equal("e--- --y-", BeamPlay.Looks(host));
        Assert.Equal("001", host.Text("txtMoves"));
        // The scene object must agree with the board: its position is the exact centre of the cell
        // its Data names, so the offset of the release is gone, and its tag is the one of a stone
        // at rest.
        var stone = host.Scene.Find("mvLB_R")!;
        var cell = stone.GetComponent<Data>()!;
        Assert.Equal(Grid.CellCentre(cell.MyColumn, cell.MyRow), new Vector2(stone.Position.X, stone.Position.Y));
        Assert.Equal("Lighter_Stones", stone.Tag);
        Assert.Empty(host.Sent("OpenDoors"));
    }

    /// <summary>
    /// Both ways of putting a stone down are covered, since a tap leaves it on its cell and a drag
    /// lands it on a free one, and each has to restore the drawing orders.
    /// </summary>
    [Theory]
    [InlineData(3, 1)] // a tap
    [InlineData(1, 2)] // a drag
    public void AStonesCrossIsDrawnOverItWhileItIsLiftedAndBackOnItsPictureOnceDown(int toRow, int toColumn)
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, Small);
        var stone = host.Scene.Find("mvLB_R")!;
        (int, int) Orders() => (stone.GetComponent<Sprite>()!.Order, stone.FindChild(PipeLift.CrossName)!.GetComponent<Sprite>()!.Order);
        Assert.Equal((1, 2), Orders());
        host.Scene.Pointer.Press(host.ScreenOf(At(3, 1)));
        host.Step();
        // Lifted, the stone goes from order 1 to 20 and its cross from 2 to 22, so the cross stays
        // above its own stone.
        Assert.Equal((20, 22), Orders());
        host.Scene.Pointer.Move(host.ScreenOf(At(toRow, toColumn)));
        host.Step();
        host.Scene.Pointer.Release(host.ScreenOf(At(toRow, toColumn)));
        host.Step(2);
        Assert.Equal((1, 2), Orders());
    }

    /// <summary>
    /// From row 1, column 3 the LB stone turns the beam down into the top of the target on row 2,
    /// which is the side that receives.
    /// </summary>
    [Fact]
    public void TheRightDropLightsTheTargetAndOpensTheDoorsOnce()
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, Small);
        Assert.Equal("e--- --y-", BeamPlay.Looks(host));
        BeamPlay.Drag(host, At(3, 1), At(1, 3));
        Assert.Equal("e--- --g-", BeamPlay.Looks(host));
        Assert.Single(host.Sent("OpenDoors"));
        // Moves stay locked after the win. The drag below aims at a free cell, so it would land
        // and count as a second move if the lock were missing.
        Assert.False(Init.CanMove);
        // The solved board takes no more drags, taps or hints.
        BeamPlay.Drag(host, At(1, 3), At(3, 4));
        Tap(host, 3, 2);
        host.Scene.Send("Top", "Use_Lighter_Hint", 60f);
        host.RunSeconds(1);
        Assert.Single(host.Sent("OpenDoors"));
        Assert.Equal("001", host.Text("txtMoves"));
        // An ordinary room is recorded under STRZLVD, unlike the side rooms of the last door,
        // which go under SLVD.
        Assert.Contains("|60", host.Runtime.Store.GetString("STRZLVD"));
    }

    [Fact]
    public void ATapRelightsWithoutAMoveAndALiftedStoneIsLeftOutOfTheBeams()
    {
        using var data = new TempFolder();
        // Solved from the start: a room is only tested after a move or a tap.
        using var host = Enter(data, 60, ["S1000 LB . .", "# . . .", ". S0020 . ."]);
        Assert.Equal("e--- --g-", BeamPlay.Looks(host));
        Assert.Empty(host.Sent("OpenDoors"));
        host.Scene.Pointer.Press(host.ScreenOf(At(1, 2)));
        host.Step();
        // With LB lifted out, the beam runs on along row 1 and off the board, so the target on row
        // 3 goes back to waiting.
        Assert.Equal("e--- --y-", BeamPlay.Looks(host));
        Assert.Equal("Lighter_Stones_Up", host.Scene.Find("mvLB_R")!.Tag);
        host.Scene.Pointer.Release(host.ScreenOf(At(1, 2)));
        host.Step(2);
        Assert.Equal("e--- --g-", BeamPlay.Looks(host));
        // The tap leaves the counter at 000 yet still has the room tested, which is why the doors
        // open only now.
        Assert.Equal("000", host.Text("txtMoves"));
        Assert.Single(host.Sent("OpenDoors"));
    }

    /// <summary>
    /// The first source both emits and receives, and it shows the lamp: one emitter outweighs a
    /// receiver. The number of receivers makes no difference, as S0200 and S2220 get the same
    /// picture.
    /// </summary>
    [Fact]
    public void ASourceShowsItsLampATargetItsLensAndAClosedSourceNeither()
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, ["S1020 . S0000", ". . .", "S0200 . S2220"]);
        // Sorted by row and then column, so the expected pictures follow the text of the board and
        // not the order in which the scene holds its objects.
        var looks = host.Scene.Objects.Where(o => o.Name == "Spawn(Clone)")
            .OrderBy(o => o.GetComponent<Data>()!.MyRow).ThenBy(o => o.GetComponent<Data>()!.MyColumn)
            .Select(o => o.GetComponent<Sprite>()!.Picture);
        Assert.Equal(["Beam_Source", "Beam_Closed", "Beam_Target", "Beam_Target"], looks);
    }

    /// <summary>
    /// The solved board needs both stones: LB on row 1 turns the beam down, and RT on row 3 turns
    /// it right into the target. After the first hint RT still stands in row 1 with its left side
    /// closed, so the beam ends there and the doors stay shut.
    /// </summary>
    [Fact]
    public void HintsMoveOneStoneAtATimeOntoItsSolvedCellAndFixIt()
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, ["S1000 RT . .", "# . . .", "LB . . S0200"], ["S1000 . LB .", "# . . .", ". . RT S0200"]);
        host.Scene.Send("Top", "Use_Lighter_Hint", 60f);
        host.RunSeconds(0.7f);
        Assert.Equal(["S1000 RT LB! .", "# . . .", ". . . S0200"], Picture(host));
        Assert.Equal("001", host.Text("txtMoves"));
        Assert.Empty(host.Sent("OpenDoors"));
        // A hinted stone stays where the hint put it.
        BeamPlay.Drag(host, At(1, 3), At(2, 4));
        Assert.Equal(["S1000 RT LB! .", "# . . .", ". . . S0200"], Picture(host));
        // The refused drag is not counted, unlike a movable stone's drag that goes back to its
        // cell.
        Assert.Equal("001", host.Text("txtMoves"));
        host.Scene.Send("Top", "Use_Lighter_Hint", 60f);
        host.RunSeconds(0.7f);
        Assert.Equal(["S1000 . LB! .", "# . . .", ". . RT! S0200"], Picture(host));
        Assert.Equal("002", host.Text("txtMoves"));
        Assert.Single(host.Sent("OpenDoors"));
    }

    /// <summary>
    /// In the first case EM already stands on its solved cell and no RT exists to fill the other;
    /// in the second both stones are in place.
    /// </summary>
    [Theory]
    [InlineData("S1000 . RT .|# . S0020 .|. EM . .")]   // a stone the board does not have
    [InlineData("S1000 . . .|# . S0020 .|LB EM . .")]   // the board as it stands
    public void AHintWithNoStoneToMoveCostsNothing(string solved)
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, Small, solved.Split('|'));
        // Goes through the button and not the message, because the check for a stone to move comes
        // before Use_Lighter_Hint is sent.
        host.Click(host.Scene.Find("btnLoope")!);
        host.RunSeconds(0.7f);
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));
        Assert.Empty(host.Sent("Use_Lighter_Hint"));
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains("no stone to move"));
    }

    /// <summary>
    /// LB takes the solved cell and becomes fixed, while RB goes to the cell LB left and stays
    /// movable. The exchange counts as one move, and the beam then turns down into the target.
    /// </summary>
    [Fact]
    public void AHintSwapsAStoneThatStandsOnTheSolvedCell()
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, ["S1000 . RB", "LB . .", ". . S0020"], ["S1000 . LB", "RB . .", ". . S0020"]);
        host.Scene.Send("Top", "Use_Lighter_Hint", 60f);
        host.RunSeconds(0.7f);
        Assert.Equal(["S1000 . LB!", "RB . .", ". . S0020"], Picture(host));
        Assert.Equal("001", host.Text("txtMoves"));
        Assert.Single(host.Sent("OpenDoors"));
    }

    [Fact]
    public void ABrokenLevelIsLoggedWithItsLineAndTheRoomBeforeStays()
    {
        using var data = new TempFolder();
        using var host = Enter(data, 60, Small);
        var broken = BeamFixtures.Board(Small).ToLevel().ToLines().ToList();
        broken[LevelFile.HeaderLines] = "1|1|0|||Spawn(Clone)|cWhite|1x0|";
        host.Runtime.Files.Write(LevelFiles.LevelPath(61), string.Join("\n", broken));
        Init.CurrentRoom = 61;
        host.Scene.Send("Top", "StartLoadingLevel", 61f);
        host.RunSeconds(0.5f);
        Assert.Contains(host.Errors(), e => e.Contains("line 14") && e.Contains("connector string"));
        Assert.Equal(Small, Picture(host));
        // The stored room remains 60 although Init.CurrentRoom was set to 61 before the load
        // failed.
        Assert.Equal(60, host.Runtime.Store.GetInt("CurrentRoom"));
        Assert.True(Init.CanMove);
    }

    /// <summary>Either side room of the last door lights both signs with the torch sound and keeps
    /// its doors shut; only the first of the two solved shows the tip.</summary>
    [Theory]
    [InlineData(168, "", true)]
    [InlineData(170, "", true)]
    [InlineData(170, "|168", false)]
    public void ASideRoomOfTheLastDoorLightsBothSignsAndKeepsItsDoorsShut(int room, string list, bool tip)
    {
        using var data = new TempFolder();
        using var host = Enter(data, room, Small, list: list);
        Assert.NotNull(host.Scene.Find("LeftSign"));
        Assert.Null(host.Scene.Find("LeftSign")!.FindChild("fire"));
        // A free hint may have opened a tip window as the room was entered.
        int Tips() => host.Scene.Objects.Count(o => o.Name == "wTips(Clone)" && !o.IsDestroyed);
        int tipsBefore = Tips();
        // The same drop that opens the doors in room 60, so the different outcome comes from the
        // room number alone.
        BeamPlay.Drag(host, At(3, 1), At(1, 3));
        host.RunSeconds(0.5f);
        Assert.Empty(host.Sent("OpenDoors"));
        Assert.NotNull(host.Scene.Find("LeftSign")!.FindChild("fire"));
        Assert.NotNull(host.Scene.Find("RightSign")!.FindChild("fire"));
        Assert.Single(host.Runtime.Journal.OfKind(JournalKind.Clip), e => e.Name == "SFX/Torch");
        Assert.Equal(tipsBefore + (tip ? 1 : 0), Tips());
        // The room is noted under SLVD, the list room 171 reads for its signs and emitters, and
        // moves stay allowed after the win.
        Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD"));
        Assert.DoesNotContain("|" + room, host.Runtime.Store.GetString("STRZLVD"));
        Assert.True(Init.CanMove);
    }

    [Theory]
    // Without 168 every right emitter is closed; without 170 every left one; with both, all cast.
    [InlineData("", "---y ---y ----", false, false)]
    [InlineData("|168", "---y ---g e---", true, false)]
    [InlineData("|170", "---g ---y -e--", false, true)]
    [InlineData("|168|170", "---g ---g ee--", true, true)]
    public void RoomOneSeventyOneBurnsASignForEachSideRoomSolvedAndClosesTheOtherSidesEmitters(string list, string looks, bool left, bool right)
    {
        // The middle source casts both ways: left through RT up into the first target, right
        // through LT up into the second. A closed emitter therefore leaves exactly one target
        // waiting, and the two stones already stand where they belong.
        using var data = new TempFolder();
        using var host = Enter(data, 171, ["S0002 . S0002", ". . .", "RT S1100 LT"], list: list);
        Assert.Equal(looks, BeamPlay.Looks(host));
        Assert.Equal(left, host.Scene.Find("LeftSign")!.FindChild("fire") != null);
        Assert.Equal(right, host.Scene.Find("RightSign")!.FindChild("fire") != null);
        // A tap has the room tested without moving a stone, so the doors depend only on which
        // emitters the list left open.
        Tap(host, 3, 1);
        host.RunSeconds(0.5f);
        Assert.Equal(left && right ? 1 : 0, host.Sent("OpenDoors").Count());
    }
}
