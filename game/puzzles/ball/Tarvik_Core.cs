using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The sliding rooms' controller: every ball slides at once; each painted tile a ball
/// leaves switches its torch; solved when green and blue burn and red and purple are dark.</summary>
public class Tarvik_Core : BallCore
{
    /// <summary>A ball was smashed: the room cannot be solved until it is loaded again.</summary>
    public bool Failed;

    public override string Kind => "SX";
    protected override string BallTag => "Tarvik_Stones";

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
