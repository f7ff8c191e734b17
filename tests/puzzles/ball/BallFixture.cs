using PuzzleRooms.Ball;

namespace PuzzleRooms.Tests;

/// <summary>Small ball boards drawn as text: one row per string, cells split by blanks.
/// A cell is a piece, then optionally "/" and a paint, then optionally "=" for steel.
/// Pieces: "." none, "B" ball, "#" fixed, "X" breakable, "*" hazard, "O" portal, "P" push stone
/// (sliding rooms), or an emblem stone as emblem initial and colour letter ("Cr" red Circle,
/// "E" an Empty stone). Paints: a colour letter (a Circle tile) or emblem initial and colour
/// ("Fg" a green Fan tile). Colours: w r g b y p.</summary>
static class BallFixture
{
    static readonly Dictionary<char, string> colours = new() { ['w'] = "cWhite", ['r'] = "cRed", ['g'] = "cGreen", ['b'] = "cBlue", ['y'] = "cYellow", ['p'] = "cPurple" };
    static readonly Dictionary<char, string> emblems = new() { ['C'] = "Circle", ['F'] = "Fan", ['H'] = "Helmet", ['Z'] = "Zigzag", ['E'] = "Empty" };

    public static BallBoard Board(string kind, string subKind, params string[] rows) => new(Level(kind, subKind, rows));

    public static LevelFile Level(string kind, string subKind, params string[] rows)
    {
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var cells = new List<Init.CellDataCrypt>();
        for (int r = 0; r < grid.Length; r++)
            for (int c = 0; c < grid[r].Length; c++)
                cells.Add(Cell(kind, grid[r][c], r + 1, c + 1));
        return new LevelFile { Kind = kind, Rows = grid.Length, Columns = grid[0].Length, SubKind = subKind, Cells = cells };
    }

    static Init.CellDataCrypt Cell(string kind, string token, int row, int column)
    {
        bool steel = token.EndsWith('=');
        token = token.TrimEnd('=');
        string[] parts = token.Split('/');
        string piece = parts[0], paint = parts.Length > 1 ? parts[1] : "";
        string paintName = "", paintColour = "";
        if (paint.Length == 1) (paintName, paintColour) = ("pCircle", colours[paint[0]]);
        else if (paint.Length == 2) (paintName, paintColour) = ("p" + emblems[paint[0]], colours[paint[1]]);
        (string type, string emblem, string colour) = piece switch
        {
            "." or "" => ("", "", ""),
            "B" => ("Movable", "cWhite", "cWhite"),
            "#" => ("UnMovable", "", "cWhite"),
            "X" => ("UnMovable_Broken", "", "cWhite"),
            "*" => ("UnMovable_Star", "", "cWhite"),
            "O" => ("UnMovable_Portal", "", "cWhite"),
            "P" => ("UnMovable_Push", "", "cWhite"),
            "E" => ("mvStone", "Empty", "cWhite"),
            _ => ("mvStone", emblems[piece[0]], colours[piece[1]]),
        };
        return new Init.CellDataCrypt(steel ? 1 : 0, column, row, paintName, paintColour, type, emblem, colour);
    }

    /// <summary>Applies every swipe whatever the outcome, as a player would who ignores the doors.</summary>
    public static SwipeResult After(BallBoard board, string moves)
    {
        var r = new SwipeResult(board.Start, false, false, BallOutcome.Going);
        foreach (var d in Moves(moves))
        {
            r = BallRules.Swipe(r.State, d);
            if (r.Outcome == BallOutcome.Undefined) break;
        }
        return r;
    }

    public static Direction[] Moves(string moves) =>
        moves.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => m switch
        {
            "R" => Direction.Right, "L" => Direction.Left, "U" => Direction.Up, "D" => Direction.Down,
            _ => throw new ArgumentException(m),
        }).ToArray();

    /// <summary>The cells of a state drawn back as text, for compact expectations: "B" balls,
    /// "S" stones, "x" crumbled, "X" a breakable hit once, "." anything else.</summary>
    public static string Draw(BallState s)
    {
        var b = s.Board;
        var rows = new List<string>();
        for (int r = 1; r <= b.Rows; r++)
        {
            var line = new char[b.Columns];
            for (int c = 1; c <= b.Columns; c++)
            {
                int cell = b.Cell(r, c);
                line[c - 1] = s.Balls.Contains(cell) ? 'B' : s.Stones.Contains(cell) ? 'S' : s.IsCrumbled(cell) ? 'x'
                    : b.Piece(cell) == FixedPiece.Broken && s.Hits(cell) == 1 ? 'X' : '.';
            }
            rows.Add(new string(line));
        }
        return string.Join("|", rows);
    }

    /// <summary>The lit torch tiles as cell names, in cell order.</summary>
    public static string Lit(BallState s) =>
        string.Join(" ", Enumerable.Range(0, s.Board.CellCount).Where(s.IsLit).Select(s.Board.Name));
}
