using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>One line that says what a click on the board will do: kind, layer and colour mode.</summary>
public class EditorStatus : Component
{
    protected override void OnFrame()
    {
        if (Owner.GetComponent<TextMesh>() is not { } text) return;
        string kind = EditorInit.sPuzzle ?? "choose a kind";
        string layer = EditorInit.WorkingLeyer == 0 ? "paints" : "pieces";
        text.Text = TestPlay.Edited != null ? $"{kind} / test play"
            : TestPlay.Refusal is { } refusal ? $"{kind}: {refusal}"
            : $"{kind} / {layer}{(EditorInit.Colorize ? " / colour" : "")}";
    }
}
