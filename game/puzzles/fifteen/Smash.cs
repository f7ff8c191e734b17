using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The burst where a fifteen piece breaks or comes back.</summary>
public class Smash : Component
{
    [Op]
    public void Play() => FifteenRoom.PlaySound(Owner, "turnover_02");
}
