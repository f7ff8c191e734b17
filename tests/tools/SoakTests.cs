using PuzzleRooms.Tools.Soak;

namespace PuzzleRooms.Tests;

public class SoakTests
{
    /// <summary>A short run of random swipes, clicks and room buttons across the packaged rooms, on
    /// a fixed seed: nothing escapes a step, input never stays shut while nothing moves, every
    /// crypt room's full step-back ends on its loaded board, and every hint pressed and followed
    /// to its end solves its room. "tools soak N" runs a long one.</summary>
    [Fact]
    public void RandomPlayNeverCrashesLocksOrLosesACryptMove()
    {
        var report = Soaker.Run(seed: 1, actions: 600);
        Assert.True(report.Failures.Count == 0, report.Summary());
        Assert.True(report.Visits > 10 && report.StepBackChecks > 0, report.Summary());
        foreach (string action in new[] { "swipe", "click", "step-back", "hint", "hint followed", "reload" })
            Assert.True(report.Actions.GetValueOrDefault(action) > 0, $"no {action}: {report.Summary()}");
    }
}
