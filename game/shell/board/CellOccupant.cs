using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A piece that stands on a cell: the loaders tell it its column, row and board half
/// with "ReciveData" right after placing it.</summary>
public abstract class CellOccupant : Component
{
    public float MyColumn, MyRow, MySide;

    [Op]
    public void ReciveData(Vector3 cell)
    {
        MyColumn = cell.X;
        MyRow = cell.Y;
        MySide = cell.Z;
        Placed();
    }

    /// <summary>A piece that keeps its cell in a record too updates it here.</summary>
    protected virtual void Placed() { }
}
