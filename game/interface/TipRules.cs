namespace PuzzleRooms;

/// <summary>Which tip a tip window shows: every rule that holds for the room and the tip flags
/// starts its own slide with its hold time; the last one that holds gives the tip.</summary>
public static class TipRules
{
    public readonly record struct Rule(int Tip, int Hold, string? StoresKey = null);

    static readonly (int[] Rooms, Rule Rule)[] roomRules =
    [
        ([1], new(21, 7)),
        ([2], new(22, 7)),
        ([3, 4], new(23, 7)),
        ([20, 18, 62, 6, 16], new(25, 6)),
        ([63, 12, 10], new(26, 8, ProgressStore.Red_Sign)),
        ([13, 24, 5, 23], new(27, 6)),
        ([65, 42, 17, 38], new(28, 8, ProgressStore.Empty_Tutorial)),
        ([77, 50, 48, 47, 46, 40, 45], new(29, 6)),
        ([14, 22, 29], new(30, 6)),
        ([56, 36, 43, 54], new(31, 6)),
        ([128, 53, 66], new(33, 8, ProgressStore.Laser_Tutorial)),
        ([101, 70], new(34, 6)),
        ([27], new(35, 8)),
        ([35, 32, 31, 28, 26, 11, 25], new(36, 30)),
    ];

    /// <summary>The rules that hold, in order. <paramref name="solved"/> tells whether a room is in "SLVD".</summary>
    public static List<Rule> Matching(float room, Func<string, bool> solved)
    {
        var rules = roomRules.Where(r => r.Rooms.Any(n => n == room)).Select(r => r.Rule).ToList();
        if (RoomKinds.Fifteen.Rooms.Any(n => n == room)) rules.Add(Init.bKeyFound ? new(38, 30) : new(37, 9));
        if (RoomKinds.Beam.SignRooms.Any(n => n == room)) rules.Add(new(39, 30));
        if (room == 171f) rules.Add(new(40, 30));
        if (room == 172f)
        {
            if (Init.bExitFound) rules.Add(new(43, 30));
            else rules.Add(RoomKinds.Fifteen.Rooms.Select(Num.Text).Any(solved) ? new(42, 30) : new(41, 30));
        }
        if (Init.bWayFound) rules.Add(new(24, 3));
        if (Init.bHintTip) rules.Add(new(44, 6));
        if (Init.bGetHint) rules.Add(new(45, 12));
        return rules;
    }

    public static void ClearFlags() => Init.bWayFound = Init.bKeyFound = Init.bExitFound = Init.bHintTip = Init.bGetHint = false;
}
