/*
 * Encloses the cell area in four static boxes, working out the outer edges from the board's
 * corner, step and size. Build must run after Generate_Field has laid the tiles, because that step
 * destroys the left door's children, these walls included.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>Four static walls on the board's outer cell boundaries, under the left door, so that
/// the next board build removes them with everything else.</summary>
public static class BoardWalls
{
    /// <summary>
    /// Without a left door it adds no walls and raises no error.
    /// </summary>
    public static void Build(Board board)
    {
        var (scene, door, step, corner) = (board.Scene, board.LeftDoor, board.Step, board.TopLeft);
        if (door == null) return;
        // Cells count from 1, so the first column's centre is one step from the corner and its
        // outer edge half a step: with corner 0, step 1 and 4 columns, the edges are 0.5 and 4.5.
        float left = corner.X + step / 2, right = corner.X + step * board.Columns + step / 2;
        float top = corner.Y - step / 2, bottom = corner.Y - step * board.Rows - step / 2;
        var middle = new Vector2((left + right) / 2, (top + bottom) / 2);
        // The extra 2 lengthens each wall by 1 at both ends, which closes the corners.
        var size = new Vector2(right - left + 2, top - bottom + 2);
        // Walls are 1 thick and centred 0.5 outside the edge, so the inner face lies exactly on
        // the cell boundary.
        Wall(scene, door, new Vector2(left - 0.5f, middle.Y), new Vector2(0.5f, size.Y / 2));
        Wall(scene, door, new Vector2(right + 0.5f, middle.Y), new Vector2(0.5f, size.Y / 2));
        Wall(scene, door, new Vector2(middle.X, top + 0.5f), new Vector2(size.X / 2, 0.5f));
        Wall(scene, door, new Vector2(middle.X, bottom - 0.5f), new Vector2(size.X / 2, 0.5f));
    }

    static void Wall(Scene scene, SceneObject door, Vector2 centre, Vector2 half)
    {
        var wall = scene.Create("Board_Wall");
        wall.Position = new Vector3(centre, -1);
        wall.SetParent(door);
        var body = wall.AddComponent<Body2D>();
        body.Kind = BodyKind.Static;
        body.AddBox(half);
    }
}
