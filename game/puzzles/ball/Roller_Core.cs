using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The rolling rooms' controller: plain tiles crumble behind the ball; "RL_01" rooms are
/// won by the emblem goal, "RL_02" rooms by the torch goal.</summary>
public class Roller_Core : BallCore
{
    public override string Kind => "RL";
    protected override string BallTag => "Roller_Stones";

    [Op]
    public void Loading_Roller_Level(float Level) => StartLoad(Level);

    [Op]
    public void Use_Roller_Hint(float Level) => RequestHint(Level);

    /// <summary>The goal of the room's sub-kind, half a second after a resting ball ("RL_02") or an
    /// emblem stone on its target ("RL_01") asks; the torches are read once no ball rolls any more,
    /// so a second ball still on its way counts.</summary>
    [Op]
    public void Roller_solution_check() =>
        RoomSession.Current?.TestGoalLater(EmblemTestDelay, Init.sPuzzleType == "RL_02" ? NoBallRolls : null);

    bool NoBallRolls() => Scene.FindAllByTag("Roller_Stones").All(b => b.GetComponent<Sphere_Stone_InGame>() is not { onRoll: true });
}
