using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Hours of play: the journal keeps its last entries only, yet counts every one.</summary>
public class JournalTests
{
    [Fact]
    public void TheJournalHoldsItsLastEntriesAndCountsEveryOneEverAdded()
    {
        var journal = new Journal(capacity: 100);
        for (int i = 0; i < 250; i++) journal.Add(JournalKind.Operation, i % 2 == 0 ? "Even" : "Odd", Num.Text(i));
        Assert.Equal(100, journal.Entries.Count);
        Assert.Equal(["150", "151"], journal.Entries.Take(2).Select(e => e.Detail));
        Assert.Equal("249", journal.Entries[^1].Detail);
        Assert.Equal((125, 125, 250L), (journal.Count(JournalKind.Operation, "Even"), journal.Count(JournalKind.Operation, "Odd"), journal.Total));
        Assert.Equal(["248", "249"], journal.Since(248).Select(e => e.Detail));
        Assert.Equal(100, journal.Since(10).Count());        // what was before the held entries is gone
        journal.Clear();
        Assert.Equal((0, 0), (journal.Entries.Count, journal.Count(JournalKind.Operation, "Even")));
    }
}
