using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>Builds a room's grid of floor tiles on the two door halves, with a frame around each half.</summary>
public class Generate_Field : Component
{
    /// <summary>The tile template of each cell name, "a1" to "h6".</summary>
    public Dictionary<string, Template> Tiles { get; } = new(StringComparer.Ordinal);
    public Template? TLCorner, TRCorner, BLCorner, BRCorner, BRC, Horizontal, Hor_Short, Vertical_left, Vertical_right;

    /// <summary>Components the shared templates carry for the editor, stripped from every game copy.</summary>
    public static readonly string[] EditorComponents = ["TileEditor", "Crypt_Drag_Stone", "Tarvik_Drag", "Pusher_Drag", "Roller_Drag", "Roller_Roll_Editor"];

    [Op]
    public void _Generate_Field(string kind)
    {
        var board = Board.Current ?? throw new InvalidOperationException("no board has been laid to build");
        var right = board.RightDoor ?? throw new InvalidOperationException("no Right_Door to build the board on");
        var left = board.LeftDoor ?? throw new InvalidOperationException("no Left_Door to build the board on");
        foreach (var child in right.Children.ToArray()) Scene.Destroy(child);
        foreach (var child in left.Children.ToArray()) Scene.Destroy(child);
        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        Scene.Destroy(Find("Cracks(Clone)"));

        for (int r = 1; r <= board.Rows; r++)
            for (int c = 1; c <= board.Columns; c++)
                DropTile(board, new Vector3(board.CellCentre(c, r), -23), Grid.RowColToString(r, c), r, c, c == board.Columns);
    }

    void DropTile(Board board, Vector3 at, string name, int row, int column, bool last)
    {
        if (!Tiles.TryGetValue(name, out var template)) return;
        bool isLeft = board.Side(column) == 0;
        var door = isLeft ? board.LeftDoor! : board.RightDoor!;
        var tile = Scene.Instantiate(template, null, at);
        tile.SetParent(door);
        tile.Name = name;
        tile.LocalScale = new Vector3(0.72f, 0.72f, 1);
        var data = tile.AddComponent<TileData>();
        data.MyData.Row = row;
        data.MyData.Column = column;
        data.MyData.PaintName = "";
        foreach (var c in tile.Components.Where(c => EditorComponents.Contains(c.GetType().Name)).ToArray())
            tile.RemoveComponent(c);

        DoorFrames.AfterTile(Frame, name, at, isLeft, last, door, board.Rows, board.Columns);
    }

    FramePieces Frame => new(TLCorner, TRCorner, BLCorner, BRCorner, BRC, Horizontal, Hor_Short, Vertical_left, Vertical_right);
}
