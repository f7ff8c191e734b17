using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The doors and walks between rooms, run by <see cref="DoorSequence"/> and <see cref="DoorWalk"/>.</summary>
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

    DoorWalk? walk;
    DoorWalk Walk => walk ??= new(this);

    /// <summary>The door walk: the current room grows and fades while the next one grows into its place.</summary>
    public IEnumerator Move(float FadeTime, bool isDoors, float Delay, float CR_Scale, float CR_NP) => Walk.Move(FadeTime, isDoors, Delay, CR_Scale, CR_NP);

    [Op]
    public void StartMoveToSide(int Side) => StartRoutine(MoveToSide(Side, 1));

    /// <summary>The fork walk towards the chosen branch.</summary>
    public IEnumerator MoveToSide(int Side, float FadeTime) => Walk.MoveToSide(Side, FadeTime);

    /// <summary>The zoom up to the current room's door, ending in its load.</summary>
    public IEnumerator Move_to_the_door(float fadeInTime, float Delay, bool LoadingLevel, bool ShowDialog) =>
        Walk.Move_to_the_door(fadeInTime, Delay, LoadingLevel, ShowDialog);

    public IEnumerator Left_Door_Mover(float Delay, float FadeTime, float Length) => Walk.DoorMover(() => L_DOOR, Delay, FadeTime, Length);

    public IEnumerator Right_Door_Mover(float Delay, float FadeTime, float Length) => Walk.DoorMover(() => R_DOOR, Delay, FadeTime, Length);
}
