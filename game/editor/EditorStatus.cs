using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Editor;

/// <summary>One line that says what a click on the board will do (kind, layer and colour mode),
/// or what the editor last had to tell: a refused test play, pieces a kind change took away,
/// portals that do nothing, a solved test play.</summary>
public class EditorStatus : Component
{
    /// <summary>What the editor has to tell until the next word; null for the plain line.</summary>
    public static string? Note { get; set; }

    protected override void OnCreate() => Note = null;

    protected override void OnFrame()
    {
        if (Owner.GetComponent<TextMesh>() is not { } text) return;
        string kind = EditorInit.sPuzzle ?? "choose a kind";
        string layer = EditorInit.WorkingLeyer == 0 ? "paints" : "pieces";
        text.Text = TestPlay.Refusal is { } refusal ? $"{kind}: {refusal}"
            : TestPlay.Edited != null && RoomSession.Current is { Solved: true } solved ? $"{kind}: solved in {Moves(solved.Moves.Count)}; the recording is complete"
            : Note is { } note ? $"{kind}: {note}"
            : TestPlay.Edited != null ? $"{kind} / test play"
            : $"{kind} / {layer}{(EditorInit.Colorize ? " / colour" : "")}";
    }

    static string Moves(int n) => n == 1 ? "1 move" : Num.Text(n) + " moves";
}
