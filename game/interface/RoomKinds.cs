namespace PuzzleRooms;

/// <summary>The operations a room button sends to "Top" for the current room's kind.</summary>
public static class RoomKinds
{
    /// <summary>Kinds with a stored solution, in the order the hint button tries them.</summary>
    public static readonly (string Kind, string Hint, string Loading)[] Played =
    [
        ("CR", "Use_Crypt_Hint", "Loading_Crypt_Level"),
        ("SX", "Use_Tarvik_Hint", "Loading_Tarvik_Level"),
        ("PU", "Use_Pusher_Hint", "Loading_Pusher_Level"),
        ("RL", "Use_Roller_Hint", "Loading_Roller_Level"),
        ("LB", "Use_Lighter_Hint", "Loading_Lighter_Level"),
    ];

    public static bool IsFifteen(string? kind) => kind is "103" or "118" or "130" or "134" or "165";

    /// <summary>Room buttons act only while input is open and nothing moves or covers the room.</summary>
    public static bool GateOpen => Init.CanMove && !Init.onMoving && !Init.DialogVisible;
}
