using System.Diagnostics;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>The headless game started on a data folder that is not what it should be. It must
/// reach its first room, never wait on a pipe, and say so when it cannot keep what it plays.</summary>
sealed class FolderCases(string scratch, Mutator mutator, FuzzReport report)
{
    public static readonly string[] Kinds =
        ["a plain file", "a folder that cannot be written", "a pipe as the store", "a pipe as the store's temporary file", "a pipe as a campaign file"];
    /// <summary>A folder that exists and takes no file, whoever runs the game.</summary>
    const string Unwritable = "/proc/self";

    public void One(int i)
    {
        int kind = mutator.Random.Next(Kinds.Length);
        string root = Path.Combine(scratch, "folder-" + i);
        string example = Fuzzer.Example(i, Kinds[kind], null);
        try
        {
            if (kind == 1) root = Unwritable;
            else if (kind == 0) File.WriteAllText(root, "a player's own file");
            else Pipe(Path.Combine(root, kind switch { 2 => Runtime.StoreFileName, 3 => Runtime.StoreFileName + ".tmp", _ => LevelFiles.LevelPath(1 + mutator.Random.Next(100)) }));
            var (outcome, lines) = Play(root);
            bool standIn = lines.Any(l => l.Contains("cannot be used") && l.Contains("in memory"));
            if (outcome != null) report.Fail("folder", outcome, example);
            else if (kind <= 1 && !standIn) report.Fail("folder", "an unusable data folder was used without a word", example);
            else if (kind > 1 && standIn) report.Fail("folder", "a usable data folder was given up", example);
            report.Count("folder", Kinds[kind], refused: standIn);
        }
        catch (Exception e)
        {
            report.Fail("folder", Fuzzer.What(e), example + ": " + e.Message);
            report.Count("folder", Kinds[kind], refused: false);
        }
        finally
        {
            if (Directory.Exists(root) && root != Unwritable) Directory.Delete(root, recursive: true);
            else if (File.Exists(root)) File.Delete(root);
        }
    }

    static void Pipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    /// <summary>A start, the first room, a save; what went wrong (null when nothing) and the log.</summary>
    static (string? Outcome, List<string> Log) Play(string root)
    {
        string? outcome = null;
        var lines = new List<string>();
        // A game that opens a pipe waits for a writer that never comes: it is given up after a minute.
        var play = new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost(GameSession.Start, root);
                for (int f = 0; f < 600 && !Gestures.RoomReady(host.Scene); f++) host.Step();
                if (!Gestures.RoomReady(host.Scene)) outcome = "no room became ready";
                host.Runtime.Store.SetInt("Innuit", 4);
                host.Runtime.Store.Save();
                lines.AddRange(host.Runtime.Journal.OfKind(JournalKind.Log).Select(e => e.Detail));
            }
            catch (Exception e)
            {
                outcome = Fuzzer.What(e);
            }
        }) { IsBackground = true };
        play.Start();
        return play.Join(TimeSpan.FromMinutes(1)) ? (outcome, lines) : ("the game waited a minute on the data folder", lines);
    }
}
