using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Editor;

/// <summary>The reset button: the move display back to "00" and a fresh recording, the move log
/// with it; during a test play the edited board comes back too, so the recording starts from it.</summary>
public class setZero : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (TestPlay.Restart(Scene)) return;
        MoveCounter.Moves = 0;
        if (Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "00";
        new RecordingOutcome(Runtime.Files).Reset();
    }
}
