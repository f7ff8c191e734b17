namespace PuzzleRooms;

/// <summary>The cell of a layer-1 piece (stones, fixed stones, stars, broken stones, portals).</summary>
public class UnMoveStone : GridPiece
{
    public Init.CellDataCrypt MyData;
}
