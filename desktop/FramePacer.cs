using System.Diagnostics;

namespace PuzzleRooms.Desktop;

/// <summary>Holds the window to a fixed step by sleeping until each step is due: the fixed time
/// step's own wait spins through the last milliseconds of every frame, a core's work for nothing.
/// Steps keep to a schedule, so a frame that comes late is followed by the steps that fell due
/// meanwhile (no more than half a second's), and the game keeps time as before.</summary>
sealed class FramePacer(int stepsPerSecond)
{
    readonly long period = Stopwatch.Frequency / Math.Max(1, stepsPerSecond);
    readonly int mostSteps = Math.Max(1, stepsPerSecond / 2);
    long due;
    bool firstGiven;

    /// <summary>Waits until the next step is due (at once for the first) and gives how many are due
    /// then. Until the first frame is drawn nothing waits, and one step is given, once: MonoGame
    /// updates once before its loop and again before it draws, and a wait there would hold the
    /// first frame back by a whole step.</summary>
    public int Wait(bool firstFrameDrawn)
    {
        if (!firstFrameDrawn)
        {
            if (firstGiven) return 0;
            firstGiven = true;
            return 1;
        }
        long now = Stopwatch.GetTimestamp();
        if (due == 0) { due = now + period; return 1; }
        if (due > now)
        {
            Thread.Sleep((int)Math.Ceiling((due - now) * 1000.0 / Stopwatch.Frequency));
            now = Math.Max(now, due);
        }
        long steps = 1 + (now - due) / period;
        if (steps > mostSteps) (steps, due) = (mostSteps, now);
        due += steps * period;
        return (int)steps;
    }
}
