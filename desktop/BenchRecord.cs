using System.Diagnostics;
using System.Globalization;

namespace PuzzleRooms.Desktop;

/// <summary>What the benchmark reads from a window run (--bench): wall-clock times of the first
/// presented frame and of the first interactive one, the update and draw time and the bytes
/// allocated of every frame by what the frame was doing, and the peak memory. Printed at exit.</summary>
sealed class BenchRecord
{
    readonly Dictionary<string, (List<double> Ms, List<long> Bytes)> phases = new(StringComparer.Ordinal);
    readonly Stopwatch watch = new();
    long allocatedAtStart, lastBytes;
    double firstFrame = -1, interactive = -1;

    static double UnixMs() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public bool Interactive => interactive >= 0;

    public void FrameStarts()
    {
        if (watch.IsRunning) return;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
    }

    public void FrameEnds()
    {
        watch.Stop();
        lastBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    /// <summary>Counts the frame that just ended under the phase; null leaves it out of the figures.</summary>
    public void Count(string? phase)
    {
        if (phase == null) return;
        if (!phases.TryGetValue(phase, out var p)) phases[phase] = p = ([], []);
        p.Ms.Add(watch.Elapsed.TotalMilliseconds);
        p.Bytes.Add(lastBytes);
    }

    public void Presented()
    {
        if (firstFrame < 0) firstFrame = UnixMs();
    }

    public void BecameInteractive()
    {
        if (interactive < 0) interactive = UnixMs();
    }

    public void Print()
    {
        var inv = CultureInfo.InvariantCulture;
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine(string.Create(inv, $"bench first-frame-unix-ms={firstFrame:0.0} interactive-unix-ms={interactive:0.0} peak-bytes={peak}"));
        foreach (var (name, (ms, bytes)) in phases)
            Console.WriteLine(string.Create(inv, $"bench phase={name} frames={ms.Count} ms={string.Join(',', ms.Select(m => m.ToString("0.000", inv)))} bytes={string.Join(',', bytes)}"));
    }
}
