using System.Text;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>Damage that keeps a file's shape but not its meaning: a level with a word its kind
/// does not use, a cell given twice, a field too many or too few; a store with a text that is
/// no Unicode, a section of the wrong type, a key or a section given twice, deep nesting.</summary>
public sealed class FileDamage(Random random)
{
    public static readonly string[] LevelKinds = ["unknown word", "cell given twice", "field added", "field dropped", "NUL byte", "kind relabelled"];
    public static readonly string[] StoreKinds = ["invalid Unicode text", "invalid Unicode key", "section of the wrong type", "key given twice", "section given twice", "deep nesting"];

    // Near misses and other kinds' words, for any field of a cell line.
    static readonly string[] words =
        ["pcircle", "pStar", "Circle", "circle", "Star", "cGrey", "cwhite", "cWhite", "Movable", "mvStone", "UnMovable_Push", "UnMovable_Star",
         "Spawn(Clone)", "mvHO_R", "mvPortal", "True", "Yes", "UnUse", "Empty", "1x0x2x0", "", " ", "1", "-1"];
    static readonly string[] kinds = ["CR", "SX", "PU", "RL", "LB", "cr", "XX"];
    static readonly string[] wrongSections = ["[1,2,3]", "\"text\"", "5", "true", "[]"];

    public (byte[] Bytes, string Kind) Level(string text)
    {
        var lines = text.Split('\n').ToList();
        var cells = Enumerable.Range(LevelFile.HeaderLines, Math.Max(0, lines.Count - LevelFile.HeaderLines)).Where(i => lines[i].Contains('|')).ToList();
        int kind = random.Next(LevelKinds.Length);
        int at = cells.Count == 0 ? 0 : cells[random.Next(cells.Count)];
        string[] fields = lines[at].Split('|');
        switch (kind)
        {
            case 0:
                if (fields.Length > 3) fields[3 + random.Next(Math.Min(5, fields.Length - 3))] = words[random.Next(words.Length)];
                lines[at] = string.Join("|", fields);
                break;
            case 1:
                // The cell's place with another cell's contents.
                string[] other = lines[cells.Count == 0 ? 0 : cells[random.Next(cells.Count)]].Split('|');
                if (other.Length > 2 && fields.Length > 2) (other[0], other[1]) = (fields[0], fields[1]);
                lines.Insert(at + random.Next(2), string.Join("|", other));
                break;
            case 2:
                lines[at] = lines[at].Insert(random.Next(lines[at].Length + 1), "|");
                break;
            case 3:
                int bar = lines[at].IndexOf('|', random.Next(Math.Max(1, lines[at].Length)));
                if (bar >= 0) lines[at] = lines[at].Remove(bar, 1);
                break;
            case 4:
                lines[at] = lines[at].Insert(random.Next(lines[at].Length + 1), "\0");
                break;
            default:
                lines[0] = kinds[random.Next(kinds.Length)];
                break;
        }
        return (Encoding.UTF8.GetBytes(string.Join("\n", lines)), LevelKinds[kind]);
    }

    /// <summary>The store's JSON as the store writes it ("Ints", then "Texts", indented), damaged.</summary>
    public (byte[] Bytes, string Kind) Store(string json)
    {
        int kind = random.Next(StoreKinds.Length);
        string section = random.Next(2) == 0 ? "Ints" : "Texts";
        string opening = $"\"{section}\": {{";
        string damaged = kind switch
        {
            0 => ReplaceFirst(json, "\"SLVD\": \"", "\"SLVD\": \"\\ud800"),
            1 => ReplaceFirst(json, opening, opening + "\"\\udc00key\": 1,"),
            2 => ReplaceSection(json, section, wrongSections[random.Next(wrongSections.Length)]),
            3 => ReplaceFirst(json, "\"Ints\": {", "\"Ints\": {\"CurrentRoom\": 9,"),
            4 => json.TrimEnd().TrimEnd('}') + $", \"{section}\": {{\"Innuit\": 2}}}}",
            _ => ReplaceFirst(json, opening, opening + "\"Deep\": " + Nested(40 + random.Next(200)) + ","),
        };
        return (Encoding.UTF8.GetBytes(damaged), StoreKinds[kind]);
    }

    static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        return at < 0 ? text : text[..at] + with + text[(at + what.Length)..];
    }

    /// <summary>The section's whole object replaced by another value.</summary>
    static string ReplaceSection(string json, string section, string value)
    {
        int start = json.IndexOf($"\"{section}\": {{", StringComparison.Ordinal);
        if (start < 0) return json;
        int open = json.IndexOf('{', start), end = json.IndexOf('}', open);
        return json[..(start + section.Length + 4)] + value + json[(end + 1)..];
    }
}
