using System.Globalization;
using System.Text.RegularExpressions;

namespace PuzzleRooms.Platform;

/// <summary>A stretch of rich text in one style.</summary>
public readonly record struct RichRun(string Text, bool Bold, Colour? Colour);

/// <summary>The markup of rich texts: &lt;b&gt;…&lt;/b&gt; for bold and &lt;color=#RRGGBB&gt;…&lt;/color&gt;
/// for a colour; they nest. Anything else, an unknown tag included, is plain text.</summary>
public static partial class RichText
{
    [GeneratedRegex(@"<b>|</b>|<color=#([0-9a-fA-F]{6})>|</color>")]
    private static partial Regex Tag();

    public static List<RichRun> Parse(string markup)
    {
        var runs = new List<RichRun>();
        int bold = 0, at = 0;
        var colours = new Stack<Colour>();
        void Add(string text) { if (text.Length > 0) runs.Add(new RichRun(text, bold > 0, colours.Count > 0 ? colours.Peek() : null)); }
        foreach (Match m in Tag().Matches(markup))
        {
            Add(markup[at..m.Index]);
            at = m.Index + m.Length;
            switch (m.Value)
            {
                case "<b>": bold++; break;
                case "</b>": bold = Math.Max(0, bold - 1); break;
                case "</color>": if (colours.Count > 0) colours.Pop(); break;
                default:
                    int rgb = int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    colours.Push(Colour.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb));
                    break;
            }
        }
        Add(markup[at..]);
        return runs;
    }

    /// <summary>The text without its markup.</summary>
    public static string Plain(string markup) => string.Concat(Parse(markup).Select(r => r.Text));
}
