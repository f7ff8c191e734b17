using System.Globalization;
using PuzzleRooms.Tools.Fuzz;

namespace PuzzleRooms.Tools;

/// <summary>"fuzz N [--seed S]": N damaged files through the readers and the headless game;
/// prints what was covered and every distinct failure. Fails when there is one.</summary>
static class FuzzCommand
{
    public const string Name = "fuzz";

    public static int Run(string[] args)
    {
        int cases = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        int seed = args.Length > 2 && args[1] == "--seed" ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var report = Fuzzer.Run(seed, cases, Console.WriteLine);
        Console.WriteLine($"seed {seed}, {cases} cases");
        Console.WriteLine(report.Summary());
        return report.Failures.Count == 0 ? 0 : 1;
    }
}
