namespace PuzzleRooms.Editor;

/// <summary>The editor's files in the data folder's "Levels" folder.</summary>
public static class EditorFiles
{
    public const string Levels = LevelFiles.Levels;
    public const string MoveLog = Levels + "/Hint.log";
    public const string Recording = Levels + "/Hint.hnt";
    public const string Extension = ".lvg";

    public static string LevelPath(string name) => Levels + "/" + name + Extension;
}
