using System.Text;

namespace PuzzleRooms.Platform;

/// <summary>Where a sound clip's file lives under the assets' "sfx" folder. Clip names that differ
/// only by case ("Knock", "knock") must stay apart on file systems that ignore case, so every
/// capital letter is written as "^" followed by the small letter: "Knock" is "^knock.wav".</summary>
public static class ClipFiles
{
    public static string FileName(string clipName)
    {
        var name = new StringBuilder(clipName.Length + 8);
        foreach (char ch in clipName)
        {
            if (char.IsUpper(ch)) name.Append('^').Append(char.ToLowerInvariant(ch));
            else name.Append(ch);
        }
        return name.Append(".wav").ToString();
    }
}
