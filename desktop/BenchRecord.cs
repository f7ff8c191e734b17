using System.Diagnostics;
using System.Globalization;

namespace PuzzleRooms.Desktop;

/// <summary>What the benchmark reads from a window run (--bench): wall-clock times of the first
/// presented frame and of the first interactive one, the update and draw time and the bytes
/// allocated of every frame by what the frame was doing, the whole process's CPU time (all
/// threads: most of a frame's is the graphics driver's) and the wall time from one frame's end to
/// the next's by the same, and the peak memory. Printed at exit.</summary>
sealed unsafe class BenchRecord
{
    sealed record Phase(List<double> Ms, List<long> Bytes)
    {
        public double CpuMs, WallMs;
    }

    readonly Dictionary<string, Phase> phases = new(StringComparer.Ordinal);
    readonly Stopwatch watch = new();
    long allocatedAtStart, lastBytes;
    double firstFrame = -1, interactive = -1;
    double lastCpu = -1, lastWall;

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int getrusage(int who, long* usage);

    /// <summary>The process's user and system time so far, all its threads, in milliseconds.</summary>
    static double CpuMs()
    {
        // struct rusage: user time then system time, each seconds and microseconds, then 14 longs.
        long* u = stackalloc long[18];
        return getrusage(0, u) == 0 ? (u[0] + u[2]) * 1000.0 + (u[1] + u[3]) / 1000.0 : 0;
    }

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
        double cpu = CpuMs(), wall = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        (double cpuSpent, double wallSpent) = (cpu - lastCpu, wall - lastWall);
        bool first = lastCpu < 0;
        (lastCpu, lastWall) = (cpu, wall);
        if (phase == null) return;
        if (!phases.TryGetValue(phase, out var p)) phases[phase] = p = new([], []);
        p.Ms.Add(watch.Elapsed.TotalMilliseconds);
        p.Bytes.Add(lastBytes);
        if (first) return;
        p.CpuMs += cpuSpent;
        p.WallMs += wallSpent;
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
        foreach (var (name, p) in phases)
            Console.WriteLine(string.Create(inv, $"bench phase={name} frames={p.Ms.Count} cpu-ms={p.CpuMs:0.0} wall-ms={p.WallMs:0.0} ms={string.Join(',', p.Ms.Select(m => m.ToString("0.000", inv)))} bytes={string.Join(',', p.Bytes)}"));
    }
}
