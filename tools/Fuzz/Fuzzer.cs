using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>One way a case went wrong: the reader, what escaped or was missed, and a first example.</summary>
public sealed record FuzzFailure(string Reader, string What, string Example)
{
    public int Count { get; set; } = 1;
    public override string ToString() => $"{Reader}: {What} ({Count}x), for example {Example}";
}

/// <summary>What a run covered and what went wrong in it.</summary>
public sealed class FuzzReport
{
    readonly Dictionary<(string, string), FuzzFailure> failures = [];
    public Dictionary<string, int> Cases { get; } = [];
    public Dictionary<string, int> Refused { get; } = [];
    public Dictionary<string, int> Kinds { get; } = [];
    public IReadOnlyCollection<FuzzFailure> Failures => failures.Values;

    public void Count(string reader, string kinds, bool refused)
    {
        Cases[reader] = Cases.GetValueOrDefault(reader) + 1;
        if (refused) Refused[reader] = Refused.GetValueOrDefault(reader) + 1;
        foreach (var k in kinds.Split(", ", StringSplitOptions.RemoveEmptyEntries)) Kinds[k] = Kinds.GetValueOrDefault(k) + 1;
    }

    public void Fail(string reader, string what, string example)
    {
        if (failures.TryGetValue((reader, what), out var f)) f.Count++;
        else failures[(reader, what)] = new FuzzFailure(reader, what, example);
    }

    public string Summary() =>
        string.Join("\n", Cases.Select(c => $"{c.Key}: {c.Value} cases, {Refused.GetValueOrDefault(c.Key)} refused with a log line, the rest read as sound"))
        + "\nmutations: " + string.Join(", ", Kinds.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}"))
        + "\n" + (failures.Count == 0 ? "no failure" : $"{failures.Count} distinct failures:\n" + string.Join("\n", Failures));
}

/// <summary>Feeds every reader of the game damaged copies of the packaged files, and the headless
/// game damaged rooms. A reader may read a case as sound or refuse it with a log line; anything
/// that escapes, or a refusal nobody logged, is a failure.</summary>
public static class Fuzzer
{
    public static readonly string[] Readers = ["level", "hint", "route", "text", "store", "room", "editor", "folder"];

    public static FuzzReport Run(int seed, int cases, Action<string>? progress = null)
    {
        var report = new FuzzReport();
        var random = new Random(seed);
        var mutator = new Mutator(random);
        string assets = PackagedAssets.Locate();
        string scratch = Path.Combine(Path.GetTempPath(), "pr-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            var damage = new FileDamage(random);
            var readers = new ReaderCases(assets, scratch, mutator, damage, report);
            var levels = readers.Levels;
            var rooms = new RoomCases(Path.Combine(scratch, "game"), mutator, damage, report);
            var editor = new EditorCases(Path.Combine(scratch, "editor"), mutator, damage, report, levels);
            var folders = new FolderCases(scratch, mutator, report);
            // The game keeps its state in statics: each kind of game case runs as one block, its
            // host ended before the next begins.
            var later = new List<int>();
            for (int i = 0; i < cases; i++)
            {
                switch (Readers[i % Readers.Length])
                {
                    case "room": rooms.One(i); break;
                    case "editor" or "folder": later.Add(i); break;
                    default: readers.One(Readers[i % Readers.Length], i); break;
                }
                if (progress != null && (i + 1) % 1000 == 0) progress($"{i + 1} of {cases} cases, {later.Count} editor and folder cases to come");
            }
            rooms.Dispose();
            foreach (int i in later.Where(i => Readers[i % Readers.Length] == "editor")) editor.One(i);
            editor.Dispose();
            foreach (int i in later.Where(i => Readers[i % Readers.Length] == "folder")) folders.One(i);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
        return report;
    }

    /// <summary>The case as the failure list shows it: the reader, the case number and the first bytes.</summary>
    internal static string Example(int i, string kinds, byte[]? bytes) =>
        $"case {i} ({kinds}){(bytes == null ? "" : ": \"" + System.Text.Encoding.UTF8.GetString(bytes[..Math.Min(bytes.Length, 80)]).ReplaceLineEndings("\\n") + "\"")}";

    internal static string What(Exception e) =>
        $"{e.GetType().Name} escaped: {e.Message.Split('\n')[0]} at {e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains(" in ") || l.Contains(" at "))?.Trim()}";
}
