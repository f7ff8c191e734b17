using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The cell data of a floor tile of a game board.</summary>
public class TileData : Component
{
    public Init.CellDataCrypt MyData;
    public bool SteelOrNot, Blocked, Painted;
}
