using System.Numerics;

namespace PuzzleRooms;

/// <summary>One line of a hint file or of the crypt's move log: the swipe impulse and,
/// for the crypt, the cells (row, column) of the stones that changed cell.</summary>
public sealed record MoveLine(Vector2 Impulse, IReadOnlyList<(int Row, int Column)> Cells)
{
    public static readonly Vector2 Right = new(120, 0), Left = new(-120, 0), Up = new(0, 120), Down = new(0, -120);

    /// <summary>Parses "x:y" or "x:y|r:c|r:c|". The impulse must be one of the four swipes or
    /// 0:0 (a ball line that moves nothing), a cell a whole row 1 to 8 and column 1 to 6.
    /// Throws <see cref="FormatException"/> on a bad line.</summary>
    public static MoveLine Parse(string line)
    {
        string[] parts = line.Split('|');
        string[] xy = parts[0].Split(':');
        if (xy.Length != 2) throw new FormatException($"move line \"{line}\" has no single \":\" in \"{parts[0]}\"");
        var impulse = new Vector2(Num.Float(xy[0]), Num.Float(xy[1]));
        if (impulse != Vector2.Zero && !new[] { Right, Left, Up, Down }.Contains(impulse))
            throw new FormatException($"move line \"{line}\": {parts[0]} is not a swipe");
        var cells = new List<(int, int)>();
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) continue;
            string[] rc = parts[i].Split(':');
            if (rc.Length != 2) throw new FormatException($"move line \"{line}\": cell \"{parts[i]}\" is not row:column");
            cells.Add((Whole(rc[0], 8, line), Whole(rc[1], 6, line)));
        }
        return new MoveLine(impulse, cells);
    }

    /// <summary>A row or column: a whole number from 1 to <paramref name="max"/>.</summary>
    static int Whole(string text, int max, string line)
    {
        float v = Num.Float(text);
        return v >= 1 && v <= max && v == MathF.Floor(v) ? (int)v
            : throw new FormatException($"move line \"{line}\": \"{text}\" is no row or column of a board");
    }

    /// <summary>The direction of a ball move: y first, then x; (0, 0) gives empty text.</summary>
    public string Direction =>
        Impulse.Y < 0 ? "Down" : Impulse.Y > 0 ? "Up" : Impulse.X < 0 ? "Left" : Impulse.X > 0 ? "Right" : "";

    public static Vector2 ImpulseOf(string direction) =>
        Directions.FromName(direction)?.Impulse() ?? throw new ArgumentException($"unknown direction \"{direction}\"");

    public override string ToString()
    {
        string head = Num.Text(Impulse.X) + ":" + Num.Text(Impulse.Y);
        if (Cells.Count == 0) return head;
        return head + "|" + string.Concat(Cells.Select(c => Num.Text(c.Row) + ":" + Num.Text(c.Column) + "|"));
    }
}
