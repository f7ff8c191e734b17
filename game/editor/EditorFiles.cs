namespace PuzzleRooms.Editor;

/// <summary>The editor's files in the data folder's "Levels" folder.</summary>
public static class EditorFiles
{
    public const string Levels = LevelFiles.Levels;
    public const string MoveLog = Levels + "/Hint.log";
    public const string Recording = Levels + "/Hint.hnt";
    public const string Extension = ".lvg";
    /// <summary>Held by the editor working in the data folder, so that a second one keeps out.</summary>
    public const string Lock = "editor.lock";

    public static string LevelPath(string name) => Levels + "/" + name + Extension;
}
