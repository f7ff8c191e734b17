using System.Globalization;
using PuzzleRooms.Tools.Soak;

namespace PuzzleRooms.Tools;

/// <summary>"soak N [--seed S]": N random player actions across the packaged rooms in the headless
/// game; prints what was covered and every distinct failure. Fails when there is one.</summary>
static class SoakCommand
{
    public const string Name = "soak";

    public static int Run(string[] args)
    {
        int actions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        int seed = args.Length > 2 && args[1] == "--seed" ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var report = Soaker.Run(seed, actions, Console.WriteLine);
        Console.WriteLine($"seed {seed}, {actions} actions");
        Console.WriteLine(report.Summary());
        return report.Failures.Count == 0 ? 0 : 1;
    }
}
