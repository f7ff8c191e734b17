namespace PuzzleRooms.Crypt;

/// <summary>Where the crypt stones stand: one kind id per cell (0 = none). Immutable; stones of
/// the same kind are interchangeable, so two states with the same kinds on the same cells are equal.</summary>
public sealed class CryptState : IEquatable<CryptState>
{
    public CryptBoard Board { get; }
    internal readonly byte[] cells;
    public CryptKey Key { get; }

    internal CryptState(CryptBoard board, byte[] cells)
    {
        Board = board;
        this.cells = cells;
        Key = CryptKey.Of(cells, ignoreKind: 0);
    }

    /// <summary>The stone on a cell, or null.</summary>
    public CryptStoneKind? StoneAt(int row, int column)
    {
        byte k = cells[Board.Index(row, column)];
        return k == 0 ? null : Board.Kinds[k - 1];
    }

    /// <summary>Every stone, row by row.</summary>
    public IEnumerable<(int Row, int Column, CryptStoneKind Kind)> Stones =>
        cells.Select((k, i) => (k, i)).Where(p => p.k != 0)
            .Select(p => { var (r, c) = Board.CellOf(p.i); return (r, c, Board.Kinds[p.k - 1]); });

    /// <summary>The key with "Empty" stones left out: what the goal can tell apart.</summary>
    internal CryptKey TargetKey => Board.EmptyKindId == 0 ? Key : CryptKey.Of(cells, Board.EmptyKindId);

    /// <summary>One line per row: "#" a fixed stone, "." a bare cell, otherwise the paint
    /// ("Ci.R" for a red "pCircle") and the stone in brackets ("[Fa.G]", "[Em]").</summary>
    public string Dump() => BoardDump.Rows(Board.Rows, Board.Columns, (r, c) =>
    {
        if (Board.IsFixed(r, c)) return "#";
        string paint = BoardDump.Token(Board.PaintAt(r, c).TrimStart('p'), Board.PaintColourAt(r, c));
        return StoneAt(r, c) is { } k ? paint + "[" + BoardDump.Token(k.Emblem, k.Colour) + "]" : paint.Length > 0 ? paint : ".";
    });

    public bool Equals(CryptState? other) => other != null && other.Board == Board && other.Key == Key;
    public override bool Equals(object? obj) => Equals(obj as CryptState);
    public override int GetHashCode() => Key.GetHashCode();
}

/// <summary>A state packed into 256 bits: 5 bits of kind id per cell, for up to 48 cells.</summary>
public readonly record struct CryptKey(ulong A, ulong B, ulong C, ulong D)
{
    internal static CryptKey Of(byte[] cells, byte ignoreKind)
    {
        Span<ulong> w = stackalloc ulong[4];
        for (int i = 0; i < cells.Length; i++)
        {
            ulong k = cells[i] == ignoreKind ? 0UL : cells[i];
            int bit = i * 5;
            w[bit / 64] |= k << (bit % 64);
            if (bit % 64 > 59) w[bit / 64 + 1] |= k >> (64 - bit % 64);
        }
        return new CryptKey(w[0], w[1], w[2], w[3]);
    }
}
