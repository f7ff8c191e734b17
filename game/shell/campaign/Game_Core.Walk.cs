using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    DoorWalk? walk;
    DoorWalk Walk => walk ??= new(this);

    /// <summary>The door walk: the current room grows and fades while the next one grows into its place.</summary>
    public IEnumerator Move(float FadeTime, bool isDoors, float Delay, float CR_Scale, float CR_NP) => Walk.Move(FadeTime, isDoors, Delay, CR_Scale, CR_NP);

    /// <summary>
    /// Side is 1 for the right branch and -1 for the left.
    /// </summary>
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
