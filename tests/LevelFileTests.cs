/*
 * Checks that a cell line is read by position, column before row, with blank stone fields kept as
 * empty strings.
 */
namespace PuzzleRooms.Tests;

public class LevelFileTests
{
    [Fact]
    public void CellLineParsesInLineOrder()
    {
        var c = LevelFiles.ConvertStringToData("3|2|0|pFan|cGreen||||");
        Assert.Equal((3f, 2f, 0, "pFan", "cGreen", "", "", ""), (c.Column, c.Row, c.Type, c.PaintName, c.PaintColor, c.StoneType, c.StonePaint, c.StoneColor));
        Assert.Equal(0, c.degree);
    }
}
