/*
 * Spoils one level or hint file in a running game's data folder, enters that room and checks that
 * it was played or that something was logged. The host is started by the first case and reused;
 * after an exception it is dropped and the next case starts another. Each case puts the pristine
 * file back and clears the journal, since later cases use the same folder and host.
 */
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>The headless game entering rooms whose level or hint file is damaged: the room is
/// played, or the damage is logged and the game goes on; nothing escapes a step.</summary>
sealed class RoomCases : IDisposable
{
    readonly string data;
    readonly Mutator mutator;
    readonly FileDamage damage;
    readonly FuzzReport report;
    HeadlessHost? host;
    int[] rooms = [];

    public RoomCases(string data, Mutator mutator, FileDamage damage, FuzzReport report)
    {
        this.data = data;
        this.mutator = mutator;
        this.damage = damage;
        this.report = report;
    }

    HeadlessHost Host()
    {
        if (host != null) return host;
        host = new HeadlessHost(GameSession.Start, data);
        host.Step(2);
        rooms = Enumerable.Range(1, Init.RoomCount).Where(r => host.Runtime.Files.Exists(LevelFiles.LevelPath(r))).ToArray();
        return host;
    }

    public void One(int i)
    {
        // Host must come first, because it also fills rooms.
        var h = Host();
        int room = rooms[mutator.Random.Next(rooms.Length)];
        bool level = mutator.Random.Next(10) < 7, folder = mutator.Random.Next(20) == 0;
        string relative = level ? LevelFiles.LevelPath(room) : LevelFiles.HintPath(room);
        string full = Path.Combine(h.Runtime.Files.Root, relative);
        string pristine = File.ReadAllText(full);
        // The kind is read before the damage is written, since it decides which hint message to
        // send later.
        string kind = h.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)).FirstOrDefault() ?? "";
        var (bytes, kinds) = folder ? ([], "folder in place") : level && mutator.Random.Next(2) == 0 ? damage.Level(pristine) : mutator.Mutate(pristine);
        string example = Fuzzer.Example(i, kinds + $", room {room} {(level ? "level" : "hint")}", folder ? null : bytes);
        // A folder cannot be created where a file still stands.
        File.Delete(full);
        if (folder) Directory.CreateDirectory(Path.Combine(full, "inside"));
        else File.WriteAllBytes(full, bytes);

        var journal = h.Runtime.Journal;
        long mark = journal.Total;
        try
        {
            // Rooms count from 1, so 0 matches none; finding the room's number here afterwards
            // shows that it was entered in this case.
            h.Runtime.Store.SetInt("CurrentRoom", 0);
            Init.CurrentRoom = room;
            h.Scene.Send("Top", "StartLoadingLevel", (float)room);
            h.Step(30);
            if (mutator.Random.Next(2) == 0 && RoomKinds.OfLevel(kind)?.Hint is { } hint)
                h.Scene.Send("Top", hint, (float)room);
            h.Step(90);
            bool played = h.Runtime.Store.GetInt("CurrentRoom") == room;
            bool logged = journal.Since(mark).Any(e => e.Kind == JournalKind.Log);
            if (!played && !logged) report.Fail("room", "neither played nor logged", example);
            report.Count("room", kinds, refused: !played);
        }
        catch (Exception e)
        {
            report.Fail("room", Fuzzer.What(e), example + ": " + e.Message);
            report.Count("room", kinds, refused: false);
            // The host may be left half way through a step, so it is not used again. The cleanup
            // below needs only locals.
            Dispose();
        }
        finally
        {
            // The next case starts from the packaged room again.
            foreach (string aside in Directory.GetFileSystemEntries(Path.GetDirectoryName(full)!, Path.GetFileName(full) + "*"))
                if (Directory.Exists(aside)) Directory.Delete(aside, recursive: true); else File.Delete(aside);
            // The loop above has removed any folder at this path, where WriteAllText would throw.
            File.WriteAllText(full, pristine);
            journal.Clear();
        }
    }

    public void Dispose()
    {
        // Clearing the field makes a second call harmless and lets Host start anew.
        host?.Dispose();
        host = null;
    }
}
