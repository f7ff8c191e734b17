using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    Tutorials? tutorials;
    Tutorials Tutorials => tutorials ??= new(this);

    /// <summary>The room's tutorial again: sent by the reload button and by map travel.</summary>
    [Op]
    public void ST() => StartRoutine(StartTutorials());

    /// <summary>The tip-mode tutorial of the current room: its tip window, a flash or a free
    /// demonstration of the hint; a room without one may grant a free hint.</summary>
    public IEnumerator StartTutorials() => Tutorials.StartTutorials();

    /// <summary>Sent after each counted move in rooms 20 to 34: five moves over the minimum point at the hint button.</summary>
    [Op]
    public void Check_Hint_Tutor_01() => Tutorials.CheckHintTutor(5, ProgressStore.HIntT_Stage_01);

    /// <summary>The same for rooms 36 to 59, at six moves over.</summary>
    [Op]
    public void Check_Hint_Tutor_02() => Tutorials.CheckHintTutor(6, ProgressStore.HIntT_Stage_02);

    [Op]
    public void FingrMOVE() => Tutorials.FingrMOVE();

    public IEnumerator FM() => Tutorials.FM();
}
