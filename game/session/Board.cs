using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>The board a room is played on, laid by its session from the level: the scene, the
/// object its kind lives on ("Top"), the two door halves the cells hang under, its size, the step
/// between cell centres and the centre of cell (0, 0), one step above and left of the first.</summary>
public sealed record Board(Scene Scene, SceneObject Top, SceneObject? LeftDoor, SceneObject? RightDoor, int Rows, int Columns, float Step, Vector2 TopLeft)
{
    /// <summary>The step between cell centres, on the game's boards and the editor's.</summary>
    public const float CellStep = 0.8f;
    /// <summary>How much lower than the editor's board the game's board lies.</summary>
    const float GameDrop = 0.3f;

    /// <summary>The board last laid: a piece's straggling routine after its room ended still finds its cells.</summary>
    public static Board? Current { get; private set; }

    /// <summary>The one layout of a board of a size, centred on the doorway; the game's lies
    /// <paramref name="drop"/> lower than the editor's.</summary>
    public static Vector2 TopLeftOf(int rows, int columns, float step, float drop = 0) =>
        new(-0.4f - step * (columns / 2), step * (rows / 2) - step - drop);

    /// <summary>The board of the level on the scene of its kind.</summary>
    public static Board Lay(Component kind, LevelFile level)
    {
        var scene = kind.Scene;
        Current = new Board(scene, kind.Owner, scene.Find("Left_Door"), scene.Find("Right_Door"), level.Rows, level.Columns,
            CellStep, TopLeftOf(level.Rows, level.Columns, CellStep, GameDrop));
        return Current;
    }

    public Vector2 CellCentre(float column, float row) => new(TopLeft.X + Step * column, TopLeft.Y - Step * row);

    /// <summary>The cell (column, row) of a world point.</summary>
    public (int Column, int Row) CellOf(Vector2 position) => Grid.CellOf(position, TopLeft, Step);

    /// <summary>0 for the left half of the board, 1 for the right.</summary>
    public int Side(float column) => Grid.Side(column, Columns);

    public SceneObject? DoorOf(float column) => Side(column) == 0 ? LeftDoor : RightDoor;

    public bool Contains(int row, int column) => row >= 1 && row <= Rows && column >= 1 && column <= Columns;
}
