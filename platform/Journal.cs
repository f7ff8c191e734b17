using System.Collections;

namespace PuzzleRooms.Platform;

public enum JournalKind { Operation, Clip, Service, Log }

/// <summary>One thing the game did that a player would see or hear, or that left the process.</summary>
public sealed record JournalEntry(long Frame, JournalKind Kind, string Name, string Detail)
{
    public override string ToString() => $"#{Frame} {Kind} {Name} {Detail}";
}

/// <summary>Operations sent, clips played (even with sound off), service calls and log lines,
/// in order. Tests and the hint player read it. Only the most recent entries are held, so that
/// hours of play take no more memory than minutes; each name is counted over the whole run.</summary>
public sealed class Journal(int capacity = Journal.DefaultCapacity)
{
    /// <summary>About twenty minutes of busy play.</summary>
    public const int DefaultCapacity = 10_000;

    readonly Recent recent = new(capacity);
    readonly Dictionary<(JournalKind, string), int> counts = [];
    public long Frame { get; internal set; }

    /// <summary>The entries held, oldest first: the last <c>capacity</c> added.</summary>
    public IReadOnlyList<JournalEntry> Entries => recent;

    /// <summary>How many entries were ever added; a mark for <see cref="Since"/>.</summary>
    public long Total => recent.Total;

    /// <summary>Safe from several threads at once (the first-run unpack logs from its writers).</summary>
    public void Add(JournalKind kind, string name, string detail)
    {
        lock (counts)
        {
            recent.Add(new JournalEntry(Frame, kind, name, detail));
            counts[(kind, name)] = counts.GetValueOrDefault((kind, name)) + 1;
        }
    }

    /// <summary>The entries added after the mark (a <see cref="Total"/>) that are still held.</summary>
    public IEnumerable<JournalEntry> Since(long mark)
    {
        long first = Total - recent.Count;
        for (long i = Math.Max(mark, first); i < Total; i++) yield return recent[(int)(i - first)];
    }

    public IEnumerable<JournalEntry> OfKind(JournalKind kind) => recent.Where(e => e.Kind == kind);

    /// <summary>How many entries of the kind and name were added in the whole run, held or not.</summary>
    public int Count(JournalKind kind, string name)
    {
        lock (counts) return counts.GetValueOrDefault((kind, name));
    }

    public void Clear()
    {
        lock (counts)
        {
            recent.Clear();
            counts.Clear();
        }
    }

    /// <summary>A ring of the last entries, read oldest first.</summary>
    sealed class Recent(int capacity) : IReadOnlyList<JournalEntry>
    {
        readonly JournalEntry[] ring = new JournalEntry[Math.Max(1, capacity)];
        public long Total { get; private set; }
        public int Count => (int)Math.Min(Total, ring.Length);

        public JournalEntry this[int index] =>
            (uint)index < (uint)Count ? ring[(int)((Total - Count + index) % ring.Length)] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(JournalEntry e) => ring[Total++ % ring.Length] = e;

        public void Clear()
        {
            Array.Clear(ring);
            Total = 0;
        }

        public IEnumerator<JournalEntry> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
