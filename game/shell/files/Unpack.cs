using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Init
{
    /// <summary>Copies the packaged level and hint texts of rooms 1 to count into "Campaign".
    /// A room whose texts are not packaged is logged and skipped; with
    /// <paramref name="onlyMissing"/> only files that do not exist yet (or came back empty) are written.</summary>
    public void unpack(int count, bool onlyMissing = false)
    {
        var files = Runtime.Files;
        files.CreateFolder(LevelFiles.Campaign);
        var copies = new List<(string File, string Text)>();
        var missing = new List<string>();
        var present = onlyMissing ? files.FilesWithContent(LevelFiles.Campaign) : [];
        for (int n = 1; n <= count; n++)
        {
            if (RoomKinds.WithoutFile(n) != null) continue;
            string name = Num.Text(n);
            foreach (var (asset, file) in new[] { (name, name + ".lvg"), (name + "h", name + ".hnt") })
            {
                if (present.Contains(file)) continue;
                string? text = Runtime.Assets.LoadText(asset);
                if (text == null)
                {
                    if (!onlyMissing) missing.Add(asset);
                    continue;
                }
                copies.Add((file, text));
            }
        }
        // Each copy is its own file: written side by side, as creating files is slow on some disks.
        int copied = 0;
        Parallel.ForEach(copies, c => { if (Copy(c.File, c.Text, false)) Interlocked.Increment(ref copied); });
        if (missing.Count > 0) Log.Info($"no packaged texts for {string.Join(", ", missing)}; those rooms were skipped");
        if (onlyMissing && copied > 0) Log.Info($"copied {copied} missing campaign files");
    }

    /// <summary>Replaces Campaign/fName with the text and one final line break, atomically; not
    /// synced to disk, as the packaged assets can always give it again. False (logged) when the
    /// disk refuses.</summary>
    public static bool Copy(string fName, string sData, bool isCrypt)
    {
        var runtime = Shared ?? throw new InvalidOperationException("the file copy needs a running game");
        if (isCrypt) return false;
        string path = LevelFiles.Campaign + "/" + fName;
        return runtime.Files.WriteCopy(path, string.IsNullOrEmpty(sData) ? "" : sData + "\n");
    }
}
