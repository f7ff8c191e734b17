using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The crypt swipe: a drag on the board pushes every crypt stone along one axis,
/// counts the move once some stone changed cell, logs it and asks for the goal test.</summary>
public class Crypt_Drag_Stone_InGame : Component
{
    /// <summary>The stones' cells before the running swipe, kept for the step back once it counts.</summary>
    Dictionary<Crypt_Stone_InGame, Vector2>? before;

    protected override void OnDragBegin(PointerEvent e)
    {
        if (Init.onMoving || RoomSession.Current is not { Accepting: true } || Init.sPuzzle != "CR") return;
        Init.AllreadyInc = false; Init.onMoving = true; Init.PreparingMoving = true; Init.DetectMoove = false;
        Init.touchPosition = e.Screen;
        Init.OnlyVerticalMove = false; Init.OnlyHorizontalMove = false;
        Init.edDirection = "";
        StartRoutine(WaitBeforeDrag(0.2f));
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (RoomSession.Current is not { Accepting: true } session || Init.onMoving || Init.PreparingMoving || Init.DialogVisible || Init.sPuzzle != "CR") return;
        Init.MovedStonesOnLastMove = ""; Init.AllreadyInc = false; Init.onMoving = true; Init.DetectMoove = false;
        Init.edDirection = DetectDirection(Init.touchPosition, e.Screen);
        if (Init.edDirection == "") return;
        var impulse = MoveLine.ImpulseOf(Init.edDirection);
        before = Game_Core.TOP?.GetComponent<Crypt_Core>()?.Snapshot();
        session.BeginMove();
        foreach (var stone in Scene.FindAllByTag("Crypt_Stones"))
        {
            Send(stone, Ops.ReciveImpulse, impulse);
            Init.lastVector = impulse;
            Init.touchPosition = e.Screen;
            StartRoutine(waitOneMove(session));
        }
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (Init.sPuzzle == "CR") Init.onMoving = false;
    }

    public string DetectDirection(Vector2 start, Vector2 current) => SwipeDirection.Locked(start, current, Log);

    IEnumerator WaitBeforeDrag(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Init.onMoving = false;
        Init.PreparingMoving = false;
    }

    /// <summary>The next swipe is taken once the guard after a counted move has passed.</summary>
    IEnumerator ReopenAfterGuard(RoomSession session)
    {
        yield return WaitBeforeDrag(0.2f);
        session.EndMove();
    }

    /// <summary>The cells before the swipe of the stones it moved, row by row as the solver writes them.</summary>
    static string CellsBefore(Dictionary<Crypt_Stone_InGame, Vector2> before) =>
        string.Concat(before.Where(p => p.Key.MyColumn != p.Value.X || p.Key.MyRow != p.Value.Y)
            .Select(p => p.Value).OrderBy(c => c.Y).ThenBy(c => c.X)
            .Select(c => Num.Text(c.Y) + ":" + Num.Text(c.X) + "|"));

    IEnumerator waitOneMove(RoomSession session)
    {
        yield return Wait.Seconds(0.3f);
        if (!Init.DetectMoove || Init.AllreadyInc)
        {
            session.EndMove();
            yield break;
        }
        Init.AllreadyInc = true;
        Init.PreparingMoving = true;
        string impulse = Num.Text(Init.lastVector.X) + ":" + Num.Text(Init.lastVector.Y) + "|";
        session.Count(impulse + Init.MovedStonesOnLastMove, before == null ? null : impulse + CellsBefore(before));
        if (before != null && Game_Core.TOP?.GetComponent<Crypt_Core>() is { } crypt)
        {
            crypt.History.Push(before);
            crypt.CheckAgainstRules(before, Init.lastVector);
        }
        Init.MovedStonesOnLastMove = "";
        if (!Game_Core.onCancelMoves) Send(Game_Core.TOP, Ops.Crypt_solution_check);
        Init.onMoving = false;
        StartRoutine(ReopenAfterGuard(session));
        string room = Num.Text(Init.CurrentRoom);
        Runtime.Analytics.CustomEvent("Room_" + room, "Swipe_" + room, 1);
    }
}
