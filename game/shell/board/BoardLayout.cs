using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The one layout of a board's tiles, for the game's boards and the editor's: each cell's
/// tile at its centre under the door of its half, and the frame around each half.</summary>
public static class BoardLayout
{
    /// <summary>Lays the tiles of <paramref name="rows"/> by <paramref name="columns"/> cells whose
    /// cell (0, 0) centre is <paramref name="topLeft"/>; <paramref name="dress"/> gives each tile,
    /// with its row and column, what its board needs of it.</summary>
    public static void Lay(Scene scene, IReadOnlyDictionary<string, Template> tiles, FramePieces? frame, int rows, int columns,
        Vector2 topLeft, float step, SceneObject left, SceneObject right, Action<SceneObject, int, int> dress)
    {
        for (int r = 1; r <= rows; r++)
            for (int c = 1; c <= columns; c++)
            {
                string name = Grid.RowColToString(r, c);
                if (!tiles.TryGetValue(name, out var template)) continue;
                var at = new Vector3(topLeft.X + step * c, topLeft.Y - step * r, -23);
                bool isLeft = Grid.Side(c, columns) == 0;
                var door = isLeft ? left : right;
                var tile = scene.Instantiate(template, null, at);
                tile.SetParent(door);
                tile.Name = name;
                tile.LocalScale = new Vector3(0.72f, 0.72f, 1);
                dress(tile, r, c);
                if (frame != null) DoorFrames.AfterTile(frame, name, at, isLeft, c == columns, door, rows, columns);
            }
    }
}
