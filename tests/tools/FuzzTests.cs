using PuzzleRooms.Tools.Fuzz;

namespace PuzzleRooms.Tests;

public class FuzzTests
{
    /// <summary>A few hundred damaged files per reader and damaged rooms in the headless game, on a
    /// fixed seed: every case is read as sound or refused with a log line; nothing escapes.
    /// "tools fuzz N" runs as many as asked.</summary>
    [Fact]
    public void DamagedFilesNeverEscapeAReaderOrAStep()
    {
        var report = Fuzzer.Run(seed: 1, cases: 300 * Fuzzer.Readers.Length);
        Assert.True(report.Failures.Count == 0, report.Summary());
        foreach (string reader in Fuzzer.Readers)
        {
            Assert.Equal(300, report.Cases[reader]);
            Assert.InRange(report.Refused.GetValueOrDefault(reader), 1, 299);   // the cases reach both sides
        }
    }
}
