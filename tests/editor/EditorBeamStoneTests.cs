/*
 * Drives the level editor headlessly with pointer and key input and checks how it treats the pipe
 * stones of a light-beam board. Board builds a small level with one such stone on b2; DragStone
 * and Tap act on it, and Stone finds it again afterwards. Results are read from the stone's
 * components, its sprites, the receiver's colour, the journal and the saved text. The last test
 * leaves that board aside and passes the packaged light-beam rooms through load and save.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The pipe stones of a light-beam board while it is edited: dragged to a cell as in the
/// game without a move counted, turned fixed or movable by M held at the release, and saved and
/// loaded as they are shown.</summary>
public class EditorBeamStoneTests
{
    /// <summary>Two rows of four: a source casting right on a1 and a receiver facing left on a4, a
    /// vertical pipe on b2 that blocks the beam once it stands in the first row, a blocker on b4.</summary>
    static HeadlessHost Board()
    {
        var host = EditorPlay.Start();
        host.BeamAcrossFirstRow(2, 4);
        host.Pick("b2", "mvVE_R", 1);
        host.Pick("b4", "mvUnmove", 1);
        // Gives the beam frames to run before a test acts; the drop test waits as long again
        // before it reads the receiver.
        host.Step(12);
        return host;
    }

    /// <summary>
    /// Searches under both tags because a stone carries another one while it is lifted. Tagged
    /// objects without the editor component are dropped, and Single throws unless exactly one stone
    /// is left.
    /// </summary>
    static Lighter_mvStones_Editor Stone(HeadlessHost host) => host.Scene.FindAllByTag(Occupants.Lighter).Concat(host.Scene.FindAllByTag(PipeLift.LiftedTag))
        .Select(o => o.GetComponent<Lighter_mvStones_Editor>()).OfType<Lighter_mvStones_Editor>().Single();

    /// <summary>
    /// The receiver's left side shows the beam's state: green while the beam arrives, yellow once a
    /// stone in the first row cuts it.
    /// </summary>
    static Colour TargetLook(HeadlessHost host) => EditorPlay.Piece(host, "a4")!.FindChild("left_Spawn")!.GetComponent<Sprite>()!.Colour;

    /// <summary>
    /// Cells are given row first, while EditorGrid.Centre takes the column first, hence the swap. M
    /// stays down through the release, the moment that counts, and is let go afterwards so it
    /// cannot affect the next gesture.
    /// </summary>
    static void DragStone(HeadlessHost host, (int Row, int Column) from, (int Row, int Column) to, bool m = false)
    {
        host.HoldKey(Lighter_mvStones_Editor.ToggleKey, m);
        host.Drag(EditorGrid.Centre(from.Column, from.Row), EditorGrid.Centre(to.Column, to.Row));
        host.HoldKey(Lighter_mvStones_Editor.ToggleKey, false);
        host.Step(2);
    }

    static void Tap(HeadlessHost host, bool m)
    {
        host.HoldKey(Lighter_mvStones_Editor.ToggleKey, m);
        host.Click(Stone(host).Owner);
        host.HoldKey(Lighter_mvStones_Editor.ToggleKey, false);
        // A tap in the piece layer also opens the stone's palette.
        host.Click("mvClose");
    }

    /// <summary>
    /// Each case gives the row and column aimed at, then those where the stone must end. It starts
    /// on b2, so an ending of 2, 2 means the drop was refused.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3)] // a free cell, where the stone cuts the beam to the receiver
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 4, 2, 2)] // the blocker's cell
    [InlineData(1, 1, 2, 2)] // the source's cell
    [InlineData(3, 2, 2, 2)] // below the board
    [InlineData(1, 5, 2, 2)] // right of it
    public void AMovableStoneIsDroppedOnAFreeCellOfTheBoardOrGoesBackAndNoMoveIsCounted(int row, int column, int endRow, int endColumn)
    {
        using var host = Board();
        DragStone(host, (2, 2), (row, column));
        var stone = Stone(host);
        Assert.Equal((endColumn, endRow), ((int)stone.MyColumn, (int)stone.MyRow));
        // The cell is held twice, in the stone and in its Data component, and a drop must keep the
        // two in step.
        var data = stone.Owner.GetComponent<Data>()!;
        Assert.Equal((endColumn, endRow), ((int)data.MyColumn, (int)data.MyRow));
        Assert.Equal(PipeLift.RestingTag, stone.Owner.Tag);
        Assert.Equal(EditorGrid.Centre(endColumn, endRow), new System.Numerics.Vector2(stone.Owner.Position.X, stone.Owner.Position.Y));
        // The stone hangs under the door that carries its half of the board: column 2 of 4 gives
        // 0.5 and the left door, column 3 gives 0.75 and the right one.
        Assert.Equal(endColumn / 4f <= 0.5f ? "Left_Door" : "Right_Door", stone.Owner.Parent!.Name);
        Assert.Equal("00", host.Text("txtMoves"));
        // Aiming at row 2, column 4 and ending at 2, 2 counts as refused, so the journal must hold
        // "Drop to:  (2, 4) refused".
        bool refused = (row, column) != (endRow, endColumn);
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Detail == $"Drop to:  ({row}, {column}){(refused ? " refused" : "")}");
        host.Step(12);
        Assert.Equal(endRow == 1 ? Lighter_Connectors.Yellow : Lighter_Connectors.Green, TargetLook(host));
        Assert.Empty(host.Errors());
    }

    /// <summary>
    /// M flips the stone's state in every row, dragged or not, and without M the state stays. Only
    /// a stone that was movable at the start reaches a3; one freed by the same gesture remains on
    /// b2.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Toggles => new()
    {
        // movable at the start, dragged to a3, M held, then: movable, on a3
        { true, true, false, true, "a3" },
        { true, true, true, false, "a3" },
        { true, false, true, false, "b2" },
        { false, false, true, true, "b2" },
        { false, true, true, true, "b2" },
        { false, true, false, false, "b2" },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void MHeldAtTheReleaseTurnsAStoneFixedOrMovableAndTheSaveSaysWhich(bool movable, bool drag, bool m, bool after, string cell)
    {
        using var host = Board();
        if (!movable)
        {
            // A newly placed stone is movable, so a fixed start has to be made by a tap with M.
            Tap(host, m: true);
            Assert.False(Stone(host).Movable);
        }
        if (drag) DragStone(host, (2, 2), (1, 3), m);
        else Tap(host, m);
        var stone = Stone(host);
        Assert.Equal(after, stone.Movable);
        Assert.Equal(after ? Lighter_mvStones.MovableTint : Colour.White, stone.Owner.GetComponent<Sprite>()!.Colour);
        Assert.Equal(cell, EditorGrid.Name(stone.MyRow, stone.MyColumn));
        Assert.True(host.Save("toggled"), host.Message());
        var (r, c) = (EditorGrid.Triple(cell).Y, EditorGrid.Triple(cell).X);
        // The saved line puts the column before the row: a movable stone on a3 gives
        // "3|1|0|||mvVE_R|cWhite|True|". The colour field stays cWhite whatever tint is shown, and
        // only the flag after it tells fixed from movable.
        Assert.Contains($"{c}|{r}|0|||mvVE_R|cWhite|{(after ? "True" : "False")}|", host.Saved("toggled"));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void TheCrossIsDrawnOverTheLiftedStoneAndStaysOverItAfterADrag()
    {
        using var host = Board();
        var stone = Stone(host).Owner;
        Sprite Cross() => stone.FindChild(PipeLift.CrossName)!.GetComponent<Sprite>()!;
        Assert.Equal((1, 2), (stone.GetComponent<Sprite>()!.Order, Cross().Order));
        var scale = stone.LocalScale;
        host.Scene.Pointer.Press(host.ScreenOf(stone));
        host.Step();
        // Lifting raises both sprites, with the cross still above the stone, and enlarges the
        // stone by 0.2.
        Assert.Equal((20, 22, PipeLift.LiftedTag), (stone.GetComponent<Sprite>()!.Order, Cross().Order, stone.Tag));
        Assert.Equal(scale.X + 0.2f, stone.LocalScale.X, 4);
        // Released where it was pressed, this is a tap: the orders and the scale return, and the
        // palette it opens is closed before the drag.
        host.Scene.Pointer.Release(host.ScreenOf(stone));
        host.Step();
        Assert.Equal((1, 2), (stone.GetComponent<Sprite>()!.Order, Cross().Order));
        Assert.Equal(scale, stone.LocalScale);
        host.Click("mvClose");
        DragStone(host, (2, 2), (1, 3));
        // After a real drag only the stone returns to its resting order; the cross keeps the 22 of
        // the lift.
        Assert.Equal((1, 22), (stone.GetComponent<Sprite>()!.Order, Cross().Order));
        Assert.Equal(scale, stone.LocalScale);
    }

    [Fact]
    public void EveryPackagedLightBeamRoomLoadsWithItsFixedStonesWhiteAndSavesBackUnchanged()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindLB");
        // Failures are collected and not asserted at once, so a single run names every room that
        // is wrong.
        var wrong = new List<string>();
        foreach (var (room, lines) in EditorCampaignTests.PackagedRooms().Where(r => r.Lines[0] == "LB"))
        {
            host.Runtime.Files.Write(EditorFiles.LevelPath("room " + room), string.Join("\n", lines));
            // A failed load leaves a message window open, which must be closed before the next
            // room can be tried.
            if (!host.Load("room " + room)) { wrong.Add($"{room}: {host.Message()}"); host.CloseWindow(); continue; }
            var level = LevelFile.Parse(lines);
            foreach (var cell in level.Cells.Where(c => PuzzleRooms.Beam.BeamShape.Named(c.StoneType ?? "") != null))
            {
                var stone = EditorPlay.Piece(host, EditorGrid.Name(cell.Row, cell.Column))?.GetComponent<Lighter_mvStones_Editor>();
                // For a pipe stone the StoneColor field holds the movable flag as text, not a
                // colour.
                bool movable = cell.StoneColor == "True";
                if (stone == null || stone.Movable != movable || stone.Owner.GetComponent<Sprite>()!.Colour != (movable ? Lighter_mvStones.MovableTint : Colour.White))
                    wrong.Add($"{room}: the stone on row {cell.Row}, column {cell.Column}");
            }
            if (!host.Save("copy")) { wrong.Add($"{room}: {host.Message()}"); host.CloseWindow(); continue; }
            // The save ends every line with a line break, the last one too, although the text
            // written for loading had none at its end.
            if (string.Concat(lines.Select(l => l + "\n")) != host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("copy"))) wrong.Add($"{room}: saved otherwise");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        Assert.Empty(host.Errors());
    }
}
