namespace PuzzleRooms.Platform;

/// <summary>The application's private data folder. Every path is relative to it. Nothing here
/// throws for what a disk or a player can do to the folder: a failure is logged and reported
/// as a missing file or a false result. A path that leads outside the folder, also through a
/// symbolic link, is never read or written; a write moves whatever stands in its way aside.</summary>
public sealed class DataFolder
{
    readonly Log log;
    readonly string realRoot;

    public string Root { get; }
    /// <summary>The folder asked for could not be used: <see cref="Root"/> is a throwaway folder
    /// that keeps this run's progress and is deleted when the game ends.</summary>
    public bool StandIn { get; }

    /// <summary>Opens the folder, creating it when missing. A folder that cannot be made or
    /// written (a file on its path, read-only, full) is logged once and replaced for this run
    /// by a throwaway one, which starts with a copy of <paramref name="carried"/> when the
    /// folder asked for holds it.</summary>
    public DataFolder(string root, Log log, string? carried = null)
    {
        this.log = log;
        Root = Path.GetFullPath(root);
        if (Unusable(Root) is { } why)
        {
            string standIn = Path.Combine(Path.GetTempPath(), "puzzle-rooms-in-memory-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(standIn);
            string? kept = carried == null ? null : Carry(Path.Combine(Root, carried), Path.Combine(standIn, carried));
            log.Error($"the data folder {Root} cannot be used ({why}); the game runs with its progress in memory{kept}, and nothing of this run is kept");
            Root = standIn;
            StandIn = true;
        }
        realRoot = RealPath(Root);
    }

    static string? Unusable(string root)
    {
        try
        {
            Directory.CreateDirectory(root);
            string probe = Path.Combine(root, ".write-test-" + Guid.NewGuid().ToString("N"));
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Copies a regular file that is no link; the note for the log line when it did.</summary>
    static string? Carry(string from, string to)
    {
        try
        {
            if (new FileInfo(from) is not { Exists: true, Length: > 0, LinkTarget: null }) return null;
            File.Copy(from, to);
            return ", starting from a copy of " + Path.GetFileName(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Deletes the throwaway folder of a <see cref="StandIn"/>; nothing for a real one.</summary>
    public void Close()
    {
        if (!StandIn) return;
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The standard per-user data folder of the operating system, under the game's own folder.</summary>
    public static string UserDataRoot(string gameFolder)
    {
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, gameFolder);
    }

    /// <summary>True when a file (not a folder) stands at the path inside the data folder.</summary>
    public bool Exists(string relative) => Inside(relative) is { } full && File.Exists(full);

    /// <summary>The names of the files in a folder that match the pattern ("*.lvg"), in ordinal order; none when it is missing.</summary>
    public IReadOnlyList<string> FileNames(string folder, string pattern)
    {
        if (Inside(folder) is not { } full || !Directory.Exists(full)) return [];
        List<string> names = [];
        Try(folder, "list", () => names = Directory.EnumerateFiles(full, pattern).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList());
        return names;
    }

    /// <summary>True when the path, once every link on it is followed, is not inside the folder
    /// (both relative to the data folder), even where it stays in the data folder.</summary>
    public bool LeadsOutOf(string relative, string folder)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relative)), inner = Path.GetFullPath(Path.Combine(Root, folder));
        if (!Under(full, inner)) return true;
        try { return !Under(Follow(realRoot, full[Root.Length..], 0), Follow(realRoot, inner[Root.Length..], 0)); }
        catch (IOException) { return true; }
    }

    /// <summary>When the file was last written and how long it is; none when no file stands there.</summary>
    public (DateTime Written, long Length)? Stamp(string relative) =>
        Inside(relative) is { } full && new FileInfo(full) is { Exists: true } info ? (info.LastWriteTimeUtc, info.Length) : null;

    /// <summary>The file exists and is not empty (a copy cut short by a power loss comes back empty).</summary>
    public bool HasContent(string relative) => Inside(relative) is { } full && new FileInfo(full) is { Exists: true, Length: > 0 };

    /// <summary>The names of the files in a folder that <see cref="HasContent"/> holds for, from one look at the folder.</summary>
    public HashSet<string> FilesWithContent(string folder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (Inside(folder) is not { } full || !Directory.Exists(full)) return names;
        Try(folder, "list", () =>
        {
            foreach (var entry in new DirectoryInfo(full).EnumerateFileSystemInfos())
            {
                // A link is judged by where it leads, as for a single file.
                bool content = entry.Attributes.HasFlag(FileAttributes.ReparsePoint)
                    ? HasContent(Path.Combine(folder, entry.Name))
                    : entry is FileInfo { Length: > 0 };
                if (content) names.Add(entry.Name);
            }
        });
        return names;
    }

    public bool CreateFolder(string relative) =>
        Claim(relative, folder: true) is { } full && Try(relative, "create the folder", () => Directory.CreateDirectory(full));

    /// <summary>All lines (LF, CRLF and CR all end a line); no lines when the file cannot be read.</summary>
    public string[] ReadAllLines(string relative) => Read(relative, File.ReadAllLines, []) ?? [];

    /// <summary>The whole text; empty when the file cannot be read.</summary>
    public string ReadAllText(string relative) => Read(relative, File.ReadAllText, "") ?? "";

    /// <summary>Replaces the file atomically: a temporary file beside it, then a move over it,
    /// so no half-written file ever exists under the real name.</summary>
    public bool Write(string relative, string text) =>
        Claim(relative, folder: false) is { } full && Try(relative, "write", () => WriteAtomically(full, text, durable: Durable));

    /// <summary>False for a throwaway folder (a headless host's): its writes stay atomic but do not wait for the disk.</summary>
    public bool Durable { get; init; } = true;

    /// <summary>Replaces the file atomically like <see cref="Write"/> but without waiting for the
    /// disk: for copies that can always be made again from the packaged assets.</summary>
    public bool WriteCopy(string relative, string text) =>
        Claim(relative, folder: false) is { } full && Try(relative, "write", () => WriteAtomically(full, text, durable: false));

    public bool AppendLine(string relative, string line) =>
        Claim(relative, folder: false) is { } full && Try(relative, "append to", () =>
        {
            // An empty file (or a pipe) is replaced, not opened.
            if (new FileInfo(full) is { Exists: true, Length: > 0 }) File.AppendAllText(full, line + "\n");
            else WriteAtomically(full, line + "\n", durable: false);
        });

    readonly List<FileStream> locks = [];

    /// <summary>Holds the file as this process's own until <see cref="Unlock"/>; the system lets
    /// go of it when the process ends, however it ends. False while another process holds it. A
    /// lock that cannot be taken for another reason is logged and not held.</summary>
    public bool Lock(string relative)
    {
        if (Claim(relative, folder: false) is not { } full) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            locks.Add(new FileStream(full, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e)
        {
            log.Info($"data folder: {relative} is held: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"data folder: cannot lock {relative}: {e.Message}");
            return true;
        }
    }

    public void Unlock()
    {
        foreach (var l in locks) l.Dispose();
        locks.Clear();
    }

    public bool Delete(string relative) =>
        Inside(relative) is { } full && Try(relative, "delete", () => { if (File.Exists(full)) File.Delete(full); });

    static void WriteAtomically(string fullPath, string text, bool durable)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        string temp = fullPath + ".tmp";
        // Whatever stands at the temporary name goes: opening a pipe there would wait for ever.
        File.Delete(temp);
        try
        {
            // The text goes down in one write, unbuffered: a stream's buffers would outweigh a
            // store's few hundred bytes, and a save can fall in a played frame.
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                f.Write(System.Text.Encoding.UTF8.GetBytes(text));
                if (durable) f.Flush(true);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            // A full disk leaves no empty temporary file beside the real one.
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>An empty entry is never opened: a pipe or a device has no length, and opening it
    /// could wait for ever; an empty file reads the same unopened.</summary>
    T? Read<T>(string relative, Func<string, T> read, T empty) where T : class
    {
        if (Inside(relative) is not { } full || new FileInfo(full) is not { Exists: true } info) return null;
        if (info.Length == 0) return empty;
        T? result = null;
        Try(relative, "read", () => result = read(full));
        return result;
    }

    bool Try(string relative, string action, Action act)
    {
        try
        {
            act();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"data folder: cannot {action} {relative}: {e.Message}");
            return false;
        }
    }

    /// <summary>The full path, when it lies inside the data folder once every link on it is
    /// followed; otherwise null, with a log line.</summary>
    string? Inside(string relative)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relative));
        string? real = null;
        // Below the root, the links are followed from the root's own real path, found when the folder was opened.
        try { if (Under(full, Root)) real = Follow(realRoot, full[Root.Length..], 0); }
        catch (IOException) { }
        if (real != null && Under(real, realRoot)) return full;
        log.Error($"data folder: {relative} leads outside {Root}; it is left alone");
        return null;
    }

    /// <summary>Clears the way for a file or folder to be written at the path: a link out of the
    /// folder, a file where a folder belongs or a folder where a file belongs is moved aside.</summary>
    string? Claim(string relative, bool folder)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!Under(full, Root) || full == Root)
        {
            log.Error($"data folder: {relative} is not a path inside {Root}");
            return null;
        }
        string[] parts = Path.GetRelativePath(Root, full).Split(Path.DirectorySeparatorChar);
        string current = Root;
        for (int i = 0; i < parts.Length; i++)
        {
            current = Path.Combine(current, parts[i]);
            bool last = i == parts.Length - 1;
            var info = new FileInfo(current);
            string? why = null;
            if (info.LinkTarget != null && !LeadsInside(current)) why = "a link out of the data folder";
            else if (Directory.Exists(current) && last && !folder) why = "a folder";
            else if (File.Exists(current) && (!last || folder)) why = "a file";
            if (why != null && !MoveAside(current, relative, why)) return null;
        }
        return full;
    }

    bool LeadsInside(string full)
    {
        try { return Under(RealPath(full), realRoot); }
        catch (IOException) { return false; }
    }

    /// <summary>Renames what stands at the path to a ".broken-" name beside it, so that nothing
    /// is lost and the name is free again.</summary>
    public bool MoveAside(string relative, string what) =>
        Inside(relative) is { } full && MoveAside(full, relative, what);

    /// <summary>Copies the file to a ".broken-" name beside it and leaves it in place; true when
    /// the copy is made or there is no file to keep.</summary>
    public bool CopyAside(string relative, string what)
    {
        if (Inside(relative) is not { } full) return false;
        if (!File.Exists(full)) return true;
        string aside = AsideName(full);
        bool copied = Try(relative, "copy aside", () => File.Copy(full, aside));
        if (copied) log.Error($"data folder: {what} stood at {relative}; copied it to {Path.GetFileName(aside)}");
        return copied;
    }

    static string AsideName(string full)
    {
        string aside = full + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        for (int n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget != null; n++)
            aside = full + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss") + "-" + n;
        return aside;
    }

    bool MoveAside(string full, string relative, string what)
    {
        string aside = AsideName(full);
        bool moved = Try(relative, "move aside", () =>
        {
            // A link is renamed itself, whatever it points to.
            if (File.Exists(full)) File.Move(full, aside);
            else Directory.Move(full, aside);
        });
        if (moved) log.Error($"data folder: {what} stood at {Path.GetRelativePath(Root, full)}; moved it to {Path.GetFileName(aside)}");
        return moved;
    }

    static bool Under(string full, string root)
    {
        string rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full == root || full.StartsWith(rootWithSep, StringComparison.Ordinal);
    }

    /// <summary>The path with every symbolic link on it followed, as far as the path exists.</summary>
    static string RealPath(string full, int depth = 0)
    {
        if (depth > 40) throw new IOException($"too many links on {full}");
        string root = Path.GetPathRoot(full) ?? "";
        return Follow(root, full[root.Length..], depth);
    }

    /// <summary>The real path of <paramref name="rest"/> taken from the real path <paramref name="start"/>.</summary>
    static string Follow(string start, string rest, int depth)
    {
        string current = start;
        foreach (string part in rest.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            if (new FileInfo(current).LinkTarget is not { } target) continue;
            current = RealPath(Path.GetFullPath(target, Path.GetDirectoryName(current)!), depth + 1);
        }
        return current;
    }
}
