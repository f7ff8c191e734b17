namespace PuzzleRooms.Fifteen;

/// <summary>A fifteen-puzzle board of 4 by 4 cells, numbered row-major from 0 ("a1") to 15
/// ("d4"). Each cell holds the home index of the piece standing on it, or <see cref="Gap"/>.</summary>
public sealed class FifteenBoard : IEquatable<FifteenBoard>
{
    public const int Size = 4, Cells = Size * Size, Gap = -1;

    readonly int[] homes;

    public FifteenBoard(IReadOnlyList<int> homes)
    {
        if (homes.Count != Cells) throw new ArgumentException($"a board has {Cells} cells, not {homes.Count}");
        this.homes = [.. homes];
    }

    /// <summary>The deal before the smash: every piece present, <paramref name="dealt"/>[i] on cell i.</summary>
    public static FifteenBoard Full(IReadOnlyList<int> dealt) => new(dealt);

    public static FifteenBoard Solved(int gapHome)
    {
        var cells = Enumerable.Range(0, Cells).ToArray();
        cells[gapHome] = Gap;
        return new FifteenBoard(cells);
    }

    public int this[int cell] => homes[cell];

    public int this[int row, int column] => homes[Index(row, column)];

    public static int Index(int row, int column) => (row - 1) * Size + column - 1;

    public static (int Row, int Column) CellOf(int index) => (index / Size + 1, index % Size + 1);

    public static bool Contains(int row, int column) => row >= 1 && row <= Size && column >= 1 && column <= Size;

    /// <summary>The cell name of a cell index: "a1" for 0, "d4" for 15.</summary>
    public static string Name(int index) => "abcd"[index / Size] + ((index % Size) + 1).ToString();

    /// <summary>The cell index of a cell name; -1 for a name outside the board.</summary>
    public static int IndexOf(string name)
    {
        if (name.Length != 2) return -1;
        int row = "abcd".IndexOf(char.ToLowerInvariant(name[0])), column = name[1] - '1';
        return row < 0 || column < 0 || column >= Size ? -1 : row * Size + column;
    }

    public int GapCell => Array.IndexOf(homes, Gap);

    public IReadOnlyList<int> Homes => homes;

    /// <summary>Every piece on its home cell (the gap may be anywhere, it is passed over).</summary>
    public bool IsSolved => homes.Select((h, i) => h == Gap || h == i).All(b => b);

    /// <summary>The board with the pieces on the given cells moved to new cells.</summary>
    internal FifteenBoard With(IEnumerable<(int From, int To)> moves)
    {
        var next = (int[])homes.Clone();
        var list = moves.ToList();
        foreach (var (from, _) in list) next[from] = Gap;
        foreach (var (from, to) in list) next[to] = homes[from];
        return new FifteenBoard(next);
    }

    public bool Equals(FifteenBoard? other) => other != null && homes.AsSpan().SequenceEqual(other.homes);

    public override bool Equals(object? obj) => Equals(obj as FifteenBoard);

    public override int GetHashCode()
    {
        var h = new HashCode();
        foreach (int x in homes) h.Add(x);
        return h.ToHashCode();
    }

    /// <summary>Four rows of home names in capitals ("A1"), the gap as "..".</summary>
    public override string ToString() => string.Join("\n", Enumerable.Range(0, Size).Select(r =>
        string.Join(" ", Enumerable.Range(0, Size).Select(c => homes[r * Size + c] is var h && h == Gap ? ".." : Name(h).ToUpperInvariant()))));
}
