namespace PuzzleRooms.Beam;

/// <summary>One drop of a dragged stone. A refused drop leaves the board as it was but still
/// counts as a move, as every completed drag does.</summary>
public sealed record BeamDrop(BeamBoard After, bool Accepted);

/// <summary>A hint step: the stone on <see cref="From"/> goes to <see cref="To"/>; in a swap the
/// piece that stood on <see cref="To"/> takes <see cref="From"/>.</summary>
public sealed record BeamHintMove(int From, int To, bool Swap, BeamBoard After);

public static class BeamMoves
{
    /// <summary>Drops the movable stone on <paramref name="from"/> onto (row, column): refused off
    /// the board and on a cell that holds another piece; its own cell is allowed.</summary>
    public static BeamDrop Drop(BeamBoard board, int from, int row, int column)
    {
        var stone = board.At(from);
        if (stone is not { Kind: BeamElementKind.Pipe, Movable: true }) throw new ArgumentException("no movable stone there", nameof(from));
        if (!board.Contains(row, column)) return new BeamDrop(board, false);
        int to = board.Index(row, column);
        if (to == from) return new BeamDrop(board, true);
        if (board.At(to) != null) return new BeamDrop(board, false);
        return new BeamDrop(board.With(from, null).With(to, stone), true);
    }

    /// <summary>The solved board's pieces in file order, as the hint reads them: lines without a
    /// piece and the source, portal and fixed-stone lines are left out.</summary>
    public static IReadOnlyList<(int Row, int Column, string Type)> HintLines(LevelFile hint) =>
        [.. hint.Cells.Where(c => !string.IsNullOrEmpty(c.StoneType) && c.StoneType is not (BeamElement.PortalName or "UnMovable" or BeamElement.SourceName))
            .Select(c => ((int)c.Row, (int)c.Column, c.StoneType))];

    /// <summary>The hint: the first line whose cell does not hold its piece gets it. A free cell
    /// gets a movable stone of that shape moved in; a cell held by another pipe stone swaps the two.
    /// The stone taken is the first movable one of the shape in creation order that does not already
    /// stand where the solution wants that shape, else the first at all. The stone placed stays fixed
    /// for the rest of the visit. Null when every line matches or no stone can be had.</summary>
    public static BeamHintMove? Hint(BeamBoard board, IReadOnlyList<(int Row, int Column, string Type)> solution)
    {
        var wanted = solution.Where(l => board.Contains(l.Row, l.Column)).ToLookup(l => l.Type, l => board.Index(l.Row, l.Column));
        foreach (var (row, column, type) in solution)
        {
            if (!board.Contains(row, column)) continue;
            int target = board.Index(row, column);
            var occupant = board.At(target);
            if (occupant?.Name == type) continue;
            var candidates = board.Pieces.Where(p => p.Piece is { Kind: BeamElementKind.Pipe, Movable: true } && p.Piece.Name == type).ToList();
            if (candidates.Count == 0) return null;
            var (stone, from) = candidates.FirstOrDefault(p => !wanted[type].Contains(p.Cell), candidates[0]);
            var placed = stone with { Movable = false };
            if (occupant == null) return new BeamHintMove(from, target, false, board.With(from, null).With(target, placed));
            if (occupant.Kind != BeamElementKind.Pipe) return null;
            return new BeamHintMove(from, target, true, board.With(from, occupant).With(target, placed));
        }
        return null;
    }
}
