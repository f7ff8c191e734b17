namespace PuzzleRooms.Fifteen;

/// <summary>The four swipe directions of the fifteen rooms, with their grid steps.</summary>
public enum FifteenDirection { Up, Down, Left, Right }

/// <summary>One swipe on a piece: the chain of pieces it pushes and where they end.</summary>
/// <param name="Chain">The cells of the pushed pieces, from the swiped one onward.</param>
/// <param name="Moves">Whether the chain reached the gap, so every chain piece moves one cell on.</param>
public sealed record FifteenSwipe(IReadOnlyList<int> Chain, bool Moves, FifteenBoard After);

public static class FifteenMoves
{
    public static (int Rows, int Columns) Step(this FifteenDirection d) => d switch
    {
        FifteenDirection.Up => (-1, 0),
        FifteenDirection.Down => (1, 0),
        FifteenDirection.Left => (0, -1),
        _ => (0, 1)
    };

    public static FifteenDirection? FromName(string? name) => name switch
    {
        "Up" => FifteenDirection.Up,
        "Down" => FifteenDirection.Down,
        "Left" => FifteenDirection.Left,
        "Right" => FifteenDirection.Right,
        _ => null
    };

    /// <summary>The direction of a push along one axis (world y up), or none.</summary>
    public static FifteenDirection? FromImpulse(float x, float y) => (MathF.Sign(x), MathF.Sign(y)) switch
    {
        (1, 0) => FifteenDirection.Right,
        (-1, 0) => FifteenDirection.Left,
        (0, 1) => FifteenDirection.Up,
        (0, -1) => FifteenDirection.Down,
        _ => null
    };

    /// <summary>The pieces from the swiped one up to the first empty cell. A line full to the
    /// edge from its far end holds four pieces and pushes none.</summary>
    public static IReadOnlyList<int> Chain(FifteenBoard board, int cell, FifteenDirection d)
    {
        var (dr, dc) = d.Step();
        var (row, column) = FifteenBoard.CellOf(cell);
        var chain = new List<int>();
        for (int r = row, c = column; FifteenBoard.Contains(r, c); r += dr, c += dc)
        {
            int i = FifteenBoard.Index(r, c);
            if (board[i] == FifteenBoard.Gap) break;
            chain.Add(i);
        }
        return chain.Count == FifteenBoard.Size ? [] : chain;
    }

    /// <summary>A swipe on a cell: the chain moves one cell toward the gap when it ends at the gap,
    /// and stands still when it ends at the board's edge.</summary>
    public static FifteenSwipe Swipe(FifteenBoard board, int cell, FifteenDirection d)
    {
        var chain = Chain(board, cell, d);
        var (dr, dc) = d.Step();
        if (chain.Count == 0) return new FifteenSwipe(chain, false, board);
        var (lastRow, lastColumn) = FifteenBoard.CellOf(chain[^1]);
        bool moves = FifteenBoard.Contains(lastRow + dr, lastColumn + dc);
        if (!moves) return new FifteenSwipe(chain, false, board);
        var after = board.With(chain.Select(i =>
        {
            var (r, c) = FifteenBoard.CellOf(i);
            return (i, FifteenBoard.Index(r + dr, c + dc));
        }));
        return new FifteenSwipe(chain, true, after);
    }

    /// <summary>A piece glows when any piece beside it is the one beside it in the solved picture.</summary>
    public static bool Glows(FifteenBoard board, int cell)
    {
        int home = board[cell];
        if (home == FifteenBoard.Gap) return false;
        var (row, column) = FifteenBoard.CellOf(cell);
        var (homeRow, homeColumn) = FifteenBoard.CellOf(home);
        foreach (var d in Enum.GetValues<FifteenDirection>())
        {
            var (dr, dc) = d.Step();
            if (!FifteenBoard.Contains(row + dr, column + dc) || !FifteenBoard.Contains(homeRow + dr, homeColumn + dc)) continue;
            if (board[row + dr, column + dc] == FifteenBoard.Index(homeRow + dr, homeColumn + dc)) return true;
        }
        return false;
    }
}
