namespace PuzzleRooms.Fifteen;

/// <summary>What a solved fifteen room does with the solved list: add itself, open the key
/// tip, report to the story.</summary>
public readonly record struct FifteenRecord(bool Append, bool KeyTip, bool Report)
{
    /// <summary>In tip mode the first fifteen room ever solved shows the key tip instead of its
    /// report; room 103 reports only in story mode; a room already listed does nothing.</summary>
    public static FifteenRecord For(int room, bool storyMode, string solvedList)
    {
        bool Listed(int r) => RoomList.Contains(solvedList, Num.Text(r));
        var rooms = RoomKinds.Fifteen.Rooms;
        if (!storyMode && !rooms.Any(Listed)) return new FifteenRecord(true, true, false);
        if (Listed(room) || (room == 103 && !storyMode) || !rooms.Contains(room)) return default;
        return new FifteenRecord(true, false, true);
    }
}
