namespace PuzzleRooms.Tools;

/// <summary>Paths in the checkout the tools run from.</summary>
static class Repo
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleRooms.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the tools inside the checkout");
    }

    public static string Levels => Path.Combine(Root(), "assets", "levels");

    /// <summary>The hint text beside a level text: N.txt has Nh.txt.</summary>
    public static string HintPathOf(string levelPath) =>
        Path.Combine(Path.GetDirectoryName(levelPath) ?? "", Path.GetFileNameWithoutExtension(levelPath) + "h.txt");
}
