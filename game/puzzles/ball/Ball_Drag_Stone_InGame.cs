using System.Collections;
using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The swipe of the ball kinds: a drag sends every ball of the room an impulse along one
/// axis; the same component on a ball counts the move. Input reopens only when the whole swipe,
/// every ball and stone and whatever they set going, has come to rest.</summary>
public abstract class Ball_Drag_Stone_InGame : Component
{
    public bool dragging;

    protected abstract string Kind { get; }
    protected abstract string BallTag { get; }
    protected abstract float WaitBefore { get; }
    /// <summary>Whether a drag may begin a swipe, or start an attempt, given the input gate.</summary>
    protected abstract bool Admits { get; }
    protected virtual bool LogsImpulses => true;

    public static Ball_Drag_Stone_InGame For(string kind) => kind switch
    {
        "SX" => new Tarvik_Drag_Stone_InGame(),
        "PU" => new Pusher_Drag_Stone_InGame(),
        _ => new Roller_Drag_Stone_InGame(),
    };

    protected override void OnDragBegin(PointerEvent e)
    {
        if (Init.sPuzzle == Kind && Admits) StartRoutine(WaitBeforeDrag(e.Screen));
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (!dragging && Init.sPuzzle == Kind && Admits) StartRoutine(Drag());
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (Init.sPuzzle == Kind) Init.onMoving = false;
    }

    IEnumerator WaitBeforeDrag(Vector2 at)
    {
        Init.CheckPoint = at;
        yield return Wait.Seconds(WaitBefore);
        Init.onMoving = false;
        Init.RecheckTouchPosition = true;
        dragging = false;
    }

    IEnumerator Drag()
    {
        yield return Wait.Seconds(0.1f);
        if (!Init.RecheckTouchPosition || RoomSession.Current is not { Accepting: true } session || Init.sPuzzle != Kind || dragging) yield break;
        dragging = true;
        Init.RecheckTouchPosition = false;
        Init.MovedStonesOnLastMove = "";
        Init.AllreadyInc = false;
        Init.onMoving = true;
        Init.DetectMoove = false;
        var p = Scene.Pointer.Position;
        Init.edDirection = DetectDirection(Init.CheckPoint, p);
        if (Directions.FromName(Init.edDirection) is { } direction)
        {
            var impulse = Vector2.Normalize(direction.Impulse()) * BallPhysics.BallImpulse;
            var before = BallCore.Of(Scene, Kind)?.ReadState();
            foreach (var ball in Scene.FindAllByTag(BallTag))
            {
                if (LogsImpulses) Log.Info(Init.edDirection switch { "Right" => "RIGHT", "Up" => "UP", "Down" => "DOWN", _ => "Left" } + "_Impulse");
                Init.CheckPoint = p;
                Send(ball, Ops.ReciveImpulse, impulse);
            }
            if (Init.DetectMoove) StartRoutine(Settle(session, before, direction));
        }
        yield return Wait.Seconds(0.1f);
        dragging = false;
        string room = Num.Text(Init.CurrentRoom);
        Runtime.Analytics.CustomEvent("Room_" + room, "Swipe_" + room, 1);
    }

    /// <summary>Waits until nothing of the swipe moves or waits any more, puts every piece back on
    /// its cell centre, lets one physics step pass, and only then opens input again.</summary>
    IEnumerator Settle(RoomSession session, BallState? before, Direction direction)
    {
        yield return Wait.PhysicsStep;
        yield return Wait.Until(() => session.Stale || BallMotion.Quiet(Scene));
        if (session.Stale) yield break;
        BallMotion.ResnapAll(Scene);
        yield return Wait.PhysicsStep;
        yield return Wait.Until(() => session.Stale || BallMotion.Quiet(Scene));
        if (session.Stale) yield break;
        if (before != null) BallCore.Of(Scene, Kind)?.CheckAgainstRules(before, direction);
        session.EndMove();
    }

    /// <summary>Vertical only while the horizontal part is under 0.45 of the vertical one.</summary>
    public string DetectDirection(Vector2 StartPoint, Vector2 biasPosition)
    {
        float dx = biasPosition.X - StartPoint.X, dy = biasPosition.Y - StartPoint.Y;
        if (dy == 0) dy = 0.01f;
        if (dx / dy > -0.45f && dx / dy < 0.45f) return dy > 0 ? "Up" : "Down";
        if (dx == 0) return "";
        string direction = dx > 0 ? "Right" : "Left";
        if (LogsImpulses) Log.Info("MOVE   " + direction);
        return direction;
    }

    /// <summary>The move counter: a swipe that moved a ball is counted once.</summary>
    protected void Count()
    {
        if (!Init.DetectMoove || Init.AllreadyInc) return;
        Init.AllreadyInc = true;
        if (Directions.FromName(Init.edDirection) is { } direction) RoomSession.Current?.Count(direction.ToMoveLine().ToString());
        Init.MovedStonesOnLastMove = "";
    }
}

public class Tarvik_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "SX";
    protected override string BallTag => "Tarvik_Stones";
    protected override float WaitBefore => 0.2f;
    protected override bool Admits => !Init.DialogVisible;

    [Op]
    public void IncreaseMovesCount_Tarvik() => Count();
}

public class Pusher_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "PU";
    protected override string BallTag => "Pusher_Stones";
    protected override float WaitBefore => 0.1f;
    protected override bool Admits => RoomSession.Current is { Accepting: true };
    protected override bool LogsImpulses => false;

    [Op]
    public void IncreaseMovesCount_Pusher() => Count();
}

public class Roller_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "RL";
    protected override string BallTag => "Roller_Stones";
    protected override float WaitBefore => 0.1f;
    protected override bool Admits => true;

    [Op]
    public void IncreaseMovesCount_Roller() => Count();
}
