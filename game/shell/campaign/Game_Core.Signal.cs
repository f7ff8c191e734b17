using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>The rooms' start signal. Outside Russian it walks up to the current room's door
    /// and loads it; the Russian story scenes are not told yet, so there only the opening walk
    /// into the first room runs (any other signal would reload the room it came from).</summary>
    [Op]
    public void Recive_Start_Signal(float Room)
    {
        if (Init.Lang == "RUS" && Init.sPuzzle != null) return;
        if (Init.CurrentRoom != 172) StartRoutine(Move_to_the_door(0.8f, 0, true, false));
        else Init.Contin = 10;
    }
}
