using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>A button pressed while a move settles waits until the move is counted: acting on a
/// board whose record is not yet written would put the two out of step.</summary>
public static class AfterSettling
{
    /// <summary>True when a move of the room is settling, or a swipe's guard still runs (it ends
    /// by clearing the motion flags, which must not happen under the next move); the action then
    /// runs once both are over, if the same room is still being played. False when it may run now.</summary>
    public static bool Defer(Component owner, Action act)
    {
        if (RoomSession.Current is not { } session || !Busy(session)) return false;
        owner.StartRoutine(WaitThen(session, act));
        return true;
    }

    static bool Busy(RoomSession session) => session.Gate == RoomGate.Settling || Init.PreparingMoving;

    static IEnumerator WaitThen(RoomSession session, Action act)
    {
        yield return Wait.Until(() => session.Stale || !Busy(session));
        if (!session.Stale) act();
    }
}
