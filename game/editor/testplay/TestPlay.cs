using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Editor;

/// <summary>The editor's test play, on "btnTestPlay": the board as edited becomes a level file,
/// and the game's own kind plays it on the editor's doors through the room session, into a
/// fresh recording. A second click, a new board or a load ends it; the click puts the edited
/// board back as it was. Reset during a test play starts it again from the edited board.</summary>
public class TestPlay : Component
{
    /// <summary>The level being test-played, as it was edited; null while editing.</summary>
    public static LevelFile? Edited { get; private set; }
    /// <summary>Why the last test play did not start, shown on the status line; null when it did.</summary>
    public static string? Refusal { get; private set; }

    protected override void OnCreate()
    {
        Edited = null;
        Refusal = null;
    }

    protected override void OnClick(PointerEvent e)
    {
        if (EditorInit.DialogVisible) return;
        if (Edited is { } level)
        {
            End(Scene);
            Find("Loader")?.GetComponent<StartLoading>()?.Restore(level);
        }
        else Begin();
    }

    /// <summary>Reset during a test play: the board as edited again, into a fresh recording; false when none runs.</summary>
    public static bool Restart(Scene scene)
    {
        if (Edited is not { } level || scene.Find("btnTestPlay")?.GetComponent<TestPlay>() is not { } play) return false;
        play.Begin(level);
        return true;
    }

    /// <summary>Plays the board as edited, or the level given (the one being played, again).</summary>
    void Begin(LevelFile? again = null)
    {
        string? kind = EditorInit.sPuzzle;
        if (kind == null || Find("Top") is not { } top)
        {
            Refusal = "choose a kind to play";
            return;
        }
        LevelFile level;
        try { level = again ?? LevelWriter.Build(Scene, kind, Fields.Value(Scene, "txtMinMoves").Trim(), Fields.Value(Scene, "txtType").Trim()); }
        catch (InvalidOperationException x)
        {
            Log.Error("test play: " + x.Message);
            Refusal = x.Message;
            return;
        }
        Init.DialogVisible = false;
        var outcome = new RecordingOutcome(Runtime.Files);
        // The recording is this play's alone: it starts from the board as edited.
        outcome.Reset();
        var session = RoomKinds.OfLevel(kind)?.Play(top, level, outcome);
        if (session == null)
        {
            Refusal = "the game cannot play this board (see the log)";
            return;
        }
        Refusal = null;
        EditorStatus.Note = KindFit.PortalWarning(level);
        Edited = level;
        Caption("Edit");
    }

    /// <summary>Ends a test play, if one runs: the session stops and editing input opens again.
    /// The board is left to the caller, which rebuilds it.</summary>
    public static void End(Scene scene)
    {
        if (Edited == null) return;
        Edited = null;
        EditorStatus.Note = null;
        RoomSession.End();
        scene.PhysicsStep = 0.02f;
        EditorInit.onMoving = false;
        scene.Destroy(scene.Find("currentArrow"));
        scene.Find("btnTestPlay")?.GetComponent<TestPlay>()?.Caption("Play");
    }

    void Caption(string text)
    {
        if (Owner.FindChild("Label")?.GetComponent<TextMesh>() is { } label) label.Text = text;
    }
}
