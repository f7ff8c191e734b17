/*
 * Checks the campaign's route table, both the packaged one and short tables written inline.
 * PackagedTexts reads the packaged entry texts, Route.Load turns them into a Route, and Problems
 * examines that Route and returns one sentence for each violation it finds. The sound-table test
 * therefore expects an empty list, while the broken-table test swaps in one entry text and looks
 * for one sentence. The remaining tests call RouteEntry.Parse and Route.Load directly to pin how
 * fields are read, which texts are refused and which entry numbers exist.
 */
using System.Globalization;
using System.Xml;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class RouteTableTests
{
    /// <summary>
    /// Both the count of campaign rooms and the number of the last one: a higher room number is
    /// reported, and the walks in Problems must be able to end here.
    /// </summary>
    const int Rooms = 172;

    /// <summary>Rooms whose doors never open: the player only gets out by the map.</summary>
    static readonly int[] SideRooms = [103, 118, 130, 134, 165, 168, 170];

    /// <summary>The packaged table's entry texts, read the way the text lookup reads them.</summary>
    static List<string> PackagedTexts()
    {
        XmlDocument doc = new PackagedAssets(PackagedAssets.Locate()).LoadXml("Labyrinth")
            ?? throw new FileNotFoundException("no packaged text table \"Labyrinth\"");
        // Document order matters: the text at index i becomes entry i + 1, which is why the
        // broken-table test writes to texts[entry - 1].
        return doc.SelectNodes("resources/string")!.Cast<XmlNode>().Select(n => n.InnerText).ToList();
    }

    // Loading already rejects malformed entries and links to entries that do not exist.
    [Fact]
    public void PackagedTableIsSound()
    {
        Assert.Empty(Problems(Route.Load(PackagedTexts())));
    }

    // Each fixture breaks one rule of the packaged table, so a clean result above means something.
    [Theory]
    [InlineData(51, "50|0|52", "room 50 has 2 entries")]
    [InlineData(51, "50|0|52", "room 51 has no entry")]
    [InlineData(1, "5|0|2", "entry 1 must be room 1")]
    [InlineData(1, "1|0|3", "entry 2 is never reached from entry 1")]
    [InlineData(173, "2|2.5|4|3", "fork 2.5 must branch to room 3 on the left and room 4 on the right")]
    [InlineData(174, "39|40.5|40|47", "fork 40.5 (entry 174) must follow room 40 and nothing else")]
    [InlineData(102, "102|0|103", "side room 103 must be a fork branch beside a continuing path")]
    [InlineData(50, "50|0|48", "entry 48 never leads on to room 172")]
    [InlineData(172, "172|0|181", "room 172 must point to a room entry")]
    public void BrokenTableIsCaught(int entry, string text, string problem)
    {
        var texts = PackagedTexts();
        // One replaced text can break several rules. Writing "50|0|52" over entry 51 leaves room
        // 50 with two entries and room 51 with none, so two rows share that edit and each looks
        // for its own sentence with Contains.
        texts[entry - 1] = text;
        Assert.Contains(problem, Problems(Route.Load(texts)));
    }

    /// <summary>The campaign rules the route table must keep; empty when it keeps them all.</summary>
    static List<string> Problems(Route route)
    {
        var problems = new List<string>();
        // Forks are left out because the cast would drop their half and count fork 2.5 as room 2.
        // A lookup gives an empty group for a missing room, so the counts below need no key check.
        var roomEntries = route.Entries.Where(e => !e.IsFork).ToLookup(e => (int)e.Number);
        // Gives null for a missing or duplicated room. The count loop has already reported those,
        // so later checks can skip them instead of picking one of two entries.
        RouteEntry? EntryOf(int room) => roomEntries[room].Count() == 1 ? roomEntries[room].Single() : null;
        bool IsSide(RouteEntry e) => !e.IsFork && SideRooms.Contains((int)e.Number);
        // Scans the whole route for entries that link to this one. A side room's link counts here
        // too, although Walk does not follow it.
        List<RouteEntry> Into(RouteEntry e) => route.Entries.Where(x => x.Following.Contains(e.Position)).ToList();

        for (int room = 1; room <= Rooms; room++)
        {
            int count = roomEntries[room].Count();
            if (count != 1) problems.Add(count == 0 ? $"room {room} has no entry" : $"room {room} has {count} entries");
        }
        foreach (var extra in roomEntries.Where(g => g.Key > Rooms))
            problems.Add($"room {extra.Key} is not a campaign room");

        var first = route.Entry(1);
        if (first.IsFork || first.Number != 1) problems.Add("entry 1 must be room 1");

        foreach (var fork in route.Entries.Where(e => e.IsFork))
        {
            // The map names a fork after the room before it, so that room must be its only way in.
            float before = fork.Number - 0.5f;
            // For fork 40.5, before is 40, so exactly one entry may link to it and that must be
            // room 40. Halves are exact in a float, so comparing with != is reliable, and testing
            // Count first keeps into[0] from being read on an empty list.
            var into = Into(fork);
            if (into.Count != 1 || into[0].IsFork || into[0].Number != before)
                problems.Add($"fork {Num.Text(fork.Number)} (entry {fork.Position}) must follow room {Num.Text(before)} and nothing else");
            if (fork.Following.Any(b => route.Entry(b).IsFork))
                problems.Add($"fork {Num.Text(fork.Number)} must branch into rooms");
        }

        // If room 2 has no single entry this is null, which also fails the pattern below and is
        // reported as a missing fork 2.5.
        var afterTwo = EntryOf(2) is { } two ? route.Entry(two.Next) : null;
        if (afterTwo is not { IsFork: true, Number: 2.5f })
            problems.Add("room 2 must lead to fork 2.5");
        else if (route.Entry(afterTwo.Left).Number != 3 || route.Entry(afterTwo.Right).Number != 4)
            problems.Add("fork 2.5 must branch to room 3 on the left and room 4 on the right");

        foreach (int side in SideRooms)
        {
            if (EntryOf(side) is not { } e) continue;
            var into = Into(e);
            // The count test is needed because All is true for an empty list. For each fork
            // leading in, the branch that is not this room is looked up and must not be a side
            // room, or the player would have no way on. "102|0|103" fails earlier, since room 102
            // is no fork.
            bool besideContinuingPath = into.Count > 0 && into.All(f =>
                f.IsFork && !IsSide(route.Entry(f.Left == e.Position ? f.Right : f.Left)));
            if (!besideContinuingPath) problems.Add($"side room {side} must be a fork branch beside a continuing path");
        }

        // A side room's next is never stepped, so a walk stops there.
        HashSet<int> Walk(int start)
        {
            // Entries are marked as seen when they are queued, so each is queued once and a loop,
            // such as a last room pointing to itself, still ends the walk. The start counts as
            // reached.
            var seen = new HashSet<int> { start };
            var todo = new Queue<int>(seen);
            while (todo.TryDequeue(out int n))
            {
                var e = route.Entry(n);
                if (IsSide(e)) continue;
                foreach (int to in e.Following)
                    if (seen.Add(to)) todo.Enqueue(to);
            }
            return seen;
        }

        var reached = Walk(1);
        foreach (var e in route.Entries.Where(e => !reached.Contains(e.Position)))
            problems.Add($"entry {e.Position} is never reached from entry 1");

        if (EntryOf(Rooms) is { } final)
        {
            // Walks afresh from each entry. Side rooms are exempt because their walk stops at
            // once. Pointing room 50 back to 48 traps entry 48 in a loop without room 172, so it
            // is reported.
            foreach (var e in route.Entries.Where(e => !IsSide(e) && !Walk(e.Position).Contains(final.Position)))
                problems.Add($"entry {e.Position} never leads on to room {Rooms}");
            if (route.Entry(final.Next).IsFork) problems.Add($"room {Rooms} must point to a room entry");
        }
        return problems;
    }

    [Fact]
    public void ForkEntryReadsItsBranches()
    {
        var fork = RouteEntry.Parse(173, "2|2.5|3|4");
        Assert.True(fork.IsFork);
        // The fork's number comes from the second field. The text holds no entrance for a fork, so
        // the entry carries the ForkEntrance constant instead.
        Assert.Equal((2.5f, RouteEntry.ForkEntrance, 3, 4), (fork.Number, fork.Entrance, fork.Left, fork.Right));
        Assert.Equal([3, 4], fork.Following);
    }

    [Theory]
    [InlineData("5|-1|6", 5, -1, 6)]
    [InlineData("40|1|41", 40, 1, 41)]
    [InlineData("172|0|172", 172, 0, 172)]
    public void RoomEntryReadsItsFields(string text, int room, int entrance, int next)
    {
        var e = RouteEntry.Parse(7, text);
        Assert.False(e.IsFork);
        Assert.Equal(((float)room, entrance, next, 0, 0), (e.Number, e.Entrance, e.Next, e.Left, e.Right));
    }

    [Fact]
    public void ForkNumberIgnoresTheDeviceNumberFormat()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // German format uses the point to group digits, so parsing by the current culture
            // would read "39.5" as 395.
            Assert.Equal(39.5f, RouteEntry.Parse(174, "39|39.5|40|47").Number);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("")]
    [InlineData("5|0")]
    [InlineData("5|0|6|7")]
    [InlineData("5|0.0|6")]   // an entrance with a "." reads as a fork
    [InlineData("5|2|6")]
    [InlineData("5.5|0|6")]
    [InlineData("05|0|6")]
    [InlineData("5|0|six")]
    [InlineData("5|5.x|6|7")]
    public void MalformedEntryNamesItsNumber(string text)
    {
        var ex = Assert.Throws<FormatException>(() => RouteEntry.Parse(9, text));
        // The 9 is the position passed to Parse, not the room number 5 in the texts. The space
        // after it keeps a longer number from matching.
        Assert.StartsWith("route entry 9 ", ex.Message);
    }

    /// <summary>
    /// The first row links to entry 3 in a table of two, the second to entry 0 although numbering
    /// starts at 1, and the third lacks a field. The message must quote the offending text as well
    /// as its number.
    /// </summary>
    [Theory]
    [InlineData("route entry 2 \"2|0|3\"", "1|0|2", "2|0|3")]
    [InlineData("route entry 2 \"1|1.5|1|0\"", "1|0|2", "1|1.5|1|0")]
    [InlineData("route entry 3 \"3|0\"", "1|0|2", "2|0|3", "3|0")]
    public void TableWithBadEntryFailsToLoad(string named, params string[] texts)
    {
        var ex = Assert.Throws<FormatException>(() => Route.Load(texts));
        Assert.StartsWith(named, ex.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void EntryOutsideTheRouteThrows(int n)
    {
        // Two entries make 1 and 2 valid, so 0 and 3 lie just outside either end. The last entry
        // points to itself because a link to a missing entry would already fail in Load.
        var route = Route.Load(["1|0|2", "2|0|2"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => route.Entry(n));
    }
}
