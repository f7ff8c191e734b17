/*
 * Hooks called by the base push stone's contact and frame handlers add sound, a torch and a goal
 * request to its slide. Contact with another stone, and each rolling frame, schedules the freeing
 * of the position axes. Once the stone has settled, its cell is tested, the torch follows the
 * result, and a hit asks the board's top object for the goal test.
 */
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The emblem stone of pushing and rolling rooms ("mvStone(Clone)"): a push stone with
/// sounds, a torch that burns while it rests on its target, and the request for the goal test.</summary>
public abstract class Emblem_Stone_InGame : Push_Stone_InGame
{
    public bool fired;
    /// <summary>Torch templates by emblem.</summary>
    public Func<string, Template?> TorchOf { get; set; } = _ => null;

    protected override string OwnKind => "mvStone(Clone)";
    protected abstract string Kind { get; }
    protected abstract float ReleaseDelay { get; }
    protected abstract string GoalRequest { get; }

    protected override void Pushed_By_Ball() => BallMotion.PlaySound(this, "Long_Move");
    protected override void Pushed_By_Stone() { UnFreezeAxis(ReleaseDelay); BallMotion.PlaySound(this, "Long_Move"); }
    protected override void Stopped_By_Stone() { UnFreezeAxis(ReleaseDelay); BallMotion.PlaySound(this, "Knock"); }
    /// <summary>
    /// Runs every rolling frame, but UnFreezeAxis ignores calls while a release is pending, so
    /// releases never pile up.
    /// </summary>
    protected override void Rolling() => UnFreezeAxis(ReleaseDelay);

    protected override void Rested()
    {
        BallMotion.PlaySound(this, "knock");
        Check_My_Position();
    }

    void Check_My_Position()
    {
        // Settle has already written the new cell into MyData; without a controller the stone
        // counts as off target.
        bool onTarget = BallCore.Of(Scene, Kind)?.StoneOnTarget(MyData) == true;
        if (StoneTorch.Show(this, ref fired, onTarget, TorchOf(MyData.StonePaint), MyData.StoneColor, 0.3f)) BallMotion.PlaySound(this, "Torch");
        if (onTarget && Init.sPuzzle == Kind) Send(Board.Current?.Top, GoalRequest);
    }
}

public class Pusher_Push_InGame : Emblem_Stone_InGame
{
    protected override string Kind => "PU";
    protected override float ReleaseDelay => 0.05f;
    protected override string GoalRequest => Ops.Pusher_solution_check;
}

public class Roller_Push_InGame : Emblem_Stone_InGame
{
    protected override string Kind => "RL";
    protected override float ReleaseDelay => 0.1f;
    protected override string GoalRequest => Ops.Roller_solution_check;
}
