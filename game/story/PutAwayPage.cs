using PuzzleRooms.Platform;

namespace PuzzleRooms.Story;

/// <summary>A click on the popped-up diary page puts it away, as the diary button does.</summary>
public class PutAwayPage : Component
{
    protected override void OnClick(PointerEvent e)
    {
        Scene.Destroy(Owner);
        Init.DialogVisible = false;
        Send("btnNotes", "stopFlash", 2);
    }
}
