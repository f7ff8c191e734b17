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

        BoardLayout.Lay(Scene, Tiles, Frame, board.Rows, board.Columns, board.TopLeft, board.Step, left, right, Dress);
    }

    /// <summary>A game tile keeps its cell in its data and none of the editor's components.</summary>
    static void Dress(SceneObject tile, int row, int column)
    {
        var data = tile.AddComponent<TileData>();
        data.MyData.Row = row;
        data.MyData.Column = column;
        data.MyData.PaintName = "";
        foreach (var c in tile.Components.Where(c => EditorComponents.Contains(c.GetType().Name)).ToArray())
            tile.RemoveComponent(c);
    }

    FramePieces Frame => new(TLCorner, TRCorner, BLCorner, BRCorner, BRC, Horizontal, Hor_Short, Vertical_left, Vertical_right);
}
