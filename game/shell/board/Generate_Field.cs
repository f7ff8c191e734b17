/*
 * Clears both doors, works out where the grid lies, then places the tiles row by row through
 * DropTile, which passes each one to DoorFrames so that the end tiles of row 1 bring the frames
 * with them. Init.Rows, Columns and Step must be set beforehand. The pass writes
 * Init.TopLeftPoint, which Grid uses to turn cells into positions and back.
 */
using System.Numerics;
using PuzzleRooms.Platform;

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
        var right = Find("Right_Door") ?? throw new InvalidOperationException("no Right_Door to build the board on");
        var left = Find("Left_Door") ?? throw new InvalidOperationException("no Left_Door to build the board on");
        // Walks a copy, because destroying a child may change the list.
        foreach (var child in right.Children.ToArray()) Scene.Destroy(child);
        foreach (var child in left.Children.ToArray()) Scene.Destroy(child);
        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        Scene.Destroy(Find("Cracks(Clone)"));

        float step = Init.Step;
        // One step left of column 1 and above row 1, so that counting from 1 gives cell centres.
        // The halves are whole-number divisions: six columns put column 3 at x = -0.4.
        Init.TopLeftPoint = new Vector2(-0.4f - step * (Init.Columns / 2), step * (Init.Rows / 2) - step - 0.3f);
        for (int r = 1; r <= Init.Rows; r++)
            for (int c = 1; c <= Init.Columns; c++)
            {
                var at = new Vector3(Init.TopLeftPoint.X + step * c, Init.TopLeftPoint.Y - step * r, -23);
                // The same split as Grid.Side: of six columns, 3 gives 0.5 and goes left, 4 goes
                // right.
                bool isLeft = c / (float)Init.Columns <= 0.5f;
                DropTile(at, Grid.RowColToString(r, c), r, c, isLeft, c / (float)Init.Columns == 1f);
            }
    }

    void DropTile(Vector3 at, string name, int row, int column, bool isLeft, bool last)
    {
        // A cell without a template stays a gap, and if that cell is "a1" the left half gets no
        // frame either.
        if (!Tiles.TryGetValue(name, out var template)) return;
        var door = Find(isLeft ? "Left_Door" : "Right_Door")!;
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

        DoorFrames.AfterTile(Frame, name, at, isLeft, last, door, Init.Rows, Init.Columns);
    }

    FramePieces Frame => new(TLCorner, TRCorner, BLCorner, BRCorner, BRC, Horizontal, Hor_Short, Vertical_left, Vertical_right);
}
