using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A copy of the packaged texts and levels with some files changed, as a damaged install.</summary>
static class BrokenAssets
{
    public static TempFolder With(params (string File, string Text)[] changes)
    {
        var copy = new TempFolder();
        string from = PackagedAssets.Locate();
        foreach (string sub in new[] { "text", "levels", "settings" })
        {
            string dir = Path.Combine(from, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (string file in Directory.GetFiles(dir))
                copy.File(Path.Combine(sub, Path.GetFileName(file)), File.ReadAllText(file));
        }
        foreach (var (file, text) in changes) copy.File(file, text);
        return copy;
    }
}
