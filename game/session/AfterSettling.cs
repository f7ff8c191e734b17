using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>A button pressed while a move settles waits until the move is counted: acting on a
/// board whose record is not yet written would put the two out of step.</summary>
public static class AfterSettling
{
    /// <summary>True when a move of the room is settling; the action then runs once it has, if the
    /// same room is still being played. False when the action may run now.</summary>
    public static bool Defer(Component owner, Action act)
    {
        if (RoomSession.Current is not { Gate: RoomGate.Settling } session) return false;
        owner.StartRoutine(WaitThen(session, act));
        return true;
    }

    static IEnumerator WaitThen(RoomSession session, Action act)
    {
        yield return Wait.Until(() => session.Stale || session.Gate != RoomGate.Settling);
        if (!session.Stale) act();
    }
}
