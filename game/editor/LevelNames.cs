using System.Globalization;

namespace PuzzleRooms.Editor;

/// <summary>The level name a designer types is outside input: save and load both pass it
/// through this one check, so a file always lands directly in "Levels".</summary>
public static class LevelNames
{
    public const int MaxLength = 64;
    static readonly HashSet<string> devices = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"
    };
    const string forbidden = "/\\:*?\"<>|";
    // The marks and overrides that turn the writing direction: a name starting with one shows its end first.
    const string directionMarks = "\u200E\u200F\u061C\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069";

    /// <summary>Why the name cannot be a level name, or null when it can. Letters of any script are fine.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "Type a name for the level.";
        if (name.Length > MaxLength) return $"The name is longer than {MaxLength} characters.";
        if (name.All(c => char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format))
            return "The name has no visible character.";
        if (directionMarks.Contains(name[0])) return "A name cannot start with a mark that turns the writing direction.";
        if (name.Any(char.IsControl)) return "The name holds a control character.";
        if (name.IndexOfAny(forbidden.ToCharArray()) >= 0) return "A name cannot hold / \\ : * ? \" < > |.";
        if (name.StartsWith('.') || name.Contains("..")) return "A name cannot start with a dot or hold \"..\".";
        if (name.EndsWith('.') || name.EndsWith(' ') || name.StartsWith(' ')) return "A name cannot start or end with a space, nor end with a dot.";
        if (devices.Contains(name.Split('.')[0].Trim())) return $"\"{name}\" is a device name.";
        return null;
    }

    /// <summary>The level's path in the data folder, or null (with the reason) when the name is
    /// refused or would lead outside "Levels".</summary>
    public static string? PathOf(PuzzleRooms.Platform.DataFolder files, string name, out string? problem)
    {
        problem = Problem(name);
        if (problem != null) return null;
        string path = EditorFiles.LevelPath(name);
        string levels = Path.GetFullPath(Path.Combine(files.Root, EditorFiles.Levels));
        if (Path.GetDirectoryName(Path.GetFullPath(Path.Combine(files.Root, path))) != levels)
        {
            problem = "That name would leave the Levels folder.";
            return null;
        }
        return path;
    }
}
