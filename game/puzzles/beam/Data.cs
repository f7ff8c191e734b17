using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The cell of a light-beam piece, the one record of where it stands: the occupancy
/// test, the beams and the hint read it, and every move writes it.</summary>
public class Data : CellOccupant
{
    /// <summary>Switches a source's connectors off; the beams themselves are drawn by the room.</summary>
    [Op]
    public void Stop_Spawn()
    {
        // By index: the relight after every drop calls this on every piece.
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Lighter_Connectors>() is { } connector)
            {
                connector.Recived_Beam = false;
                connector.SetColor(Lighter_Connectors.Off);
            }
    }
}
