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
        foreach (var connector in Owner.Children.Select(c => c.GetComponent<Lighter_Connectors>()).OfType<Lighter_Connectors>())
        {
            connector.Recived_Beam = false;
            connector.SetColor(Lighter_Connectors.Off);
        }
    }
}
