using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>The editor's sink: a board played here changes nothing of the campaign. Every counted
/// move is appended to the solution recording, which only an explicit reset clears.</summary>
public sealed class RecordingOutcome(DataFolder files) : IRoomOutcome
{
    public string MoveLog => LevelFiles.Levels + "/Hint.log";
    public string? HintFile => LevelFiles.Levels + "/Hint.hnt";
    public bool Reached { get; private set; }

    public void Loaded(RoomSession session) => Reached = false;

    public void Counted(RoomSession session, string move)
    {
        files.CreateFolder(LevelFiles.Levels);
        files.AppendLine(HintFile!, move);
    }

    public void Solved(RoomSession session) => Reached = true;

    /// <summary>Starts a new recording.</summary>
    public void Reset()
    {
        files.CreateFolder(LevelFiles.Levels);
        files.Write(HintFile!, "");
    }
}
