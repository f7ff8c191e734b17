namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>A later run in a room other than 1 rebuilds that room.</summary>
    void Resume()
    {
        FON = Find("Current_Room");
        if (FON != null) FON.LocalScale = System.Numerics.Vector3.One;
        ShowRoomNumber(Init.CurrentRoom);
        Init.NextRoomNumber = Init.CurrentRoom;
        Init.DialogVisible = false;
        Init.CanMove = true;
        CurentDialog_Stage = 1;
        FadeInRoom();
    }
}
