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
        foreach (var child in right.Children.ToArray()) Scene.Destroy(child);
        foreach (var child in left.Children.ToArray()) Scene.Destroy(child);
        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        Scene.Destroy(Find("Cracks(Clone)"));

        float step = Init.Step;
        Init.TopLeftPoint = new Vector2(-0.4f - step * (Init.Columns / 2), step * (Init.Rows / 2) - step - 0.3f);
        for (int r = 1; r <= Init.Rows; r++)
            for (int c = 1; c <= Init.Columns; c++)
            {
                var at = new Vector3(Init.TopLeftPoint.X + step * c, Init.TopLeftPoint.Y - step * r, -23);
                bool isLeft = c / (float)Init.Columns <= 0.5f;
                DropTile(at, Grid.RowColToString(r, c), r, c, isLeft, c / (float)Init.Columns == 1f);
            }
    }

    void DropTile(Vector3 at, string name, int row, int column, bool isLeft, bool last)
    {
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

        if (name == "a1" && isLeft)
        {
            var corner = Piece(TLCorner, new Vector3(at.X - 0.35f, at.Y + 0.35f, at.Z), door);
            SetTLC(corner?.Position ?? new Vector3(at.X - 0.35f, at.Y + 0.35f, at.Z), door);
        }
        else if (name is "a2" or "a4" or "a6" && !isLeft && last)
        {
            var corner = Piece(TRCorner, new Vector3(at.X + 0.35f, at.Y + 0.35f, at.Z), door);
            SetTRC(corner?.Position ?? new Vector3(at.X + 0.35f, at.Y + 0.35f, at.Z), door);
        }
    }

    SceneObject? Piece(Template? template, Vector3 at, SceneObject door)
    {
        if (template == null) return null;
        var o = Scene.Instantiate(template, null, at);
        o.SetParent(door);
        if (o.GetComponent<Drawable>() is { } d) d.SortingLayer = SortingLayers.Doors;
        return o;
    }

    /// <summary>The left half's frame, from the top-left corner's position.</summary>
    void SetTLC(Vector3 p0, SceneObject door)
    {
        float x0 = p0.X, y0 = p0.Y, z = p0.Z;
        int n = 0;
        for (int k = 0; k <= (-0.2f - x0) / 0.2f - 1; k++, n++) Piece(Hor_Short, new Vector3(x0 + 0.2f * (k + 1), y0, z), door);
        float xe = x0 + 0.2f * (n + 1);
        Piece(BRC, new Vector3(xe, y0 + 0.2f, z), door);
        for (int j = 1; j <= 11; j++) Piece(Vertical_left, new Vector3(xe, y0 + 0.2f + 0.5f * j, z), door);
        OuterAndBottom(x0, y0, z, door, x0 - 0.2084f, Vertical_left, BLCorner, TRCorner, +1);
    }

    /// <summary>The right half's frame, the mirror of the left one.</summary>
    void SetTRC(Vector3 p0, SceneObject door)
    {
        float x0 = p0.X, y0 = p0.Y, z = p0.Z;
        int n = 0;
        for (int k = 0; k <= (x0 - 0.2f) / 0.2f - 1; k++, n++) Piece(Hor_Short, new Vector3(x0 - 0.2f * (k + 1), y0, z), door);
        float xe = x0 - 0.2f * (n + 1);
        Piece(BLCorner, new Vector3(xe, y0 + 0.2f, z), door);
        for (int j = 1; j <= 11; j++) Piece(Vertical_right, new Vector3(xe - 0.21f, y0 + 0.2f + 0.5f * j, z), door);
        OuterAndBottom(x0, y0, z, door, x0, Vertical_right, BRCorner, TLCorner, -1);
    }

    /// <summary>Outer edge down the half, its bottom corner, then the bottom edge towards the seam.</summary>
    void OuterAndBottom(float x0, float y0, float z, SceneObject door, float outerX, Template? vertical, Template? bottomCorner, Template? seamCorner, int dir)
    {
        int rows = Init.Rows, half = Init.Columns / 2;
        float d = (0.78f * rows - 0.26f) / rows, y = y0 - 0.5f;
        SceneObject? corner = null;
        for (int i = 0; i <= 8; i++)
        {
            if (i < rows) { Piece(vertical, new Vector3(outerX, y, z), door); y -= d; }
            else if (i == rows)
            {
                y += rows >= 7 ? 0.1f : rows == 3 ? 0.3f : 0.22f;
                corner = Piece(bottomCorner, new Vector3(dir > 0 ? x0 : x0 + 0.01f, y, z), door);
                y += d;
            }
        }
        y -= 0.92f;
        float x = (corner?.Position.X ?? outerX) + 0.44f * dir;
        for (int i = 0; i <= 7; i++)
        {
            if (i < half) { Piece(Horizontal, new Vector3(x, y, z), door); x += 0.63f * dir; }
            else if (i == half)
            {
                if (i != 0) x -= 0.63f / i * dir;
                Piece(seamCorner, new Vector3(x, y, z), door);
                y -= 0.42f;
                if (dir < 0) x -= 0.2f;
                Piece(vertical, new Vector3(x, y, z), door);
                y -= 0.63f;
            }
            else { Piece(vertical, new Vector3(x, y, z), door); y -= 0.63f; }
        }
    }
}
