using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>The editor's sink: a board played here changes nothing of the campaign. Every counted
/// move is appended to the solution recording, which only an explicit reset clears; a kind whose
/// hint is its solved board writes that board there once solved.</summary>
public sealed class RecordingOutcome(DataFolder files) : IRoomOutcome
{
    public string MoveLog => LevelFiles.Levels + "/Hint.log";
    public string? HintFile => LevelFiles.Levels + "/Hint.hnt";
    public bool Reached { get; private set; }

    public void Loaded(RoomSession session) => Reached = false;

    public void Counted(RoomSession session, string hintLine)
    {
        // A kind whose hint is its solved board records it once solved.
        if (session.Kind is IBoardHint) return;
        files.CreateFolder(LevelFiles.Levels);
        files.AppendLine(HintFile!, hintLine);
    }

    /// <summary>A stepped-back move leaves the recording too, so it never replays an undone move.</summary>
    public void TakenBack(RoomSession session)
    {
        if (!files.Exists(HintFile!)) return;
        var lines = files.ReadAllLines(HintFile!);
        if (lines.Length > 0) files.Write(HintFile!, string.Concat(lines[..^1].Select(l => l + "\n")));
    }

    public void Solved(RoomSession session)
    {
        Reached = true;
        if (session.Kind is not IBoardHint board) return;
        files.CreateFolder(LevelFiles.Levels);
        files.Write(HintFile!, board.BoardLevel().ToText() + "\n");
    }

    /// <summary>Starts a new recording: the move log and the recording go.</summary>
    public void Reset()
    {
        files.Delete(MoveLog);
        files.Delete(HintFile!);
    }
}
