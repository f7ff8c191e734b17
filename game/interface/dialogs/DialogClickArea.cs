using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A click anywhere on the room that no window or button takes is a click on the left
/// door for the dialog advance, wherever the door stands (at a fork it has slid out of view).
/// Presses and drags go through to the board below.</summary>
public class DialogClickArea : Component
{
    protected override void OnClick(PointerEvent e) => Game_Core.L_DOOR?.GetComponent<Continued_Dialogue>()?.Clicked();
}
