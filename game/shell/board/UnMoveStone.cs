using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The cell of a layer-1 piece (stones, fixed stones, stars, broken stones, portals).</summary>
public class UnMoveStone : Component
{
    public float MyColumn, MyRow, MySide;
    public Init.CellDataCrypt MyData;

    [Op]
    public void ReciveData(Vector3 cell)
    {
        MyColumn = cell.X;
        MyRow = cell.Y;
        MySide = cell.Z;
    }
}
