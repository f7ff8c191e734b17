using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The sliding rooms' controller: every ball slides at once; each painted tile a ball
/// leaves switches its torch; solved when green and blue burn and red and purple are dark.</summary>
public class Tarvik_Core : BallCore
{
    public static string? Tarvik_Move_Detected, Tarvik_Move_Detected_End;
    /// <summary>A ball was smashed: the room cannot be solved until it is loaded again.</summary>
    public bool Failed;

    public override string Kind => "SX";
    public override string? MoveDetected { get => Tarvik_Move_Detected; set => Tarvik_Move_Detected = value; }
    public override string? MoveDetectedEnd { get => Tarvik_Move_Detected_End; set => Tarvik_Move_Detected_End = value; }

    protected override void ClearGoal() => Failed = false;
    protected override bool Smashed => Failed;

    [Op]
    public void Loading_Tarvik_Level(float Level) => StartLoad(Level);

    [Op]
    public void Use_Tarvik_Hint(float Level) => RequestHint(Level);

    /// <summary>Asked by every ball of the room when it comes to rest.</summary>
    [Op]
    public void Tarvik_solution_check()
    {
        if (!Failed) RoomSession.Current?.TestGoal();
    }
}
