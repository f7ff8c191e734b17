namespace PuzzleRooms.Platform;

public enum JournalKind { Operation, Clip, Service, Log }

/// <summary>One thing the game did that a player would see or hear, or that left the process.</summary>
public sealed record JournalEntry(long Frame, JournalKind Kind, string Name, string Detail)
{
    public override string ToString() => $"#{Frame} {Kind} {Name} {Detail}";
}

/// <summary>Operations sent, clips played (even with sound off), service calls and log lines,
/// in order. Tests assert on it.</summary>
public sealed class Journal
{
    readonly List<JournalEntry> entries = [];
    public long Frame { get; internal set; }

    public IReadOnlyList<JournalEntry> Entries => entries;

    /// <summary>Safe from several threads at once (the first-run unpack logs from its writers).</summary>
    public void Add(JournalKind kind, string name, string detail)
    {
        lock (entries) entries.Add(new JournalEntry(Frame, kind, name, detail));
    }

    public IEnumerable<JournalEntry> OfKind(JournalKind kind) => entries.Where(e => e.Kind == kind);

    public int Count(JournalKind kind, string name) => entries.Count(e => e.Kind == kind && e.Name == name);

    public void Clear() => entries.Clear();
}
