namespace PuzzleRooms;

/// <summary>The table of kinds, one row each: the code, the component that plays it, the operations
/// that load it, show its hint and count a move, whether the tutorials demonstrate its hint, whether
/// it steps back, and its rooms. Every list of kinds, of the fifteen rooms and of the sign rooms is
/// read from here.</summary>
public static class RoomKinds
{
    public static readonly RoomKind Crypt = RoomKind.Of<Crypt_Core>("CR", nameof(Crypt_Core.Loading_Crypt_Level),
        nameof(Crypt_Core.Use_Crypt_Hint), demonstrates: true, stepsBack: true);
    public static readonly RoomKind Sliding = RoomKind.Of<Tarvik_Core>("SX", nameof(Tarvik_Core.Loading_Tarvik_Level),
        nameof(Tarvik_Core.Use_Tarvik_Hint), demonstrates: true, counter: nameof(Tarvik_Drag_Stone_InGame.IncreaseMovesCount_Tarvik));
    public static readonly RoomKind Pushing = RoomKind.Of<Pusher_Core>("PU", nameof(Pusher_Core.Loading_Pusher_Level),
        nameof(Pusher_Core.Use_Pusher_Hint), demonstrates: true, counter: nameof(Pusher_Drag_Stone_InGame.IncreaseMovesCount_Pusher));
    public static readonly RoomKind Rolling = RoomKind.Of<Roller_Core>("RL", nameof(Roller_Core.Loading_Roller_Level),
        nameof(Roller_Core.Use_Roller_Hint), demonstrates: true, counter: nameof(Roller_Drag_Stone_InGame.IncreaseMovesCount_Roller));
    public static readonly RoomKind Beam = RoomKind.Of<Lighter_Core>("LB", nameof(Lighter_Core.Loading_Lighter_Level),
        nameof(Lighter_Core.Use_Lighter_Hint), signRooms: [168, 170]);
    public static readonly RoomKind Fifteen = RoomKind.Of<Fifth_Core>("15", nameof(Fifth_Core.Loading_15_Level_EX),
        rooms: [103, 118, 130, 134, 165]);
    public static readonly RoomKind Finale = RoomKind.Of<Finale_Core>("172", nameof(Finale_Core.Loading_FINALE_Level_EX), rooms: [172]);

    public static readonly IReadOnlyList<RoomKind> All = [Crypt, Sliding, Pushing, Rolling, Beam, Fifteen, Finale];

    /// <summary>The kind played under a code of <see cref="Init.sPuzzle"/> (a level's kind, or a room's number); none for another.</summary>
    public static RoomKind? Of(string? code) => All.FirstOrDefault(k => k.Plays(code));

    /// <summary>The kind of the room being played.</summary>
    public static RoomKind? Playing => Of(Init.sPuzzle);

    /// <summary>The kind a level file names; none for another code.</summary>
    public static RoomKind? OfLevel(string? code) => All.FirstOrDefault(k => k.HasLevelFiles && k.Code == code);

    /// <summary>The kind that plays a room without a level file; none for a room that has one.</summary>
    public static RoomKind? WithoutFile(float room) => All.FirstOrDefault(k => k.Rooms.Any(r => r == room));

    /// <summary>Room buttons act only while input is open and nothing moves or covers the room.</summary>
    public static bool GateOpen => Init.CanMove && !Init.onMoving && !Init.DialogVisible;
}
