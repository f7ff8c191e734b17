namespace PuzzleRooms.Fifteen;

/// <summary>A dealt fifteen room: the order the pieces were laid in and the cell whose piece is
/// smashed to leave the gap.</summary>
public sealed record FifteenDeal(IReadOnlyList<int> Dealt, int GapCell)
{
    /// <summary>The home of the smashed piece: where the gap must end, and where the piece comes back.</summary>
    public int SmashedHome => Dealt[GapCell];

    /// <summary>The board after the smash.</summary>
    public FifteenBoard Board
    {
        get
        {
            var cells = Dealt.ToArray();
            cells[GapCell] = FifteenBoard.Gap;
            return new FifteenBoard(cells);
        }
    }
}

/// <summary>The deal: a shuffled order of the sixteen pieces, a gap drawn once, and the parity
/// test that keeps only orders the fifteen rules can solve.</summary>
public static class FifteenDealing
{
    /// <summary>Swaps every entry with one drawn from the whole array; <paramref name="draw"/>
    /// gives a uniform integer below its argument.</summary>
    public static void Shuffle(int[] order, Func<int, int> draw)
    {
        for (int i = 0; i < order.Length; i++)
        {
            int j = draw(order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }

    /// <summary>The home row (1 to 4) of a piece numbered 1 to 16.</summary>
    public static int HomeRow(int number) => number < 5 ? 1 : number < 9 ? 2 : number < 13 ? 3 : 4;

    /// <summary>The gap cell's row plus the inversions among the other pieces has the parity
    /// of the smashed piece's home row: the rows and inversions of the solved board.</summary>
    public static bool IsSolvable(IReadOnlyList<int> dealt, int gapCell)
    {
        var numbers = dealt.Select(home => home + 1).ToArray();
        int smashedRow = HomeRow(numbers[gapCell]);
        numbers[gapCell] = 0;
        int inversions = 0;
        for (int i = 0; i < numbers.Length; i++)
            for (int j = 0; j < i; j++)
                if (numbers[i] != 0 && numbers[j] > numbers[i]) inversions++;
        int gapRow = gapCell / FifteenBoard.Size + 1;
        return (inversions + gapRow) % 2 == smashedRow % 2;
    }

    /// <summary>Shuffles until the order passes the parity test. The gap is drawn once, never on
    /// the last cell, and kept through every reshuffle; each retry is reported.</summary>
    public static FifteenDeal Deal(Func<int, int> draw, Action? retried = null)
    {
        var order = Enumerable.Range(0, FifteenBoard.Cells).ToArray();
        Shuffle(order, draw);
        int gap = draw(FifteenBoard.Cells - 1);
        while (!IsSolvable(order, gap))
        {
            Shuffle(order, draw);
            retried?.Invoke();
        }
        return new FifteenDeal(order, gap);
    }
}
