using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    DoorSequence? doors;
    DoorSequence Doors => doors ??= new(this);

    /// <summary>The route step, then the door sequence of a solved room.</summary>
    public IEnumerator OPEN() => Doors.OPEN();

    /// <summary>Places the next room's picture behind the doors and starts the walk into it.</summary>
    public void Generate_Room(int type, float DealayBeforeMoving) => Doors.Generate_Room(type, DealayBeforeMoving);

    /// <summary>The way-choice window at a fork, 7 s after the doors opened.</summary>
    public IEnumerator Show_Separate_Dialog() => Doors.Show_Separate_Dialog();
}
