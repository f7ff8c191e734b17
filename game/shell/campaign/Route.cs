using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>One entry of the route table: "room|entrance|next", or at a fork
/// "room before|fork number|left entry|right entry". Entry numbers count from 1.</summary>
public sealed class RouteEntry
{
    /// <summary>The entrance type a fork gets: the fork picture instead of a room picture.</summary>
    public const int ForkEntrance = 2;

    public int Position { get; }
    public string Text { get; }
    public bool IsFork { get; }

    /// <summary>The room number (always whole), or the fork number at a fork (2.5 after room 2).</summary>
    public float Number { get; }

    /// <summary>Where the next room's picture stands: -1 left, 0 straight, 1 right; <see cref="ForkEntrance"/> at a fork.</summary>
    public int Entrance { get; }

    /// <summary>Field 2: the entry that follows; at a fork, the left branch.</summary>
    public int Next { get; }

    /// <summary>The branch entries of a fork; 0 on a plain entry.</summary>
    public int Left => IsFork ? Next : 0;
    public int Right { get; }

    /// <summary>The entries a player can go on to from here.</summary>
    public IReadOnlyList<int> Following => IsFork ? [Left, Right] : [Next];

    RouteEntry(int position, string text, bool isFork, float number, int entrance, int next, int right)
    {
        (Position, Text, IsFork, Number, Entrance, Next, Right) = (position, text, isFork, number, entrance, next, right);
    }

    /// <summary>Parses the text of entry <paramref name="position"/>; a bad entry throws a
    /// <see cref="FormatException"/> that names it.</summary>
    public static RouteEntry Parse(int position, string text)
    {
        string[] f = text.Split('|');
        FormatException Bad(string why) => new($"route entry {position} \"{text}\": {why}");

        // The game tells a fork by a "." in field 1, so an entrance must never be written "0.0".
        bool isFork = f.Length > 1 && f[1].Contains('.');
        int fieldCount = isFork ? 4 : 3;
        if (f.Length != fieldCount) throw Bad($"{f.Length} fields, a {(isFork ? "fork" : "route entry")} has {fieldCount}");

        int EntryNumber(int i) =>
            Num.TryInt(f[i], out int n) ? n : throw Bad($"field {i} \"{f[i]}\" is not an entry number");
        int next = EntryNumber(2);

        if (isFork)
        {
            if (!Num.TryFloat(f[1], out float fork) || !float.IsFinite(fork))
                throw Bad($"fork number \"{f[1]}\" is not a number");
            return new RouteEntry(position, text, true, fork, ForkEntrance, next, EntryNumber(3));
        }

        // Rooms must be plain integers: the way choice parses them as integers and the
        // discovered list stores the raw text, which the map compares with the room's own text.
        if (!Num.TryInt(f[0], out int room) || Num.Text(room) != f[0] || room < 1)
            throw Bad($"room \"{f[0]}\" is not a plain room number");
        if (!Num.TryInt(f[1], out int entrance) || entrance is < -1 or > 1)
            throw Bad($"entrance \"{f[1]}\" is not -1, 0 or 1");
        return new RouteEntry(position, text, false, room, entrance, next, 0);
    }

    /// <summary>The same entry with its links led elsewhere.</summary>
    public RouteEntry Relinked(int next, int right) => new(Position, Text, IsFork, Number, Entrance, next, IsFork ? right : 0);

    public override string ToString() => $"{Position}: {Text}";
}

/// <summary>The campaign's route: every entry of the route table, parsed and linked.
/// Fed with the entry texts in table order, so it does not care where they are stored.</summary>
public sealed class Route
{
    readonly RouteEntry[] entries;

    Route(RouteEntry[] entries) => this.entries = entries;

    public int Count => entries.Length;

    public IReadOnlyList<RouteEntry> Entries => entries;

    /// <summary>The entries that were sound in the table; a broken one's place holds a copy of its nearest sound entry.</summary>
    public IEnumerable<RouteEntry> Sound => entries.Where((e, i) => e.Position == i + 1);

    /// <summary>Parses every entry and checks that each next and branch names an entry of the
    /// table, so a broken link fails at load instead of stopping the doors mid-game.</summary>
    public static Route Load(IEnumerable<string> texts)
    {
        RouteEntry[] parsed = texts.Select((t, i) => RouteEntry.Parse(i + 1, t)).ToArray();
        foreach (var e in parsed)
            foreach (int to in e.Following)
                if (to < 1 || to > parsed.Length)
                    throw new FormatException($"route entry {e.Position} \"{e.Text}\": entry {to} does not exist (the table has {parsed.Length})");
        return new Route(parsed);
    }

    /// <summary>Entry <paramref name="n"/>, counted from 1.</summary>
    public RouteEntry Entry(int n) =>
        n >= 1 && n <= entries.Length
            ? entries[n - 1]
            : throw new ArgumentOutOfRangeException(nameof(n), n, $"the route has entries 1 to {entries.Length}");

    /// <summary>The route the game plays, read once at start. A broken entry is logged and every
    /// link to it, or to an entry that does not exist, leads to a sound entry nearby instead;
    /// a table without one sound entry gives the straight route through rooms 1 to
    /// <paramref name="rooms"/>, so the game always has somewhere to go.</summary>
    public static Route Read(IReadOnlyList<string> texts, int rooms, Log log)
    {
        var parsed = new RouteEntry?[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            try { parsed[i] = RouteEntry.Parse(i + 1, texts[i]); }
            catch (FormatException e) { log.Error($"{e.Message}; the way leads to the nearest sound entry instead"); }
        }
        if (!parsed.Any(e => e is { IsFork: false }))
        {
            log.Error($"the route table has no sound entry ({texts.Count} entries); playing rooms 1 to {rooms} in order");
            return Load(Enumerable.Range(1, rooms).Select(r => $"{r}|0|{Math.Min(r + 1, rooms)}"));
        }
        // A link to a broken entry goes to the sound entry nearest to it; a link outside the
        // table to the one nearest to the entry after its own.
        int Sound(RouteEntry from, int to)
        {
            int n = Nearest(parsed, to >= 1 && to <= parsed.Length ? to : from.Position + 1);
            if (n != to) log.Error($"route entry {from.Position} leads to entry {to}, which is not sound; it goes to entry {n} instead");
            return n;
        }
        var relinked = parsed.Select(e => e == null ? null
            : e.IsFork ? e.Relinked(Sound(e, e.Left), Sound(e, e.Right)) : e.Relinked(Sound(e, e.Next), 0)).ToArray();
        return new Route(relinked.Select((e, i) => e ?? relinked[Nearest(relinked, i + 1) - 1]!).ToArray());
    }

    /// <summary>The sound entry closest to <paramref name="n"/>, the later one on a tie.</summary>
    static int Nearest(RouteEntry?[] parsed, int n)
    {
        int count = parsed.Length;
        n = Math.Clamp(n, 1, count);
        for (int d = 0; d < count; d++)
            foreach (int m in new[] { n + d, n - d })
                if (m >= 1 && m <= count && parsed[m - 1] != null) return m;
        throw new InvalidOperationException("the route has no sound entry");
    }

    /// <summary>Where a saved game resumes: the room entry of the stored room nearest to the
    /// stored entry (the stored entry itself when it holds the room), else the room entry
    /// nearest to the stored one.</summary>
    public RouteEntry ResumeAt(int position, float room)
    {
        var rooms = Sound.Where(e => !e.IsFork).ToList();
        var same = rooms.Where(e => e.Number == room).ToList();
        return (same.Count > 0 ? same : rooms).MinBy(e => Math.Abs(e.Position - position)) ?? entries[0];
    }
}
