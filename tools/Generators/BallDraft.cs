namespace PuzzleRooms.Ball;

/// <summary>A ball level under construction, cell by cell, written the way the editor saves it:
/// every cell, row by row.</summary>
public sealed class BallDraft(string kind, string subKind, int rows, int columns)
{
    readonly Init.CellDataCrypt[] cells = Enumerable.Range(0, rows * columns)
        .Select(i => new Init.CellDataCrypt(0, i % columns + 1, i / columns + 1, "", "", "", "", "")).ToArray();

    public BallDraft Piece(int cell, string stoneType, string stonePaint, string stoneColour)
    {
        cells[cell].StoneType = stoneType; cells[cell].StonePaint = stonePaint; cells[cell].StoneColor = stoneColour;
        return this;
    }

    public BallDraft Paint(int cell, string paint, string colour)
    {
        cells[cell].PaintName = paint; cells[cell].PaintColor = colour;
        return this;
    }

    public BallDraft Unpaint(int cell) => Paint(cell, "", "");

    /// <summary>Steel tiles exist only in rolling rooms.</summary>
    public BallDraft Steel(int cell)
    {
        if (kind == "RL") cells[cell].Type = 1;
        return this;
    }

    public LevelFile Level(int minimum = 0) => new()
    {
        Kind = kind, Rows = rows, Columns = columns, SubKind = kind == "RL" ? subKind : "0",
        Minimum = Num.Text(minimum), Cells = cells.ToArray(),
    };
}
