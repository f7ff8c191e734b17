using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>The move cycle of a room: every move is submitted here, applied by the kind, counted
/// once at rest, recorded, and followed by the goal test; the record is the only one of the room's moves.</summary>
public sealed partial class RoomSession
{
    /// <summary>Of the move under way: some piece changed cell; the kind's goal was reached.</summary>
    bool moved, goalReached;
    /// <summary>A timed goal test was asked for and has not failed; the one waiting.</summary>
    bool goalTestAsked;
    Routine? goalTest;

    /// <summary>The longest a move may take to come to rest; one that takes longer is ended and logged.</summary>
    public const float MoveLimit = 15;

    /// <summary>Makes a move: every source of moves (the pointer, the hint, the tests) hands it here.
    /// Input closes, the kind applies it, and once the kind is at rest the move is counted once,
    /// when some piece moved, checked and recorded; then the goal is tested and input reopens.
    /// False when the room does not take a move now or the board cannot make it.</summary>
    public bool Submit(Move move)
    {
        if (!Accepting) return false;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
        moved = goalReached = false;
        if (!Kind.Apply(move))
        {
            Open();
            return false;
        }
        host.StartRoutine(Settle(move));
        return true;
    }

    /// <summary>A piece of the move under way has changed cell: the move is counted, once, when it has settled.</summary>
    public void PieceMoved()
    {
        if (Gate == RoomGate.Settling) moved = true;
    }

    IEnumerator Settle(Move move)
    {
        float waited = 0;
        bool AtRest() => Kind.Settled && goalTest is not { Done: false };
        bool Resting() => Stale || AtRest() || (waited += Scene.FrameStep) > MoveLimit;
        while (!Resting()) yield return Wait.Frame;
        if (Stale) yield break;
        if (!AtRest()) Halt(move);
        if (moved && Kind.Moved(move) is { } record) Record(record);
        // What the counted move set going (a guard, a restored picture) belongs to it.
        while (!Resting()) yield return Wait.Frame;
        if (Stale) yield break;
        if (!AtRest()) Halt(move);
        if (solving) yield break;
        if (goalReached || moved && Kind.TestsGoalAfterMove && Kind.GoalReached()) Solve();
        else Open();
    }

    /// <summary>Something other than a move changes the board (a step back slides its stones):
    /// input waits until it is done.</summary>
    public void HoldUntil(Func<bool> done)
    {
        if (Stale || solving) return;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
        goalReached = false;
        host.StartRoutine(ReopenWhen(done));
    }

    IEnumerator ReopenWhen(Func<bool> done)
    {
        yield return Wait.Until(() => Stale || done());
        if (Stale || solving || Gate != RoomGate.Settling) yield break;
        if (goalReached) Solve();
        else Open();
    }

    void Halt(Move move)
    {
        scene.Runtime.Log.Error($"room {Num.Text(Init.CurrentRoom)}: the move {move} did not come to rest within {Num.Text(MoveLimit)} s; it is ended\n{Kind.DumpBoard()}");
        Kind.Halt();
        goalTest?.Stop();
        goalTestAsked = false;
    }

    /// <summary>The kind's timed goal test (the emblem and rolling-torch goals, the final room's
    /// answer): the goal is read <paramref name="delay"/> seconds after the first request, once
    /// <paramref name="until"/> holds too; one waits at a time, and a test that failed tells the
    /// kind and lets the next request start one. The move it belongs to ends only after it.</summary>
    public void TestGoalLater(float delay, Func<bool>? until = null)
    {
        if (Stale || solving || goalTestAsked) return;
        goalTestAsked = true;
        goalTest = host.StartRoutine(GoalTest(delay, until));
    }

    IEnumerator GoalTest(float delay, Func<bool>? until)
    {
        yield return Wait.Seconds(delay);
        if (until != null) yield return Wait.Until(() => Stale || until());
        if (Stale || solving || TestGoal()) yield break;
        goalTestAsked = false;
        Kind.Missed();
    }

    /// <summary>Counts and records a move; a kind that steps back keeps it in the move log too.</summary>
    void Record(MoveRecord move)
    {
        record.Add(move);
        MoveCounter.Set(scene, record.Count);
        // The append makes the folder if it is missing.
        if (Kind.StepsBack && move.TakesBack) scene.Runtime.Files.AppendLine(Outcome.MoveLog, move.LogLine);
        Outcome.Counted(this, move.HintLine);
    }

    /// <summary>Moves the step-back button may take back, as the move log holds them.</summary>
    public int LoggedMoves => record.Count(m => m.TakesBack);

    /// <summary>Takes the last move the step-back button may take back off the record, the counter
    /// and the move log; false when there is none.</summary>
    public bool TakeBack()
    {
        if (Stale || solving || !Kind.StepsBack || record.FindLastIndex(m => m.TakesBack) is not (>= 0 and var last)) return false;
        record.RemoveAt(last);
        MoveCounter.Set(scene, record.Count);
        scene.Runtime.Files.Write(Outcome.MoveLog, string.Concat(record.Where(m => m.TakesBack).Select(m => m.LogLine + "\n")));
        Outcome.TakenBack(this);
        return true;
    }

    /// <summary>Asks the kind's goal; a reached goal closes input and reports once. A goal reached
    /// while a move settles is reported once that move is counted.</summary>
    public bool TestGoal()
    {
        if (Stale || solving || !Kind.GoalReached()) return false;
        if (Gate == RoomGate.Settling) goalReached = true;
        else Solve();
        return true;
    }

    /// <summary>The goal is reached and the room is being solved: it takes nothing more, also while
    /// the kind still shows the goal and the room does not yet count as solved.</summary>
    bool solving;

    void Solve()
    {
        if (solving) return;
        solving = true;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
        host.StartRoutine(Solving());
    }

    IEnumerator Solving()
    {
        yield return Kind.Reached();
        if (Stale) yield break;
        Solved = true;
        scene.Runtime.Log.Info("Solved");
        Close(GateHold.Solved);
        Outcome.Solved(this);
    }
}
