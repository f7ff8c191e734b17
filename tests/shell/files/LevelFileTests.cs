/*
 * Pins the text formats of level files and hint move lines. Board2x4 builds a valid level from a
 * shared header, and the tests either send it through LevelFile.Parse and ToLines unchanged or
 * spoil one line and expect an error that tells where. The move line tests do the same with
 * MoveLine.Parse and its ToString, and the last test repeats number reading and writing under
 * several cultures.
 */
using System.Globalization;

namespace PuzzleRooms.Tests;

public class LevelFileTests
{
    /// <summary>
    /// Fourteen lines, so cells start at index 14. Index 0 holds the kind, 1 the rows, 2 the
    /// columns and 6 the minimum moves.
    /// </summary>
    static readonly string[] header2x4 = ["CR", "2", "4", "1", "0", "0", "3", "0", "0", "0", "0", "0", "0", new string('=', 47)];

    /// <summary>
    /// Rows run in the outer loop but the column is written first: "1|1", "2|1" up to "4|1", then
    /// "1|2". Eight cells after 14 header lines give 22 lines. Each call returns a new array, so a
    /// test may overwrite lines without touching the shared header.
    /// </summary>
    static string[] Board2x4() =>
        [.. header2x4, .. from r in Enumerable.Range(1, 2) from c in Enumerable.Range(1, 4) select $"{c}|{r}|0||cWhite||||"];

    [Fact]
    public void ALevelReadsAndWritesTheSameLines()
    {
        var lines = Board2x4();
        var level = LevelFile.Parse(lines);
        Assert.Equal(("CR", 2, 4, 3), (level.Kind, level.Rows, level.Columns, level.MinimumMoves));
        var written = level.ToLines();
        Assert.Equal(22, written.Count);
        Assert.Equal(lines, written);
        Assert.StartsWith("1|1|", written[14]);
        Assert.StartsWith("4|2|", written[21]);
    }

    [Fact]
    public void CellLinesParseInLineOrderAndEmptyLinesAreSkipped()
    {
        var c = LevelFiles.ConvertStringToData("3|2|0|pFan|cGreen||||");
        Assert.Equal((3f, 2f, 0, "pFan", "cGreen", "", "", ""), (c.Column, c.Row, c.Type, c.PaintName, c.PaintColor, c.StoneType, c.StonePaint, c.StoneColor));
        Assert.Equal(0, c.degree);
        // A packaged text that ends with a line break leaves an empty last line.
        var level = LevelFile.Parse([.. Board2x4()[..15], "", .. Board2x4()[15..], ""]);
        Assert.Equal(8, level.Cells.Count);
        // Header numbers may carry blanks and a sign.
        Assert.Equal(3, LevelFile.Parse([.. header2x4[..6], " +3 ", .. header2x4[7..]]).MinimumMoves);
    }

    [Theory]
    [InlineData(1, "two", "line 1")]
    [InlineData(6, "1.5", "line 6")]
    [InlineData(14, "1|1|0|pFan", "line 14")]        // fewer than eight fields
    [InlineData(14, "x|1|0||||||", "line 14")]
    [InlineData(14, "9|1|0||||||", "outside the board")]
    [InlineData(6, "-3", "line 6")]
    [InlineData(6, "1000", "line 6")]
    [InlineData(2, "1e3", "line 2")]
    [InlineData(14, "1|1|7||||||", "line 14")]
    [InlineData(14, "1|1|NaN||||||", "line 14")]
    public void ABrokenLevelNamesTheLine(int line, string text, string message)
    {
        var lines = Board2x4();
        // The expected line number equals this array index, counted from zero. "9|1" is well
        // formed but names column 9 on a board of four, hence the different message.
        lines[line] = text;
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse(lines));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AShortHeaderIsAnError() => Assert.Throws<LevelFormatException>(() => LevelFile.Parse(header2x4[..10]));

    /// <summary>
    /// The direction follows from the numeric value, as "120.0" shows, and a zero move gives an
    /// empty string rather than an error.
    /// </summary>
    [Theory]
    [InlineData("0:-120", "Down")]
    [InlineData("-120:0", "Left")]
    [InlineData("120:0", "Right")]
    [InlineData("0:120", "Up")]
    [InlineData("0:0", "")]
    [InlineData("120.0:0", "Right")]
    public void BallMoveLinesGiveTheirDirection(string line, string direction) => Assert.Equal(direction, LevelFiles.getHintVector2(line));

    [Fact]
    public void CryptMoveLinesCarryTheStonesCells()
    {
        var move = MoveLine.Parse("120:0|2:3|2:4|");
        Assert.Equal(MoveLine.Right, move.Impulse);
        Assert.Equal([(2, 3), (2, 4)], move.Cells);
        // The closing bar ends the cell list without adding an empty cell, and ToString writes it
        // back. A move with no cells has no bar at all.
        Assert.Equal("120:0|2:3|2:4|", move.ToString());
        Assert.Equal("-120:0", new MoveLine(MoveLine.Left, []).ToString());
    }

    /// <summary>
    /// An impulse must be 120 along a single axis, so "60:0" and "120:120" fail, as do cell numbers
    /// 0 and 9. "1e39" is beyond the range of a float. ThrowsAny also accepts exceptions derived
    /// from FormatException.
    /// </summary>
    [Theory]
    [InlineData("120")]
    [InlineData("right:0")]
    [InlineData("120:0|2|")]
    [InlineData("")]
    [InlineData("NaN:0")]
    [InlineData("0:Infinity")]
    [InlineData("1e39:0")]
    [InlineData("-1e39:0")]
    [InlineData("120:120")]
    [InlineData("60:0")]
    [InlineData("120:0:0")]
    [InlineData("120:0|2:3:4|")]
    [InlineData("120:0|0:1|")]
    [InlineData("120:0|9:1|")]
    [InlineData("120:0|2.5:1|")]
    [InlineData("120:0|NaN:1|")]
    public void BadMoveLinesAreErrors(string line) => Assert.ThrowsAny<FormatException>(() => MoveLine.Parse(line));

    [Fact]
    public void NumbersIgnoreTheSystemNumberFormat()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // These cultures differ from the file format in decimal sign or minus sign, so
            // formatting by the current culture could give "2,5" or a minus that is not the ASCII
            // hyphen.
            foreach (var culture in new[] { "de-DE", "sv-SE", "fi-FI", "ar-SA" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal("2.5", Num.Text(2.5f));
                Assert.Equal("-120", Num.Text(-120f));
                Assert.Equal("-120:0", new MoveLine(MoveLine.Left, []).ToString());
                Assert.Equal(new System.Numerics.Vector2(-120, 0), MoveLine.Parse("-120:0").Impulse);
                Assert.Equal("12.lvg", Path.GetFileName(LevelFiles.LevelPath(12f)));
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
