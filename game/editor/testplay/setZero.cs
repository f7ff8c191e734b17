using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Editor;

/// <summary>The reset button: the move display back to "00" and a fresh recording, the move log
/// with it. The only thing that clears the recording.</summary>
public class setZero : Component
{
    protected override void OnClick(PointerEvent e)
    {
        MoveCounter.Moves = 0;
        if (Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "00";
        new RecordingOutcome(Runtime.Files).Reset();
    }
}
