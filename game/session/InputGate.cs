namespace PuzzleRooms.Session;

/// <summary>Who may hold the input gate closed.</summary>
[Flags]
public enum GateHold
{
    /// <summary>The door sequence, a walk or a zoom between rooms.</summary>
    Walk = 1,
    /// <summary>A window over the room: the map, its first-time notice.</summary>
    Window = 2,
    /// <summary>A story scene from its opening to its close.</summary>
    Story = 4,
    /// <summary>A move of the room, from its submit until it has settled and been counted.</summary>
    Move = 8,
    /// <summary>A room's board being laid and filled.</summary>
    Load = 16,
    /// <summary>The room is solved: nothing more to play until the next load.</summary>
    Solved = 32,
}

/// <summary>The one input gate of puzzle input and the room buttons: open while nobody holds it.
/// Each holder closes and opens only its own hold, so a stuck gate can say who holds it.</summary>
public static class InputGate
{
    // A plain field, so that a new game session's reset of the global state opens the gate too.
    static GateHold holds;

    public static bool Open => holds == 0;

    public static bool IsHeldBy(GateHold who) => (holds & who) != 0;

    /// <summary>Nobody but the given holders holds the gate.</summary>
    public static bool OpenBut(GateHold holders) => (holds & ~holders) == 0;

    public static void Hold(GateHold who) => holds |= who;

    public static void Release(GateHold who) => holds &= ~who;

    /// <summary>A story scene ends: it opens the room buttons even in a doorway, where the solved
    /// room and its door sequence closed them, so the player can act while the doors stand open.</summary>
    public static void StoryClosed() => Release(GateHold.Story | GateHold.Walk | GateHold.Solved);

    /// <summary>The holds of the room itself (its load, its move, its solve): released when a board
    /// opens for play, or when there is no room to play.</summary>
    public static void ReleaseRoom() => Release(GateHold.Load | GateHold.Move | GateHold.Solved);

    /// <summary>A scene starting afresh: nothing of an earlier one holds it.</summary>
    public static void Clear() => holds = 0;

    /// <summary>The holders in a fixed order, for a log line or a failed wait.</summary>
    public static string Describe() => Open ? "input gate open" : "input gate held by " + string.Join(", ", Enum.GetValues<GateHold>().Where(IsHeldBy));
}
