namespace PuzzleRooms.Platform;

/// <summary>The application's private data folder. Every path is relative to it, and a path
/// that would resolve outside it is refused.</summary>
public sealed class DataFolder
{
    public string Root { get; }

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    /// <summary>The standard per-user data folder of the operating system, under the game's own folder.</summary>
    public static string UserDataRoot(string gameFolder)
    {
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, gameFolder);
    }

    public string FullPath(string relative)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relative));
        string rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"path \"{relative}\" leaves the data folder");
        return full;
    }

    public bool Exists(string relative) => File.Exists(FullPath(relative));

    /// <summary>The names of the files in a folder that match the pattern ("*.lvg"), in ordinal order; none when it is missing.</summary>
    public IReadOnlyList<string> FileNames(string folder, string pattern)
    {
        string full = FullPath(folder);
        if (!Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full, pattern).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The file exists and is not empty (a copy cut short by a power loss comes back empty).</summary>
    public bool HasContent(string relative) => new FileInfo(FullPath(relative)) is { Exists: true, Length: > 0 };

    public void CreateFolder(string relative) => Directory.CreateDirectory(FullPath(relative));

    /// <summary>All lines; LF, CRLF and CR all end a line.</summary>
    public string[] ReadAllLines(string relative) => File.ReadAllLines(FullPath(relative));

    public string ReadAllText(string relative) => File.ReadAllText(FullPath(relative));

    /// <summary>Replaces the file atomically: a temporary file beside it, then a move over it,
    /// so no half-written file ever exists under the real name.</summary>
    public void Write(string relative, string text) => WriteAtomically(FullPath(relative), text);

    /// <summary>Replaces the file atomically like <see cref="Write"/> but without waiting for the
    /// disk: for copies that can always be made again from the packaged assets.</summary>
    public void WriteCopy(string relative, string text) => WriteAtomically(FullPath(relative), text, durable: false);

    public void AppendLine(string relative, string line) => File.AppendAllText(FullPath(relative), line + "\n");

    public void Delete(string relative)
    {
        string full = FullPath(relative);
        if (File.Exists(full)) File.Delete(full);
    }

    public static void WriteAtomically(string fullPath, string text, bool durable = true)
    {
        string? dir = Path.GetDirectoryName(fullPath);
        if (dir != null) Directory.CreateDirectory(dir);
        string temp = fullPath + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new StreamWriter(f))
        {
            w.Write(text);
            w.Flush();
            if (durable) f.Flush(true);
        }
        File.Move(temp, fullPath, overwrite: true);
    }
}
