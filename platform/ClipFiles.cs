using System.Text;

namespace PuzzleRooms.Platform;

/// <summary>Where a sound clip's file lives under the assets' "sfx" folder.</summary>
public static class ClipFiles
{
    /// <summary>Lower case with "^" before each capital ("^^" for a "^"), so "Knock" and "knock"
    /// stay two files on a case-insensitive file system: "^knock.wav" and "knock.wav".</summary>
    public static string FileName(string clipName)
    {
        var name = new StringBuilder(clipName.Length + 8);
        foreach (char c in clipName)
        {
            if (char.IsUpper(c)) name.Append('^').Append(char.ToLowerInvariant(c));
            else if (c == '^') name.Append("^^");
            else name.Append(c);
        }
        return name.Append(".wav").ToString();
    }
}
