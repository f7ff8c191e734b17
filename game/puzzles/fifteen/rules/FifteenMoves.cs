namespace PuzzleRooms.Fifteen;

/// <summary>One swipe on a piece: the chain of pieces it pushes and where they end.</summary>
/// <param name="Chain">The cells of the pushed pieces, from the swiped one onward.</param>
/// <param name="Moves">Whether the chain reached the gap, so every chain piece moves one cell on.</param>
public sealed record FifteenSwipe(IReadOnlyList<int> Chain, bool Moves, FifteenBoard After);

public static class FifteenMoves
{
    /// <summary>The direction of a push along one axis (world y up), or none.</summary>
    public static Direction? FromImpulse(float x, float y) => (MathF.Sign(x), MathF.Sign(y)) switch
    {
        (1, 0) => Direction.Right,
        (-1, 0) => Direction.Left,
        (0, 1) => Direction.Up,
        (0, -1) => Direction.Down,
        _ => null
    };

    /// <summary>The pieces from the swiped one up to the first empty cell. A line full to the
    /// edge from its far end holds four pieces and pushes none.</summary>
    public static IReadOnlyList<int> Chain(FifteenBoard board, int cell, Direction d)
    {
        var (dr, dc) = d.Delta();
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
    public static FifteenSwipe Swipe(FifteenBoard board, int cell, Direction d)
    {
        var chain = Chain(board, cell, d);
        var (dr, dc) = d.Delta();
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
        foreach (var d in Enum.GetValues<Direction>())
        {
            var (dr, dc) = d.Delta();
            if (!FifteenBoard.Contains(row + dr, column + dc) || !FifteenBoard.Contains(homeRow + dr, homeColumn + dc)) continue;
            if (board[row + dr, column + dc] == FifteenBoard.Index(homeRow + dr, homeColumn + dc)) return true;
        }
        return false;
    }
}
