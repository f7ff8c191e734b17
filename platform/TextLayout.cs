namespace PuzzleRooms.Platform;

/// <summary>Breaks text into lines no wider than a width, at blanks; a word longer than the
/// width keeps a line of its own. Texts without blanks (Japanese) break between characters.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            bool spaced = paragraph.Contains(' ');
            var pieces = spaced ? paragraph.Split(' ') : paragraph.Select(c => c.ToString()).ToArray();
            string join = spaced ? " " : "";
            string line = "";
            foreach (var piece in pieces)
            {
                string candidate = line.Length == 0 ? piece : line + join + piece;
                if (line.Length > 0 && measure(candidate) > width) { lines.Add(line); line = piece; }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
