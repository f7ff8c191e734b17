using System.Numerics;
using PuzzleRooms.Session;

namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>A later run in a room other than 1 walks straight into the saved room, which is
    /// rebuilt from its level file.</summary>
    void Resume()
    {
        FON = Find("Current_Room");
        if (FON != null) FON.LocalScale = Vector3.One;
        ShowRoomNumber(Init.CurrentRoom);
        var entry = RouteWalker.Entry(Init.LabyrinthPosition);
        Init.NextRoomType = entry.Entrance;
        Init.LabyrinthNextMarkerPosition = entry.Next;
        Init.NextRoomNumber = Init.CurrentRoom;
        Init.DialogVisible = false;
        InputGate.Clear();
        StoryCursor.Restart();
        Generate_Room(0, 1);
    }
}
