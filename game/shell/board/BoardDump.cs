namespace PuzzleRooms;

/// <summary>The canonical text of a board for logs and failed waits: one line per row, one
/// token per cell, tokens apart by spaces.</summary>
public static class BoardDump
{
    public static string Rows(int rows, int columns, Func<int, int, string> token) =>
        string.Join("\n", Enumerable.Range(1, rows).Select(r => string.Join(" ", Enumerable.Range(1, columns).Select(c => token(r, c)))));

    /// <summary>An emblem or paint and its colour, short: "Ci.R" for a red circle; "Em" for "Empty".</summary>
    public static string Token(string name, string colour)
    {
        if (name.Length == 0) return "";
        string head = name.Length > 2 ? name[..2] : name;
        return name == Vocabulary.EmptyEmblem || colour.Length < 2 ? head : head + "." + colour[1];
    }
}
