using System.Collections;
using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The swipe of the ball kinds: a drag becomes one swipe, handed to the room session,
/// which sends every ball of the room its impulse along one axis and counts the move once, when
/// every ball and stone and whatever they set going has come to rest.</summary>
public abstract class Ball_Drag_Stone_InGame : Component
{
    public bool dragging;
    /// <summary>Where the pointer went down: a flick too short for a drag frame of its own still has a direction.</summary>
    Vector2 pressedAt;
    /// <summary>The wait at the start of the drag, before which no direction is read.</summary>
    Routine? waiting;

    protected abstract string Kind { get; }
    protected abstract float WaitBefore { get; }
    /// <summary>Whether a drag may begin a swipe, or start an attempt, given the input gate.</summary>
    protected abstract bool Admits { get; }

    public static Ball_Drag_Stone_InGame For(string kind) => kind switch
    {
        "SX" => new Tarvik_Drag_Stone_InGame(),
        "PU" => new Pusher_Drag_Stone_InGame(),
        _ => new Roller_Drag_Stone_InGame(),
    };

    protected override void OnPointerPress(PointerEvent e) => pressedAt = e.Screen;

    protected override void OnDragBegin(PointerEvent e)
    {
        if (Init.sPuzzle == Kind && Admits) waiting = StartRoutine(WaitBeforeDrag(pressedAt));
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
        // A flick released within the wait is read once the wait is over, where it was released.
        if (waiting is { Done: false } wait) yield return Wait.Until(() => wait.Done);
        if (!Init.RecheckTouchPosition || RoomSession.Current is not { Accepting: true } session || Init.sPuzzle != Kind || dragging) yield break;
        dragging = true;
        Init.RecheckTouchPosition = false;
        var p = Scene.Pointer.Position;
        Init.edDirection = DetectDirection(Init.CheckPoint, p);
        Init.CheckPoint = p;
        if (Directions.FromName(Init.edDirection) is { } direction)
        {
            Init.onMoving = true;
            // A swipe that moves no ball is no move: nothing is left moving.
            if (!session.Submit(Move.Of(direction))) Init.onMoving = false;
        }
        yield return Wait.Seconds(0.1f);
        dragging = false;
        string room = Num.Text(Init.CurrentRoom);
        Runtime.Analytics.CustomEvent("Room_" + room, "Swipe_" + room, 1);
    }

    /// <summary>Vertical only while the horizontal part is under 0.45 of the vertical one; a
    /// pointer that has not moved gives no direction.</summary>
    public string DetectDirection(Vector2 StartPoint, Vector2 biasPosition)
    {
        float dx = biasPosition.X - StartPoint.X, dy = biasPosition.Y - StartPoint.Y;
        if (dx == 0 && dy == 0) return "";
        if (dy == 0) dy = 0.01f;
        if (dx / dy > -0.45f && dx / dy < 0.45f) return dy > 0 ? "Up" : "Down";
        string direction = dx > 0 ? "Right" : "Left";
        if (Kind != "PU") Log.Info("MOVE   " + direction);
        return direction;
    }

    /// <summary>The move counter's operation: a ball of the move has moved; the session counts the move once it settles.</summary>
    protected static void Count() => RoomSession.Current?.PieceMoved();
}

public class Tarvik_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "SX";
    protected override float WaitBefore => 0.2f;
    protected override bool Admits => !Init.DialogVisible;

    [Op]
    public void IncreaseMovesCount_Tarvik() => Count();
}

public class Pusher_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "PU";
    protected override float WaitBefore => 0.1f;
    protected override bool Admits => RoomSession.Current is { Accepting: true };

    [Op]
    public void IncreaseMovesCount_Pusher() => Count();
}

public class Roller_Drag_Stone_InGame : Ball_Drag_Stone_InGame
{
    protected override string Kind => "RL";
    protected override float WaitBefore => 0.1f;
    protected override bool Admits => true;

    [Op]
    public void IncreaseMovesCount_Roller() => Count();
}
