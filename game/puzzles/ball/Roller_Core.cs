using System.Collections;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The rolling rooms' controller: plain tiles crumble behind the ball; "RL_01" rooms are
/// won by the emblem goal, "RL_02" rooms by the torch goal.</summary>
public class Roller_Core : BallCore
{
    /// <summary>A goal test waits, or the room is solved.</summary>
    public bool StartChecking;

    public override string Kind => "RL";
    protected override string BallTag => "Roller_Stones";

    protected override void ClearGoal() => StartChecking = false;

    [Op]
    public void Loading_Roller_Level(float Level) => StartLoad(Level);

    [Op]
    public void Use_Roller_Hint(float Level) => RequestHint(Level);

    /// <summary>The goal of the room's sub-kind; asked by a resting ball ("RL_02") and by an emblem stone on its target.</summary>
    [Op]
    public void Roller_solution_check()
    {
        if (StartChecking) return;
        if (Init.sPuzzleType == "RL_01") StartRoutine(EmblemTest(() => StartChecking = false));
        else if (Init.sPuzzleType == "RL_02") StartRoutine(iRoller_solution_check_02());
        else return;
        StartChecking = true;
    }

    IEnumerator iRoller_solution_check_02()
    {
        int serial = RoomSession.CurrentSerial;
        testWaiting = true;
        yield return Wait.Seconds(0.5f);
        // The torches are read once no ball rolls any more, so a second ball still on its way counts.
        yield return Wait.Until(() => Scene.FindAllByTag("Roller_Stones").All(b => b.GetComponent<Sphere_Stone_InGame>() is not { onRoll: true }));
        if (serial != RoomSession.CurrentSerial) yield break;
        testWaiting = false;
        if (RoomSession.Current?.TestGoal() != true) StartChecking = false;
    }
}
