/*
 * Turns a text into damaged UTF-8 bytes for the fuzz cases. Mutate encodes the text, draws one to
 * three kinds of damage and lets Apply change the same byte list for each, so later damage acts on
 * what earlier damage left. The work is done on bytes because some kinds must leave sequences that
 * no valid text encodes to. Callers draw from the same generator through Random, so adding,
 * removing or reordering a draw changes the later cases of a seed.
 */
using System.Text;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>Damages a file the ways a crash, a half copy or a curious player would. Every
/// mutation is drawn from the seeded generator, so a seed and a case number replay it.</summary>
public sealed class Mutator(Random random)
{
    /// <summary>
    /// Several entries sit just past a type's range: 2147483648 is int.MaxValue plus one, and 1e39
    /// is above float.MaxValue, about 3.4e38. The last is a Unicode digit outside 0 to 9, which
    /// char.IsDigit accepts.
    /// </summary>
    static readonly string[] badNumbers = ["NaN", "Infinity", "-Infinity", "1e39", "-1e39", "-1", "-120", "0", "99999999999", "2147483648", "1.5", "", " ", "+", "0x10", "٣"];
    static readonly string[] separators = ["|", ":", "\n", "\r", "\r\n", "="];
    static readonly string[] jsonValues = ["null", "\"text\"", "1.5", "1e40", "-1", "[]", "{}", "true", "2147483648", "\"\"", "[1,2]"];

    public Random Random { get; } = random;

    /// <summary>Names the mutations <see cref="Mutate"/> draws from, for the summary.</summary>
    public static readonly string[] Kinds =
        ["byte flip", "truncation", "empty", "bad number", "separator added", "separator dropped", "invalid UTF-8", "line dropped", "line doubled", "json value"];

    /// <summary>The text's bytes damaged once or a few times; the kinds used are returned too.</summary>
    public (byte[] Bytes, string Kinds) Mutate(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        var used = new List<string>();
        // Five cases in six get one mutation: three times in four nothing is added, otherwise 0, 1
        // or 2.
        int times = 1 + (Random.Next(4) == 0 ? Random.Next(3) : 0);
        for (int t = 0; t < times; t++)
        {
            // The index into Kinds is also the case number in Apply, so both must keep the same
            // order.
            int kind = Random.Next(Kinds.Length);
            used.Add(Kinds[kind]);
            Apply(kind, bytes);
        }
        return (bytes.ToArray(), string.Join(", ", used));
    }

    void Apply(int kind, List<byte> bytes)
    {
        // An empty list gives 0, which is valid for inserting and for an empty RemoveRange but not
        // for indexing, hence the count check before the bit flip.
        int At() => bytes.Count == 0 ? 0 : Random.Next(bytes.Count);
        switch (kind)
        {
            case 0:
                if (bytes.Count > 0) bytes[At()] ^= (byte)(1 << Random.Next(8));
                break;
            case 1:
                int cut = At();
                bytes.RemoveRange(cut, bytes.Count - cut);
                break;
            case 2:
                bytes.Clear();
                break;
            case 3:
                ReplaceNumber(bytes, badNumbers[Random.Next(badNumbers.Length)]);
                break;
            case 4:
                bytes.InsertRange(At(), Encoding.UTF8.GetBytes(separators[Random.Next(separators.Length)]));
                break;
            case 5:
                DropSeparator(bytes);
                break;
            case 6:
                bytes.InsertRange(At(), Random.Next(3) switch { 0 => [0xFF], 1 => [0xC3, 0x28], _ => [0xE2, 0x82] });
                break;
            case 7:
            case 8:
                ChangeLine(bytes, drop: kind == 7);
                break;
            default:
                ReplaceNumber(bytes, jsonValues[Random.Next(jsonValues.Length)]);
                break;
        }
    }

    /// <summary>Replaces one run of digits (with its sign and point) by the text.</summary>
    void ReplaceNumber(List<byte> bytes, string replacement)
    {
        var starts = new List<int>();
        // A run starts at a digit with no number byte before it, so "3:1.5" has two starts, 0 and
        // 2, and the 5 is not a third.
        for (int i = 0; i < bytes.Count; i++)
            if (IsDigit(bytes[i]) && (i == 0 || !IsNumberByte(bytes[i - 1]))) starts.Add(i);
        if (starts.Count == 0) { bytes.InsertRange(bytes.Count == 0 ? 0 : Random.Next(bytes.Count), Encoding.UTF8.GetBytes(replacement)); return; }
        int start = starts[Random.Next(starts.Count)];
        if (start > 0 && bytes[start - 1] == '-') start--;
        int end = start + 1;
        while (end < bytes.Count && IsNumberByte(bytes[end])) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(replacement));
    }

    static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';
    static bool IsNumberByte(byte b) => IsDigit(b) || b is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'-' or (byte)'+';

    void DropSeparator(List<byte> bytes)
    {
        // With no separator left the bytes stay as they are, though the kind is still reported.
        var at = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] is (byte)'|' or (byte)':' or (byte)'\n' or (byte)'"' or (byte)',' or (byte)'<').ToList();
        if (at.Count > 0) bytes.RemoveAt(at[Random.Next(at.Count)]);
    }

    void ChangeLine(List<byte> bytes, bool drop)
    {
        // Decoding replaces invalid bytes from an earlier mutation with U+FFFD, so they come back
        // as three valid bytes each. A carriage return stays with its line.
        var lines = Encoding.UTF8.GetString(bytes.ToArray()).Split('\n').ToList();
        if (lines.Count == 0) return;
        int i = Random.Next(lines.Count);
        if (drop) lines.RemoveAt(i);
        else lines.Insert(i, lines[i]);
        bytes.Clear();
        bytes.AddRange(Encoding.UTF8.GetBytes(string.Join("\n", lines)));
    }
}
