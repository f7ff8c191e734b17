using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The shared cell rules on the editor's own board size and origin.</summary>
public static class EditorGrid
{
    public static string Name(float row, float column) => Grid.RowColToString((int)row, (int)column);

    /// <summary>(column, row, board half) of a cell name.</summary>
    public static Vector3 Triple(string cell) => Grid.GetRowAndColumnAndSide(cell, EditorInit.Columns);

    public static int Side(float column) => Grid.Side(column, EditorInit.Columns);

    public static Vector2 Centre(float column, float row) =>
        new(EditorInit.TopLeftPoint.X + EditorInit.Step * column, EditorInit.TopLeftPoint.Y - EditorInit.Step * row);

    /// <summary>The cell (column, row) of a world point, halves going to the even neighbour.</summary>
    public static (int Column, int Row) CellOf(Vector2 world) => Grid.CellOf(world, EditorInit.TopLeftPoint, EditorInit.Step);

    public static SceneObject? Door(Scene scene, int half) => scene.Find(half == 1 ? "Right_Door" : "Left_Door");

    /// <summary>The tile of a cell name, or null off the board.</summary>
    public static SceneObject? Tile(Scene scene, string? cell) =>
        cell == null ? null : scene.Find(cell) is { } o && o.GetComponent<TileEditor>() != null ? o : null;
}
