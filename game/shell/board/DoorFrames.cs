using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The templates of a door frame's corners and edges.</summary>
public sealed record FramePieces(Template? TLCorner, Template? TRCorner, Template? BLCorner, Template? BRCorner, Template? BRC,
    Template? Horizontal, Template? Hor_Short, Template? Vertical_left, Template? Vertical_right);

/// <summary>The frame around each door half of a board, drawn from the corner tile of row 1;
/// the game's board and the editor's share it.</summary>
public static class DoorFrames
{
    /// <summary>After tile "a1" of the left half the left frame; after the last tile of row 1 in
    /// the right half ("a2", "a4", "a6") the right one.</summary>
    public static void AfterTile(FramePieces p, string name, Vector3 at, bool isLeft, bool last, SceneObject door, int rows, int columns)
    {
        if (name == "a1" && isLeft)
        {
            var c = new Vector3(at.X - 0.35f, at.Y + 0.35f, at.Z);
            Left(p, Piece(p.TLCorner, c, door)?.Position ?? c, door, rows, columns);
        }
        else if (name is "a2" or "a4" or "a6" && !isLeft && last)
        {
            var c = new Vector3(at.X + 0.35f, at.Y + 0.35f, at.Z);
            Right(p, Piece(p.TRCorner, c, door)?.Position ?? c, door, rows, columns);
        }
    }

    static SceneObject? Piece(Template? template, Vector3 at, SceneObject door)
    {
        if (template == null) return null;
        var o = door.Scene.Instantiate(template, null, at);
        o.SetParent(door);
        if (o.GetComponent<Drawable>() is { } d) d.SortingLayer = SortingLayers.Doors;
        return o;
    }

    /// <summary>The seam runs up from the board to the door's top edge (at most eleven pieces), so it
    /// never draws across the lintel, the room number or a window above the door.</summary>
    static int SeamPieces(SceneObject door, float y0)
    {
        const float half = 0.26f;
        if (door.GetComponent<Sprite>() is not { } sprite) return 11;
        float top = door.Position.Y + sprite.Size.Y * door.LossyScale.Y / 2;
        int n = 0;
        while (n < 11 && y0 + 0.2f + 0.5f * (n + 1) + half <= top) n++;
        return n;
    }

    static void Left(FramePieces p, Vector3 p0, SceneObject door, int rows, int columns)
    {
        float x0 = p0.X, y0 = p0.Y, z = p0.Z;
        int n = 0;
        for (int k = 0; k <= (-0.2f - x0) / 0.2f - 1; k++, n++) Piece(p.Hor_Short, new Vector3(x0 + 0.2f * (k + 1), y0, z), door);
        float xe = x0 + 0.2f * (n + 1);
        Piece(p.BRC, new Vector3(xe, y0 + 0.2f, z), door);
        for (int j = 1; j <= SeamPieces(door, y0); j++) Piece(p.Vertical_left, new Vector3(xe, y0 + 0.2f + 0.5f * j, z), door);
        OuterAndBottom(p, x0, y0, z, door, rows, columns, x0 - 0.2084f, p.Vertical_left, p.BLCorner, p.TRCorner, +1);
    }

    static void Right(FramePieces p, Vector3 p0, SceneObject door, int rows, int columns)
    {
        float x0 = p0.X, y0 = p0.Y, z = p0.Z;
        int n = 0;
        for (int k = 0; k <= (x0 - 0.2f) / 0.2f - 1; k++, n++) Piece(p.Hor_Short, new Vector3(x0 - 0.2f * (k + 1), y0, z), door);
        float xe = x0 - 0.2f * (n + 1);
        Piece(p.BLCorner, new Vector3(xe, y0 + 0.2f, z), door);
        for (int j = 1; j <= SeamPieces(door, y0); j++) Piece(p.Vertical_right, new Vector3(xe - 0.21f, y0 + 0.2f + 0.5f * j, z), door);
        OuterAndBottom(p, x0, y0, z, door, rows, columns, x0, p.Vertical_right, p.BRCorner, p.TLCorner, -1);
    }

    /// <summary>Outer edge down the half, its bottom corner, then the bottom edge towards the seam.</summary>
    static void OuterAndBottom(FramePieces p, float x0, float y0, float z, SceneObject door, int rows, int columns,
        float outerX, Template? vertical, Template? bottomCorner, Template? seamCorner, int dir)
    {
        int half = columns / 2;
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
            if (i < half) { Piece(p.Horizontal, new Vector3(x, y, z), door); x += 0.63f * dir; }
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
