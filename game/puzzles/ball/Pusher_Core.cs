using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The pushing rooms' controller: the ball shoves emblem stones; solved when every
/// stone with an emblem rests on a tile of its emblem and colour.</summary>
public class Pusher_Core : BallCore
{
    public static string? Pusher_Move_Detected, Pusher_Move_Detected_End;
    /// <summary>A goal test waits, or the room is solved.</summary>
    public bool StartChecking;

    public override string Kind => "PU";
    public override string? MoveDetected { get => Pusher_Move_Detected; set => Pusher_Move_Detected = value; }
    public override string? MoveDetectedEnd { get => Pusher_Move_Detected_End; set => Pusher_Move_Detected_End = value; }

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
