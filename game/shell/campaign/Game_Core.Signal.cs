using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>The rooms' start signal. In Russian it tells the room's story; elsewhere it walks
    /// up to the current room's door and loads it, or lets the ending walk go on in room 172.</summary>
    [Op]
    public void Recive_Start_Signal(float Room)
    {
        if (Init.Lang == "RUS") StartRoutine(Start_Dialog(Room));
        else if (Init.CurrentRoom != 172) StartRoutine(Move_to_the_door(0.8f, 0, true, false));
        else Init.Contin = 10;
    }

    /// <summary>The stage is read when the line is shown, not when the signal came.</summary>
    public IEnumerator Start_Dialog(float Room)
    {
        yield return Wait.Seconds(0.11f);
        Show_Dialog(Room);
    }
}
