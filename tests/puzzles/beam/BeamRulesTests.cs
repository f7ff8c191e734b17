using PuzzleRooms.Beam;
using static PuzzleRooms.Tests.Beam.BeamFixtures;

namespace PuzzleRooms.Tests.Beam;

public class BeamRulesTests
{
    [Theory]
    // A source's beam runs to the first piece; a target it reaches is lit on the side it arrives at.
    [InlineData(new[] { "S1000 . . S0200" }, "e--- -g--", true)]
    [InlineData(new[] { "S0001", ".", "S0020" }, "---e --g-", true)]
    // Turns: LB takes a beam from the left down; RT from the bottom to the right.
    [InlineData(new[] { "S1000 LB", ". S0020" }, "e--- --g-", true)]
    [InlineData(new[] { ". S0002", "S1000 LT" }, "---g e---", true)]
    [InlineData(new[] { "S0010 .", "RT S0200" }, "--e- -y--", false)]
    [InlineData(new[] { "S0001 .", "RT S0200" }, "---e -g--", true)]
    // A closed side, the empty stone and a blocker end the beam.
    [InlineData(new[] { "S1000 VE S0200" }, "e--- -y--", false)]
    [InlineData(new[] { "S1000 EM S0200" }, "e--- -y--", false)]
    [InlineData(new[] { "S1000 # S0200" }, "e--- -y--", false)]
    [InlineData(new[] { "S1000 HO! HO S0200" }, "e--- -g--", true)]
    // A closed connector a beam reaches shows red and fails the room.
    [InlineData(new[] { "S1000 . S0000" }, "e--- -r--", false)]
    [InlineData(new[] { "S1000 S0000 S0200" }, "e--- -r-- -y--", false)]
    // Splits: LBR sends a beam on right and down; a beam back into its own source lights it.
    [InlineData(new[] { "S1000 LBR S0200", ". S0020 ." }, "e--- -g-- --g-", true)]
    [InlineData(new[] { "S1002 LB", "RT LT" }, "e--g", true)]
    // Portals: the partner casts the beam on in the same direction; a lone portal ends it.
    [InlineData(new[] { "S1000 O . .", ". . O S0200" }, "e--- -g--", true)]
    [InlineData(new[] { "S1000 O S0200" }, "e--- -y--", false)]
    [InlineData(new[] { "S0001 . .", "O . .", ". O .", ". . S0020" }, "---e --y-", false)]
    [InlineData(new[] { "S0001 . .", "O . .", ". . .", ". O .", ". S0020 ." }, "---e --g-", true)]
    // Receivers alone cast nothing; a board without sources is solved.
    [InlineData(new[] { "S2222 ." }, "yyyy", false)]
    [InlineData(new[] { "LB ." }, "", true)]
    public void BeamsRunToTheirFixedPoint(string[] rows, string looks, bool solved)
    {
        var light = BeamLight.Of(Board(rows));
        Assert.Equal(looks, Looks(light));
        Assert.Equal(solved, light.Solved);
    }

    [Fact]
    public void ThreePortalsHandTheBeamToTheLastOtherInFileOrder()
    {
        // The beam enters the middle portal, so it leaves the last one; entering the last, the middle one.
        var light = BeamLight.Of(Board("O . . .", "S1000 O . S0200", "O . . S0200"));
        Assert.Equal("e--- -y-- -g--", Looks(light));
    }

    [Fact]
    public void TwoBeamsIntoACrossLeaveByAllFourSides()
    {
        var light = BeamLight.Of(Board(". S0002 .", "S1000 CR S0200", ". S0010 ."));
        Assert.Equal("---g e--- -g-- --e-", Looks(light));
        Assert.Equal(4, light.Rays.Count(r => r.From == 4));
    }

    [Theory]
    [InlineData(1, 2, 2, 3, true, new[] { "S1000 . .", ". . LB" })]
    [InlineData(1, 2, 1, 1, false, new[] { "S1000 LB .", ". . ." })]
    [InlineData(1, 2, 1, 4, false, new[] { "S1000 LB .", ". . ." })]
    [InlineData(1, 2, 0, 2, false, new[] { "S1000 LB .", ". . ." })]
    [InlineData(1, 2, 1, 2, true, new[] { "S1000 LB .", ". . ." })]
    public void ADropLandsOnAFreeCellOnly(int row, int column, int toRow, int toColumn, bool accepted, string[] after)
    {
        var board = Board("S1000 LB .", ". . .");
        var drop = BeamMoves.Drop(board, board.Index(row, column), toRow, toColumn);
        Assert.Equal(accepted, drop.Accepted);
        Assert.Equal(after, Picture(drop.After));
    }

    [Fact]
    public void OnlyMovableStonesAreDropped()
    {
        var board = Board("S1000 LB! .");
        Assert.Throws<ArgumentException>(() => BeamMoves.Drop(board, 1, 1, 3));
    }

    [Theory]
    // A free target cell gets the first movable stone of the shape, which stays fixed there.
    [InlineData(new[] { "S1000 . .", "LB . ." }, new[] { "S1000 LB .", "LB . ." }, new[] { "S1000 LB! .", ". . ." }, false)]
    // A stone of the shape already on a solved cell is left alone for one that is not.
    [InlineData(new[] { "RB . LB", "LB . ." }, new[] { "RB . LB", ". LB ." }, new[] { "RB . LB", ". LB! ." }, false)]
    // A target held by another pipe stone: the two trade cells.
    [InlineData(new[] { "S1000 RB LB" }, new[] { "S1000 LB RB" }, new[] { "S1000 LB! RB" }, true)]
    public void TheHintMovesOneStoneOntoItsSolvedCell(string[] start, string[] solved, string[] after, bool swap)
    {
        var hint = BeamMoves.Hint(Board(start), BeamMoves.HintLines(Level(solved)));
        Assert.NotNull(hint);
        Assert.Equal(swap, hint.Swap);
        Assert.Equal(after, Picture(hint.After));
    }

    [Theory]
    [InlineData(new[] { "S1000 LB", ". #" }, new[] { "S1000 LB", ". #" })]
    [InlineData(new[] { "S1000 .", "HO ." }, new[] { "S1000 .", ". LB" })]
    [InlineData(new[] { "S1000 # .", "O . ." }, new[] { "S1000 # LB", "O . ." })]
    public void NoHintWhenSolvedOrWhenNoStoneFits(string[] start, string[] solved) =>
        Assert.Null(BeamMoves.Hint(Board(start), BeamMoves.HintLines(Level(solved))));

    [Theory]
    // Each stone off its place moves once; a ring of stones trading places costs one more.
    [InlineData(new[] { "LB . .", ". . ." }, new[] { ". . .", ". . LB" }, 1)]
    [InlineData(new[] { "LB RB .", ". . ." }, new[] { "RB LB .", ". . ." }, 3)]
    [InlineData(new[] { "LB LB .", ". . ." }, new[] { "LB LB .", ". . ." }, 0)]
    [InlineData(new[] { "LB RB VE", ". . ." }, new[] { "RB VE LB", ". . ." }, 4)]
    [InlineData(new[] { "LB RB .", ". . ." }, new[] { ". LB RB", ". . ." }, 2)]
    [InlineData(new[] { "LB RB HO", "VE . ." }, new[] { "RB LB VE", "HO . ." }, 6)]
    public void APlanTakesTheFewestDrops(string[] start, string[] goal, int drops)
    {
        var from = Board(start);
        var to = Board(goal);
        var plan = BeamPlan.Drops(from, to);
        Assert.Equal(drops, plan.Count);
        var board = from;
        foreach (var (f, t) in plan)
        {
            var (r, c) = board.CellOf(t);
            var drop = BeamMoves.Drop(board, f, r, c);
            Assert.True(drop.Accepted && t != f);
            board = drop.After;
        }
        Assert.True(board.SamePlacement(to));
    }

    [Theory]
    [InlineData("S0010x", 14)]
    [InlineData("S0010", -1)]
    public void ABrokenConnectorStringNamesItsLine(string token, int line)
    {
        var level = Level("S1000 . .");
        var cells = level.Cells.ToList();
        var c = cells[0];
        c.StoneColor = token == "S0010" ? "1x0x0x0" : "1x0x3x0";
        cells[0] = c;
        var broken = new LevelFile { Kind = "LB", Rows = 1, Columns = 3, Minimum = "Y", SubKind = "X", Cells = cells };
        if (line < 0) { Assert.NotNull(BeamBoard.FromLevel(broken)); return; }
        var e = Assert.Throws<LevelFormatException>(() => BeamBoard.FromLevel(broken));
        Assert.Equal(line, e.Line);
    }

    [Fact]
    public void UnknownNamesPlaceNothingAndTwoPiecesOnACellAreRefused()
    {
        var level = Level("S1000 . .");
        var cells = level.Cells.ToList();
        var c = cells[1];
        c.StoneType = "mvlb_R";
        cells[1] = c;
        var d = cells[0];
        d.Column = 3;
        cells.Add(d);
        cells.Add(d);
        var e = Assert.Throws<LevelFormatException>(() => BeamBoard.FromLevel(new LevelFile { Kind = "LB", Rows = 1, Columns = 3, Cells = cells }));
        Assert.Equal(LevelFile.HeaderLines + 4, e.Line);
        Assert.Equal([". . ."], Picture(BeamBoard.FromLevel(new LevelFile { Kind = "LB", Rows = 1, Columns = 3, Cells = cells.Take(2).Skip(1).ToList() })));
    }

    [Fact]
    public void ALevelReadsBackFromItsOwnText()
    {
        var board = Board("S1002 LB O", "RT! # O", "EM . S0000");
        var again = BeamBoard.FromLevel(LevelFile.Parse(board.ToLevel().ToText().Split('\n')));
        Assert.Equal(Picture(board), Picture(again));
        Assert.Equal("Y", board.ToLevel().Minimum);
    }
}
