using System.Numerics;

namespace PuzzleRooms;

/// <summary>One line of a hint file or of the crypt's move log: the swipe impulse and,
/// for the crypt, the cells (row, column) of the stones that changed cell.</summary>
public sealed record MoveLine(Vector2 Impulse, IReadOnlyList<(int Row, int Column)> Cells)
{
    public static readonly Vector2 Right = new(120, 0), Left = new(-120, 0), Up = new(0, 120), Down = new(0, -120);

    /// <summary>Parses "x:y" or "x:y|r:c|r:c|". Throws <see cref="FormatException"/> on a bad line.</summary>
    public static MoveLine Parse(string line)
    {
        string[] parts = line.Split('|');
        string[] xy = parts[0].Split(':');
        if (xy.Length < 2) throw new FormatException($"move line \"{line}\" has no \":\"");
        var impulse = new Vector2(Num.Float(xy[0]), Num.Float(xy[1]));
        var cells = new List<(int, int)>();
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) continue;
            string[] rc = parts[i].Split(':');
            if (rc.Length < 2) throw new FormatException($"move line \"{line}\": cell \"{parts[i]}\" has no \":\"");
            cells.Add(((int)Num.Float(rc[0]), (int)Num.Float(rc[1])));
        }
        return new MoveLine(impulse, cells);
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
