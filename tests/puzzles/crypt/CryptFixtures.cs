/*
 * Turns small text pictures into crypt levels and boards, and a crypt state back into a picture,
 * so tests can compare boards as strings. Board goes through Level, which makes one cell record
 * per character. Picture reverses this from a state, using the same letters.
 */
using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tests.Crypt;

/// <summary>Small crypt boards drawn as text: "." empty, "#" fixed stone, "A" to "G" a red stone
/// with the emblem of that position ("A" Circle, "B" Fan, ...), "X" an "Empty" stone.</summary>
static class CryptFixtures
{
    public static CryptBoard Board(params string[] picture) => CryptBoard.FromLevel(Level(picture));

    /// <summary>
    /// The first row sets the width: a shorter later row throws, and extra characters in a longer
    /// one are ignored. Cells count from 1 while the strings count from 0, hence the "- 1" in both
    /// indexes.
    /// </summary>
    public static LevelFile Level(params string[] picture)
    {
        var cells = new List<Init.CellDataCrypt>();
        for (int r = 1; r <= picture.Length; r++)
            for (int c = 1; c <= picture[0].Length; c++)
                cells.Add(picture[r - 1][c - 1] switch
                {
                    '.' => Cell(r, c),
                    '#' => Fixed(r, c),
                    'X' => Stone(r, c, "Empty", "cWhite"),
                    char ch => Stone(r, c, Vocabulary.Emblems[ch - 'A'], "cRed"),
                });
        return Level(picture.Length, picture[0].Length, cells);
    }

    public static LevelFile Level(int rows, int columns, IEnumerable<Init.CellDataCrypt> cells) =>
        new() { Kind = "CR", Rows = rows, Columns = columns, Cells = [.. cells] };

    /// <summary>
    /// The record takes the column before the row, the reverse of these helpers' own order;
    /// swapping them would mirror the board across its diagonal.
    /// </summary>
    public static Init.CellDataCrypt Cell(int row, int column, string paint = "", string paintColour = "") =>
        new(0, column, row, paint, paintColour, "", "", "");

    public static Init.CellDataCrypt Stone(int row, int column, string emblem, string colour, string paint = "", string paintColour = "") =>
        new(0, column, row, paint, paintColour, "Movable", emblem, colour);

    public static Init.CellDataCrypt Fixed(int row, int column) => new(0, column, row, "", "cWhite", "UnMovable", "", "cWhite");

    /// <summary>The state drawn back in the same letters.</summary>
    public static string[] Picture(CryptState state)
    {
        // Fixed stones are asked for first, then movable ones. A stone that needs no target is
        // drawn as X, and the others get their letter from the emblem's position: index 2 gives C.
        var b = state.Board;
        return [.. Enumerable.Range(1, b.Rows).Select(r => string.Concat(Enumerable.Range(1, b.Columns).Select(c =>
            b.IsFixed(r, c) ? '#'
            : state.StoneAt(r, c) is { } k ? (k.NeedsTarget ? (char)('A' + Vocabulary.Emblems.ToList().IndexOf(k.Emblem)) : 'X')
            : '.')))];
    }
}
