using System.Diagnostics;
using System.Globalization;
using PuzzleRooms.Ball;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools;

/// <summary>"bench [--runs N] [replay|solvers|window]": what a player feels (one part of it when named), each figure beside its floor or goal. Start-up
/// is timed from the moment the process is started to its first presented frame and to its first
/// interactive one, with an empty window of the same published build as the floor; frames are
/// timed in the window while the game plays rooms by their hints. A tool for people, never a test.</summary>
static class BenchCommand
{
    public const string Name = "bench";
    /// <summary>
    /// Frame goals are milliseconds, BytesGoal is bytes allocated per frame, ReplayGoal is a
    /// multiple of real time, and the solver goals are seconds. ReplayGoal is a lower bound; the
    /// others are upper bounds, and BytesGoal must be strictly undercut.
    /// </summary>
    const double FrameMedianGoal = 0.5, FrameP95Goal = 1.0, BytesGoal = 4096, ReplayGoal = 200, SolverWorstGoal = 0.3, SolverTotalGoal = 5;
    const double PeakGoalMb = 200;

    sealed record PhaseRun(double[] Ms, long[] Bytes, double CpuMs, double WallMs);

    /// <summary>A window run's figures; <see cref="Stopped"/> when its hint player gave up (a walk into a fork waits for a door).</summary>
    sealed record WindowRun(double FirstFrameMs, double InteractiveMs, long PeakBytes, Dictionary<string, PhaseRun> Phases, bool Stopped);

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--runs");
        // Falls back to 5 runs when the option is missing or is the last argument with no number
        // after it.
        int runs = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 5;
        // Keeps the known part names and skips the value that follows "--runs". The test at < 0 is
        // needed because a missing option gives -1, and at + 1 would then be 0 and drop the first
        // argument.
        var parts = args.Where((a, i) => a is "replay" or "solvers" or "window" && (at < 0 || i != at + 1)).ToHashSet();
        bool Part(string name) => parts.Count == 0 || parts.Contains(name);
        // The window part needs the busiest rooms, so asking for "window" alone still replays
        // everything first.
        var busiest = Part("replay") || Part("window") ? Replay() : [];
        if (Part("solvers")) Solvers();
        if (!Part("window")) return 0;
        // The window is timed as a player gets it: the published folder.
        string folder = Path.Combine(Path.GetTempPath(), "pr-bench-publish-" + Guid.NewGuid().ToString("N"));
        try
        {
            var publish = Process.Start("dotnet", ["publish", Path.Combine(Repo.Root(), "desktop", "Desktop.csproj"), "-c", "Release", "-o", folder, "-v", "quiet", "-nologo"]);
            publish.WaitForExit();
            if (publish.ExitCode != 0) { Console.WriteLine("window: the publish failed"); return 1; }
            return Window(Path.Combine(folder, "PuzzleRooms"), runs, busiest) ? 0 : 1;
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so 0.5 prints
    /// as "0.5" even where the system writes a decimal comma.
    /// </summary>
    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static string Verdict(bool met) => met ? "ok" : "MISSED";

    // ---- headless: every stored solution replayed through the game ----

    /// <summary>Replays every stored solution; gives the busiest room (most drawables) of each kind.</summary>
    static SortedDictionary<string, int> Replay()
    {
        // Cutting five characters takes off "h.txt", so "12h.txt" becomes "12"; names that are not
        // numbers are dropped. The sort is numeric, putting 2 before 10.
        var rooms = Directory.GetFiles(Repo.Levels, "*h.txt").Select(f => Path.GetFileName(f)[..^5])
            .Where(n => int.TryParse(n, out _)).Select(int.Parse).Order().ToList();
        string data = Path.Combine(Path.GetTempPath(), "pr-bench-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One unpack; every room then starts as a later run from the fresh store.
            using (var first = new HeadlessHost(GameSession.Start, data)) first.Step(2);
            // Read only after the first host has been disposed, this is the store as it stands
            // once the unpacking is done. Each room starts from this text.
            string store = Path.Combine(data, Runtime.StoreFileName), fresh = File.ReadAllText(store);
            long frames = 0;
            var failures = new List<string>();
            var busiest = new Dictionary<string, (int Room, int Drawables)>();
            var watch = Stopwatch.StartNew();
            foreach (int room in rooms)
            {
                // Has to come before the new host starts, or the progress saved in the previous
                // room would carry over into this one.
                File.WriteAllText(store, fresh);
                using var host = new HeadlessHost(GameSession.Start, data);
                var player = new HintPlayer(host.Scene, room, idleFrames: 1, walk: false);
                while (player.Phase != HintPhase.Done)
                {
                    player.BeforeFrame();
                    if (player.Phase == HintPhase.Room)
                    {
                        string kind = Init.sPuzzle ?? "";
                        int drawables = host.Scene.DrawOrder().Count();
                        // The strict comparison keeps the earlier room on a tie, which is the
                        // lower number because rooms are played in ascending order.
                        if (!busiest.TryGetValue(kind, out var b) || drawables > b.Drawables) busiest[kind] = (room, drawables);
                    }
                    host.Step();
                    frames++;
                }
                if (player.Failure != null) failures.Add($"room {room}: {player.Failure}");
            }
            // Game time played divided by time elapsed: 6000 s of play in 20 s is 300x. The clock
            // started after the unpacking run, but it does include starting a host for every room.
            double speed = frames * Scene.FrameStep / watch.Elapsed.TotalSeconds;
            Console.WriteLine(F($"headless replay of {rooms.Count} stored solutions: {speed:0}x real time ({frames} frames in {watch.Elapsed.TotalSeconds:0.0} s); goal at least {ReplayGoal}x: {Verdict(speed >= ReplayGoal)}"));
            foreach (var f in failures) Console.WriteLine("  replay failed: " + f);
            // Ordinal sorting gives the window part the same order of kinds under any system
            // culture.
            return new SortedDictionary<string, int>(busiest.ToDictionary(b => b.Key, b => b.Value.Room), StringComparer.Ordinal);
        }
        finally { Directory.Delete(data, true); }
    }

    // ---- the solvers over the packaged levels ----

    static void Solvers()
    {
        var times = new Dictionary<string, List<(int Room, double Seconds)>>();
        foreach (string file in Directory.GetFiles(Repo.Levels, "*.txt"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // The file pattern also matches the hints, and this drops them, since "12h" is not a
            // number.
            if (!int.TryParse(name, out int room)) continue;
            var level = LevelFile.Parse(File.ReadAllLines(file));
            // Started after the file is parsed, so the figure covers building the board and
            // solving it. The solver's answer is discarded.
            var watch = Stopwatch.StartNew();
            string kind;
            if (level.Kind == "CR") { CryptSolver.Solve(CryptBoard.FromLevel(level)); kind = "crypt"; }
            else if (level.Kind == "LB") { Beam.BeamSolver.Solve(Beam.BeamBoard.FromLevel(level)); kind = "light beam"; }
            else { BallSolver.Solve(new BallBoard(level)); kind = "ball"; }
            (times.TryGetValue(kind, out var list) ? list : times[kind] = []).Add((room, watch.Elapsed.TotalSeconds));
        }
        foreach (var (kind, list) in times.OrderBy(k => k.Key))
        {
            // The list cannot be empty, because a kind only enters the dictionary together with
            // its first timing.
            var worst = list.MaxBy(t => t.Seconds);
            double total = list.Sum(t => t.Seconds);
            Console.WriteLine(F($"solver, {kind} ({list.Count} levels): worst room {worst.Room} {worst.Seconds:0.000} s (goal at most {SolverWorstGoal} s: {Verdict(worst.Seconds <= SolverWorstGoal)}), total {total:0.00} s"));
        }
        double all = times.Values.Sum(l => l.Sum(t => t.Seconds));
        Console.WriteLine(F($"solvers, whole campaign: {all:0.00} s; goal at most {SolverTotalGoal} s: {Verdict(all <= SolverTotalGoal)}"));
    }

    // ---- the window ----

    const double CpuGoal = 1.5, IdleGoal = 1.2, PlayStartGoalMs = 500;
    // Frames of each bare window run that the CPU figures are taken over, and of each run in a still room.
    // A fifteen room deals its pieces for some seconds before it stands still.
    const int BareFrames = 300, StillFrames = 720;

    /// <summary>A data folder whose store stands in the room (its route entry with it), as after
    /// a visit: a later start opens the room with nothing moving but what moves by itself.</summary>
    static string StandingIn(int room)
    {
        string data = NewDataFolder();
        using var host = new HeadlessHost(GameSession.Start, data);
        var player = new HintPlayer(host.Scene, room, idleFrames: 1, walk: false);
        while (player.Phase is HintPhase.Loading)
        {
            player.BeforeFrame();
            host.Step();
        }
        return data;
    }

    static bool Window(string program, int runs, SortedDictionary<string, int> busiest)
    {
        var bare = new List<WindowRun>();
        var firstRuns = new List<WindowRun>();
        var laterRuns = new List<WindowRun>();
        var playScript = new List<WindowRun>();
        string script = Path.Combine(Repo.Root(), "play.sh");
        // play.sh builds once here if it must; the starts timed below find the build up to date.
        string warm = NewDataFolder();
        Launch(script, "--data", warm, "--frames", "1");
        Directory.Delete(warm, true);
        for (int i = 0; i < runs; i++)
        {
            string data = NewDataFolder();
            bare.Add(Launch(program, "--bare", "--frames", "1"));
            // Without a frame count a timing run ends at its first interactive frame.
            firstRuns.Add(Launch(program, "--data", data));
            laterRuns.Add(Launch(program, "--data", data));
            playScript.Add(Launch(script, "--data", data));
            Directory.Delete(data, true);
        }
        double floor = Median(bare.Select(r => r.FirstFrameMs));
        bool met = true;
        void Start(string what, List<WindowRun> list, double goal)
        {
            double frame = Median(list.Select(r => r.FirstFrameMs)), ready = Median(list.Select(r => r.InteractiveMs));
            bool ok = frame <= goal * floor;
            met &= ok;
            Console.WriteLine(F($"start, {what}: first drawn frame {frame:0} ms, first interactive frame {ready:0} ms; floor (bare window's first frame) {floor:0} ms, goal at most {goal}x = {goal * floor:0} ms: {Verdict(ok)}"));
        }
        Console.WriteLine(F($"start-up: medians of {runs} runs, from the process's start"));
        Start("first run (the campaign unpacked)", firstRuns, 2);
        Start("later run", laterRuns, 1.5);
        double published = Median(laterRuns.Select(r => r.InteractiveMs)), throughScript = Median(playScript.Select(r => r.InteractiveMs));
        bool scriptOk = throughScript - published <= PlayStartGoalMs;
        met &= scriptOk;
        Console.WriteLine(F($"start, later run through ./play.sh (its build up to date): first interactive frame {throughScript:0} ms; the published build's {published:0} ms, goal at most {PlayStartGoalMs} ms more: {Verdict(scriptOk)}"));

        long peak = 0;
        string peakIn = "";
        // Each room is played up to three times (no more often than the start is timed), each play
        // beside a bare window's run, so that a figure is the median of the pairs' ratios. The
        // fifteen room is the last of them and the final room plays its code.
        int plays = Math.Max(1, Math.Min(runs, 3));
        var rooms = busiest.Select(b => (Room: b.Value, What: $"busiest {b.Key} room")).Prepend((1, "room 1"))
            .Append(((int)RoomKinds.Fifteen.Rooms.Max(), "fifteen room")).Append((172, "final room"));
        foreach (var (room, what) in rooms)
        {
            var played = new List<WindowRun>();
            var still = new List<WindowRun>();
            var floors = new List<WindowRun>();
            for (int i = 0; i < plays; i++)
            {
                string data = NewDataFolder();
                played.Add(Launch(program, "--data", data, "--play", room.ToString(CultureInfo.InvariantCulture)));
                Directory.Delete(data, true);
                floors.Add(Launch(program, "--bare", "--frames", BareFrames.ToString(CultureInfo.InvariantCulture)));
                data = StandingIn(room);
                still.Add(Launch(program, "--data", data, "--frames", StillFrames.ToString(CultureInfo.InvariantCulture)));
                Directory.Delete(data, true);
            }
            if (played.Concat(still).Max(r => r.PeakBytes) is var most && most > peak) (peak, peakIn) = (most, $"{what} ({room})");
            string name = $"{what} ({room})";
            met &= Frames($"{name}, played", played, "Playing");
            met &= Frames($"{name}, idle", played, "Room");
            met &= Cpu($"{name}, played", played, floors, "Playing", perSecond: false, CpuGoal);
            met &= Cpu($"{name}, still (a later start in it, untouched)", still, floors, "Room", perSecond: true, IdleGoal);
            if (played.Any(r => r.Stopped)) Console.WriteLine($"walk out of {name}: not timed, its hint player stopped (a fork waits for the player's door)");
            else if (played.All(r => r.Phases.ContainsKey("Walk")))
            {
                string walk = room == 172 ? $"{name}, the ending" : $"door walk out of {name}";
                met &= Frames(walk, played, "Walk");
                met &= Cpu(walk, played, floors, "Walk", perSecond: false, CpuGoal);
            }
        }
        double peakMb = peak / 1048576.0, bareMb = bare.Max(r => r.PeakBytes) / 1048576.0;
        Console.WriteLine(F($"peak memory in the window: {peakMb:0} MB, in the {peakIn}; floor (bare window) {bareMb:0} MB, goal at most {PeakGoalMb} MB: {Verdict(peakMb <= PeakGoalMb)}"));
        return met && peakMb <= PeakGoalMb;
    }

    static bool Frames(string what, List<WindowRun> runs, string phase)
    {
        var ms = runs.SelectMany(r => r.Phases.GetValueOrDefault(phase)?.Ms ?? []).ToArray();
        var bytes = runs.SelectMany(r => r.Phases.GetValueOrDefault(phase)?.Bytes ?? []).ToArray();
        if (ms.Length == 0) { Console.WriteLine($"frames, {what}: none recorded"); return false; }
        double median = Median(ms), p95 = Percentile(ms, 0.95), perFrame = bytes.Average();
        bool ok = median <= FrameMedianGoal && p95 <= FrameP95Goal && perFrame < BytesGoal;
        Console.WriteLine(F($"frames, {what}: update+draw median {median:0.000} ms, 95th percentile {p95:0.000} ms, {perFrame:0} bytes allocated per frame (largest {bytes.Max()}) over {ms.Length} frames of {runs.Count} plays; goal {FrameMedianGoal} / {FrameP95Goal} ms, under {BytesGoal} bytes: {Verdict(ok)}"));
        return ok;
    }

    /// <summary>The whole process's CPU time (all threads) per frame or per second of the phase,
    /// beside the bare window's in the run after each play: the median of the pairs' ratios.</summary>
    static bool Cpu(string what, List<WindowRun> runs, List<WindowRun> floors, string phase, bool perSecond, double goal)
    {
        static double Of(PhaseRun p, bool perSecond) => perSecond ? p.CpuMs / p.WallMs * 1000 : p.CpuMs / p.Ms.Length;
        var pairs = runs.Zip(floors).Where(p => p.First.Phases.ContainsKey(phase) && p.Second.Phases.ContainsKey("Bare"))
            .Select(p => (Game: Of(p.First.Phases[phase], perSecond), Bare: Of(p.Second.Phases["Bare"], perSecond))).ToList();
        if (pairs.Count == 0) { Console.WriteLine($"cpu, {what}: none recorded"); return false; }
        double ratio = Median(pairs.Select(p => p.Game / p.Bare));
        bool ok = ratio <= goal;
        string unit = perSecond ? "ms per second" : "ms per frame";
        Console.WriteLine(F($"cpu, {what}: {Median(pairs.Select(p => p.Game)):0.00} {unit} (all threads), bare window {Median(pairs.Select(p => p.Bare)):0.00}; median ratio of {pairs.Count} pairs {ratio:0.00}x, goal at most {goal}x: {Verdict(ok)}"));
        return ok;
    }

    /// <summary>
    /// Only makes up a unique path; the folder itself is not created here.
    /// </summary>
    static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "pr-bench-" + Guid.NewGuid().ToString("N"));

    static WindowRun Launch(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Append("--bench")) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        double started = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within 3 minutes");
        }
        string output = stdout.Result;
        double first = -1, ready = -1;
        long peak = 0;
        var phases = new Dictionary<string, PhaseRun>();
        foreach (string line in output.Split('\n').Where(l => l.StartsWith("bench ", StringComparison.Ordinal)))
        {
            var fields = line[6..].Split(' ').Select(w => w.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
            if (fields.TryGetValue("phase", out var phase))
                phases[phase] = new PhaseRun(fields["ms"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray(),
                    fields["bytes"].Split(',').Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray(),
                    double.Parse(fields["cpu-ms"], CultureInfo.InvariantCulture), double.Parse(fields["wall-ms"], CultureInfo.InvariantCulture));
            else
            {
                first = double.Parse(fields["first-frame-unix-ms"], CultureInfo.InvariantCulture) - started;
                ready = double.Parse(fields["interactive-unix-ms"], CultureInfo.InvariantCulture) - started;
                peak = long.Parse(fields["peak-bytes"], CultureInfo.InvariantCulture);
            }
        }
        if (first < 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} printed no timings:\n{output}");
        return new WindowRun(first, ready, peak, phases, errors.Result.Contains("the hint player stopped", StringComparison.Ordinal));
    }

    static double Median(IEnumerable<double> values) => Percentile(values.ToArray(), 0.5);

    /// <summary>
    /// Picks an actual sample, without interpolating: four values at 0.5 give index 2, the upper of
    /// the middle two, and ten values at 0.95 give index 9, the largest. The cap on the index
    /// matters when q is 1. It needs at least one value, and it sorts a copy, leaving the caller's
    /// array in order.
    /// </summary>
    static double Percentile(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
