using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>A button pressed while a move settles waits until the move is counted: acting on a
/// board whose record is not yet written would put the two out of step.</summary>
public static class AfterSettling
{
    /// <summary>True when a move of the room is settling, or, with <paramref name="throughGuard"/>,
    /// a swipe's guard still runs (it ends by reopening the room and clearing the motion flags,
    /// which must not happen under a step back); the action then runs once that is over, if the
    /// same room is still being played. False when it may run now.</summary>
    public static bool Defer(Component owner, Action act, bool throughGuard = false)
    {
        if (RoomSession.Current is not { } session || !Busy(session, throughGuard)) return false;
        owner.StartRoutine(WaitThen(session, act, throughGuard));
        return true;
    }

    static bool Busy(RoomSession session, bool throughGuard) =>
        session.Gate == RoomGate.Settling || (throughGuard && Init.PreparingMoving);

    static IEnumerator WaitThen(RoomSession session, Action act, bool throughGuard)
    {
        yield return Wait.Until(() => session.Stale || !Busy(session, throughGuard));
        if (!session.Stale) act();
    }
}
