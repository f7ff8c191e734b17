using System.Diagnostics;
using PuzzleRooms;

namespace PuzzleRooms.Tools;

/// <summary>The level commands' shared loop: the rooms asked for (all when none are named), each
/// made in turn, written into assets/levels as its level and hint text, and timed.</summary>
static class LevelBatch
{
    public sealed record Made(string Level, string Hint, string Report);

    public static int Run<TRoom>(string[] args, IEnumerable<TRoom> rooms, Func<TRoom, int> number, Func<TRoom, Made?> make)
    {
        var wanted = args.Select(Num.Int).ToHashSet();
        Directory.CreateDirectory(Repo.Levels);
        int failed = 0;
        foreach (var r in rooms.Where(r => wanted.Count == 0 || wanted.Contains(number(r))))
        {
            var clock = Stopwatch.StartNew();
            int room = number(r);
            if (make(r) is not { } made) { Console.WriteLine($"room {room}: no level found"); failed++; continue; }
            string path = Path.Combine(Repo.Levels, Num.Text(room) + ".txt");
            File.WriteAllText(path, made.Level);
            File.WriteAllText(Repo.HintPathOf(path), made.Hint);
            Console.WriteLine($"room {room}: {made.Report}, {clock.ElapsedMilliseconds} ms");
        }
        return failed == 0 ? 0 : 1;
    }
}
