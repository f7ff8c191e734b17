using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The pushing rooms' controller: the ball shoves emblem stones; solved when every
/// stone with an emblem rests on a tile of its emblem and colour.</summary>
public class Pusher_Core : BallCore
{
    public override string Kind => "PU";
    protected override string BallTag => "Pusher_Stones";

    [Op]
    public void Loading_Pusher_Level(float Level) => StartLoad(Level);

    [Op]
    public void Use_Pusher_Hint(float Level) => RequestHint(Level);

    /// <summary>Asked by an emblem stone that came to rest on its target.</summary>
    [Op]
    public void Pusher_solution_check() => RoomSession.Current?.TestGoalLater(EmblemTestDelay);
}
