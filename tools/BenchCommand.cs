using System.Diagnostics;
using System.Globalization;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools;

/// <summary>Start-up time, CPU time per frame in the window and headless frames per second,
/// as medians over several runs. A tool for people, never a test.</summary>
static class BenchCommand
{
    public const string Name = "bench";
    const int Runs = 5;

    public static int Run(string[] args)
    {
        var fps = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            using var host = new HeadlessHost(GameSession.Start);
            var watch = Stopwatch.StartNew();
            host.Step(1200);
            fps.Add(1200 / watch.Elapsed.TotalSeconds);
        }
        Console.WriteLine(Invariant($"headless frames per second (median of {Runs}): {Median(fps):0}"));

        string program = Path.Combine(RepositoryRoot(), "desktop", "bin", "Release", "net10.0", RuntimeDirectory(), "PuzzleRooms");
        if (!File.Exists(program))
        {
            Console.WriteLine($"window: build it first with: dotnet build -c Release desktop/Desktop.csproj ({program} is missing)");
            return 0;
        }
        var first = new List<double>();
        var frame = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "pr-bench-" + Guid.NewGuid().ToString("N"));
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--frames", "300", "--bench", "--data", data }) psi.ArgumentList.Add(a);
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Directory.Delete(data, true);
            foreach (var word in output.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.StartsWith("first-frame-ms=", StringComparison.Ordinal)) first.Add(double.Parse(word[15..], CultureInfo.InvariantCulture));
                if (word.StartsWith("frame-cpu-ms-median=", StringComparison.Ordinal)) frame.Add(double.Parse(word[20..], CultureInfo.InvariantCulture));
            }
        }
        if (first.Count == 0) { Console.WriteLine("window: the game printed no timings"); return 1; }
        Console.WriteLine(Invariant($"window: first drawn room frame after {Median(first):0} ms; CPU per frame (update and draw) {Median(frame):0.00} ms (medians of {first.Count})"));
        return 0;
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    static string RuntimeDirectory() => new DirectoryInfo(AppContext.BaseDirectory).Name;

    static string RepositoryRoot() => Directory.GetParent(PackagedAssets.Locate())!.FullName;
}
