using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The grid rules every board component shares: cell names, cell centres, board
/// halves, positions back to cells, and the piece standing on a cell.</summary>
public static class Grid
{
    const string RowLetters = "abcdefgh";

    /// <summary>"c5" for row 3, column 5; a row outside 1 to 8 has no letter.</summary>
    public static string RowColToString(int row, int col) =>
        (row >= 1 && row <= 8 ? RowLetters[row - 1].ToString() : "") + Num.Text(col);

    /// <summary>The board the room session laid.</summary>
    static Board Laid => Board.Current ?? throw new InvalidOperationException("no board has been laid");

    /// <summary>(column, row, board half) of a cell name; the column is its single second character.</summary>
    public static Vector3 GetRowAndColumnAndSide(string Cell) => GetRowAndColumnAndSide(Cell, Laid.Columns);

    /// <summary>The same on a board of <paramref name="columns"/> columns (the editor's own).</summary>
    public static Vector3 GetRowAndColumnAndSide(string Cell, int columns)
    {
        int row = RowLetters.IndexOf(Cell[0]) + 1;
        if (Cell.Length < 2 || !char.IsAsciiDigit(Cell[1])) throw new FormatException($"cell name \"{Cell}\" has no column digit");
        int column = Cell[1] - '0';
        return new Vector3(column, row, Side(column, columns));
    }

    /// <summary>0 for the left half (column / columns at most 0.5), 1 for the right.</summary>
    public static int Side(float column) => Side(column, Laid.Columns);

    public static int Side(float column, int columns) => column / columns <= 0.5f ? 0 : 1;

    public static Vector2 CellCentre(float column, float row) => Laid.CellCentre(column, row);

    /// <summary>The cell of a world position, halves going to the even neighbour.</summary>
    public static (int Column, int Row) CellOf(Vector2 position) => Laid.CellOf(position);

    /// <summary>The same on a board whose cell (0, 0) centre is <paramref name="topLeft"/> (the editor's own).</summary>
    public static (int Column, int Row) CellOf(Vector2 position, Vector2 topLeft, float step) =>
        ((int)MathF.Round((position.X - topLeft.X) / step, MidpointRounding.ToEven),
         (int)MathF.Round((topLeft.Y - position.Y) / step, MidpointRounding.ToEven));

    /// <summary>The door object a cell's tiles and pieces hang under.</summary>
    public static SceneObject? DoorOf(Scene scene, float column) => Laid.DoorOf(column);

    /// <summary>Places a piece on its cell centre at depth -1 under the door of its half.</summary>
    public static void SnapToGrid(SceneObject piece, float column, float row)
    {
        var c = CellCentre(column, row);
        piece.Position = new Vector3(c, -1);
        var door = DoorOf(piece.Scene, column);
        if (door != null && piece.Parent != door) piece.SetParent(door);
    }

    /// <summary>The last object with the tag whose cell (as the selector reads it) is the given one.</summary>
    public static SceneObject? FindLayer_1_Object(Scene scene, Vector2 pair, string tag = "UnMovable_Stone",
        Func<SceneObject, Vector2?>? cellOf = null, string? skipName = null)
    {
        cellOf ??= o => o.GetComponent<UnMoveStone>() is { } s ? new Vector2(s.MyColumn, s.MyRow) : null;
        SceneObject? found = null;
        foreach (var o in scene.FindAllByTag(tag))
        {
            if (skipName != null && o.Name == skipName) continue;
            if (cellOf(o) is { } cell && cell.X == pair.X && cell.Y == pair.Y) found = o;
        }
        return found;
    }
}
