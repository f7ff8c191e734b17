using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A button of the way-choice window at a fork: takes the left or the right branch.</summary>
public class Select_Way : Component
{
    protected override void OnClick(PointerEvent e)
    {
        bool left = Owner.Name == "btnLeftWay";
        var fork = RouteWalker.Entry(Init.LabyrinthPosition);
        if (!fork.IsFork) { Log.Error($"the way choice found no fork at route entry {Init.LabyrinthPosition}"); return; }
        int b = left ? fork.Left : fork.Right;
        Init.LabyrinthNextMarkerPosition = b;
        Init.NextRoomNumber = RouteWalker.Entry(b).Number;
        Init.CurrentRoom = Init.NextRoomNumber;
        Init.LabyrinthPosition = b;
        Init.DialogVisible = false;
        StoryCursor.Restart();
        Send(Game_Core.TOP, Ops.StartMoveToSide, left ? -1 : 1);
    }
}
