using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The pushing rooms' controller: the ball shoves emblem stones; solved when every
/// stone with an emblem rests on a tile of its emblem and colour.</summary>
public class Pusher_Core : BallCore
{
    /// <summary>A goal test waits, or the room is solved.</summary>
    public bool StartChecking;

    public override string Kind => "PU";
    protected override string BallTag => "Pusher_Stones";

    protected override void ClearGoal() => StartChecking = false;

    [Op]
    public void Loading_Pusher_Level(float Level) => StartLoad(Level);

    [Op]
    public void Use_Pusher_Hint(float Level) => RequestHint(Level);

    /// <summary>Asked by an emblem stone that came to rest on its target.</summary>
    [Op]
    public void Pusher_solution_check()
    {
        if (StartChecking) return;
        StartChecking = true;
        StartRoutine(EmblemTest(() => StartChecking = false));
    }
}
