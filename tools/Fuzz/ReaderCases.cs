/*
 * Damages one text per case, hands it to its reader and judges the answer. One picks the pristine
 * text, has Mutator or FileDamage spoil it, and passes it to the reader's own method, which
 * returns true for a refusal, false for a sound read, and throws InvalidDataException when bad
 * content got through. One reports whatever is thrown as a failure, so a bad case does not end the
 * run. All cases share one journal and the same scratch paths, so each case looks only at entries
 * after its own mark, and old files are cleared before new ones are written.
 */
using System.Text.Json;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>The file readers, each fed one damaged file per case in a scratch data folder.</summary>
sealed class ReaderCases
{
    const string Name = "fuzz";
    readonly Mutator mutator;
    readonly FileDamage damage;
    readonly FuzzReport report;
    readonly Journal journal = new();
    readonly Log log;
    readonly DataFolder files;
    readonly string scratch;
    readonly string[] levels, hints, tables;
    /// <summary>The packaged level texts.</summary>
    public string[] Levels => levels;
    readonly string route, store;

    public ReaderCases(string assets, string scratch, Mutator mutator, FileDamage damage, FuzzReport report)
    {
        this.mutator = mutator;
        this.damage = damage;
        this.report = report;
        this.scratch = scratch;
        log = new Log(journal, echo: false);
        files = new DataFolder(Path.Combine(scratch, "data"), log);
        string levelDir = Path.Combine(assets, "levels");
        // Directory.GetFiles promises no order; sorting lets the same seed pick the same texts on
        // each machine.
        var all = Directory.GetFiles(levelDir, "*.txt").Order(StringComparer.Ordinal).ToList();
        levels = all.Where(f => !f.EndsWith("h.txt")).Select(File.ReadAllText).ToArray();
        // Light-beam hints are level files; the move-line readers read the others.
        hints = all.Where(f => f.EndsWith("h.txt") && !File.ReadAllText(f).StartsWith("LB")).Select(File.ReadAllText).ToArray();
        route = File.ReadAllText(Path.Combine(assets, "text", "Labyrinth.xml"));
        tables = new[] { "Interface_ENG.xml", "Tutor_ENG.xml", "Interface_RUS.xml" }
            .Select(t => Path.Combine(assets, "text", t)).Where(File.Exists).Select(File.ReadAllText).ToArray();
        // The store text is built from the first-run defaults. CurrentRoom and SLVD must be
        // present, because FileDamage.Store doubles the one and spoils the other by name.
        var first = new StoreFile { Ints = [], Texts = [] };
        foreach (var (key, value) in Init.FirstRunDefaults("ENG"))
            if (value is int i) first.Ints[key] = i; else first.Texts[key] = (string)value;
        first.Ints["CurrentRoom"] = 57;
        first.Texts["SLVD"] = "|1|2|4|6";
        // Indentation matters: FileDamage.Store searches for "Ints": { with a space after the
        // colon, which compact JSON lacks, and would then leave most stores undamaged.
        store = JsonSerializer.Serialize(first, new JsonSerializerOptions { WriteIndented = true });
    }

    public void One(string reader, int i)
    {
        string pristine = reader switch
        {
            "level" => Pick(levels),
            "hint" => Pick(hints),
            "route" => route,
            "text" => Pick(tables),
            _ => store
        };
        // One case in twenty puts a folder where the file should be; it has no bytes, so the
        // example shows none.
        bool folder = mutator.Random.Next(20) == 0;
        // Half the levels and stores keep their shape but not their meaning.
        bool meaning = !folder && reader is "level" or "store" && mutator.Random.Next(2) == 0;
        var (bytes, kinds) = folder ? ([], "folder in place")
            : meaning ? (reader == "level" ? damage.Level(pristine) : damage.Store(pristine))
            : mutator.Mutate(pristine);
        long mark = journal.Total;
        string example = Fuzzer.Example(i, kinds, folder ? null : bytes);
        try
        {
            bool refused = reader switch
            {
                "level" => Level(Put("Campaign/fuzz.lvg", bytes, folder)),
                "hint" => Hint(Put("Campaign/fuzz.hnt", bytes, folder)),
                "route" => Route(bytes, folder),
                "text" => Table(bytes, folder),
                _ => Store(Put(Runtime.StoreFileName, bytes, folder), mark, folder ? null : bytes)
            };
            // Only entries of kind Log count here, while Route, Table and Store call any new
            // journal entry a refusal. A refusal that journals something else is therefore still
            // reported.
            bool logged = journal.Since(mark).Any(e => e.Kind == JournalKind.Log);
            // The hint lines are refused by their caller, which logs; the others must log themselves.
            if (refused && !logged && reader != "hint") report.Fail(reader, "refused without a log line", example);
            report.Count(reader, kinds, refused);
        }
        catch (Exception e)
        {
            // A thrown case is counted as well, so the totals match the number of cases run.
            report.Fail(reader, Fuzzer.What(e), example + ": " + e.Message);
            report.Count(reader, kinds, refused: false);
        }
    }

    string Pick(string[] texts) => texts[mutator.Random.Next(texts.Length)];

    /// <summary>Writes the case's bytes where the reader will look, or a folder in their place.</summary>
    string Put(string relative, byte[] bytes, bool folder)
    {
        string full = Path.Combine(files.Root, relative);
        // The paths are reused, and WriteAllBytes would throw on a folder left by an earlier case.
        Clear(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The inner folder makes the outer one non-empty, so a non-recursive delete cannot remove
        // it.
        if (folder) Directory.CreateDirectory(Path.Combine(full, "inside"));
        else File.WriteAllBytes(full, bytes);
        return relative;
    }

    static void Clear(string full)
    {
        if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        else if (File.Exists(full)) File.Delete(full);
        // Copies named .broken-* go too; one left from an earlier case could satisfy the check in
        // Store for the wrong case. The parent folder may not exist yet on the first case.
        foreach (string aside in Directory.Exists(Path.GetDirectoryName(full)) ? Directory.GetFileSystemEntries(Path.GetDirectoryName(full)!, Path.GetFileName(full) + ".broken-*") : [])
            if (Directory.Exists(aside)) Directory.Delete(aside, recursive: true); else File.Delete(aside);
    }

    bool Level(string path)
    {
        // A null level is the refusal. Everything after this line tests a level the reader
        // accepted, so each throw means damage got through.
        if (LevelFiles.TryRead(files, path, log) is not { } level) return true;
        if (level.Rows is < 1 or > 8 || level.Columns is < 1 or > 6) throw new InvalidDataException($"a board of {level.Rows} by {level.Columns} was read as sound");
        if (level.Kind != "LB" && level.MinimumMoves is < 0 or > 999) throw new InvalidDataException($"a minimum of {level.MinimumMoves} was read as sound");
        // Rows and columns count from 1, so on a board of 5 columns, column 5 is valid and 0 or 6
        // is not.
        foreach (var c in level.Cells)
            if (c.Row < 1 || c.Row > level.Rows || c.Column < 1 || c.Column > level.Columns || c.Type is not (0 or 1))
                throw new InvalidDataException($"cell {c.Column},{c.Row} type {c.Type} was read as sound");
        if (level.Problem() is { } problem) throw new InvalidDataException($"a level the game cannot play was read as sound: {problem}");
        // The raw lines are read again because the parsed level need not show what the reader
        // skipped over.
        var lines = files.ReadAllLines(path);
        if (lines.Any(l => l.Contains('\0'))) throw new InvalidDataException("a NUL byte was read as sound");
        // A sound cell line is eight fields, each closed by a bar: a|b|c|d|e|f|g|h| splits into
        // nine parts with the last one empty. One bar more or less changes the count.
        if (lines.Skip(LevelFile.HeaderLines).FirstOrDefault(l => l.Length > 0 && (l.Split('|') is not { Length: 9 } f || f[^1].Length > 0)) is { } odd)
            throw new InvalidDataException($"the cell line \"{odd}\" was read as sound");
        return false;
    }

    bool Hint(string path)
    {
        bool refused = false;
        foreach (string line in files.ReadAllLines(path).Where(l => l.Length > 0))
        {
            MoveLine move;
            // Only FormatException is a proper refusal; another exception type goes up to One as a
            // failure. The loop goes on so that later lines are checked too.
            try { move = MoveLine.Parse(line); }
            catch (FormatException) { refused = true; continue; }
            // Finiteness is tested first because a comparison with NaN is false and would let it
            // pass. The limit is on the sum: (60, -60) passes, (100, -21) gives 121 and fails.
            if (!float.IsFinite(move.Impulse.X) || !float.IsFinite(move.Impulse.Y) || Math.Abs(move.Impulse.X) + Math.Abs(move.Impulse.Y) > 120)
                throw new InvalidDataException($"the impulse {move.Impulse} was read as sound");
            // The line does not say which board it is for, so cells are held to the largest size
            // that Level accepts.
            if (move.Cells.Any(c => c.Row is < 1 or > 8 || c.Column is < 1 or > 6))
                throw new InvalidDataException($"a cell off every board was read as sound in \"{line}\"");
        }
        return refused;
    }

    /// <summary>A packaged text table of its own, damaged, in an assets folder of its own.</summary>
    PackagedAssets Assets(string table, byte[] bytes, bool folder)
    {
        string root = Path.Combine(scratch, "assets");
        string full = Path.Combine(root, "text", table + ".xml");
        Clear(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (folder) Directory.CreateDirectory(full);
        else File.WriteAllBytes(full, bytes);
        return new PackagedAssets(root);
    }

    bool Route(byte[] bytes, bool folder)
    {
        long before = journal.Total;
        IReadOnlyList<string> texts;
        if (!folder && mutator.Random.Next(2) == 0)
        {
            // One entry damaged in a table that is still XML.
            var entries = Init.TableEntries(Assets("Labyrinth", System.Text.Encoding.UTF8.GetBytes(route), false), log, "Labyrinth").ToList();
            // The upper bound is one past the last entry: with 3 entries, a draw of 3 appends a
            // mutated empty string instead of replacing an entry.
            int at = mutator.Random.Next(entries.Count + 1);
            var damaged = System.Text.Encoding.UTF8.GetString(mutator.Mutate(at < entries.Count ? entries[at] : "").Bytes);
            if (at < entries.Count) entries[at] = damaged; else entries.Add(damaged);
            texts = entries;
        }
        else texts = Init.TableEntries(Assets("Labyrinth", bytes, folder), log, "Labyrinth");
        var read = PuzzleRooms.Route.Read(texts, Init.RoomCount, log);
        // Each link is looked up so that one leading nowhere shows itself as an exception here;
        // the results are not used.
        foreach (var e in read.Entries)
            foreach (int to in e.Following) read.Entry(to);
        // Positions from 5 below zero to 4 past the end are tried on purpose; only an exception
        // counts.
        for (int k = 0; k < 5; k++) read.ResumeAt(mutator.Random.Next(-5, read.Count + 5), mutator.Random.Next(-2, 180));
        return journal.Total > before;
    }

    bool Table(byte[] bytes, bool folder)
    {
        long before = journal.Total;
        Init.TableEntries(Assets("Table", bytes, folder), log, "Table");
        return journal.Total > before;
    }

    /// <summary>Reads, changes and saves the store; a store that could not be read whole must
    /// leave a copy of what it was beside it.</summary>
    bool Store(string name, long mark, byte[]? original)
    {
        long before = journal.Total;
        var kv = new KeyValueStore(files, name, log);
        foreach (var (key, value) in Init.FirstRunDefaults("ENG"))
        {
            if (value is int) kv.GetInt(key);
            else if (kv.GetString(key) == null) throw new InvalidDataException($"\"{key}\" read as null");
        }
        kv.SetInt("Innuit", 3);
        bool saved = kv.Save();
        // This depends on the wording "cannot be read" in the journal; if that message changes,
        // the check no longer runs. The kept copy must match the damaged bytes exactly. A folder
        // case has no bytes to compare.
        if (original != null && journal.Since(mark).Any(e => e.Detail.Contains("cannot be read"))
            && !Directory.GetFiles(files.Root, name + ".broken-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(original)))
            throw new InvalidDataException("a store that could not be read whole was written over with no copy of it kept");
        // A failed save counts as a refusal even when nothing was journaled, so One can report it
        // as unlogged.
        return !saved || journal.Total > before;
    }
}
